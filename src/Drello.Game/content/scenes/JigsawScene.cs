using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Content.Levels;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Core.Events;
using Drello.Game.Core.UI;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// The jigsaw as a special game: a scene of its own, loaded by name from the special-games menu,
/// with a back button to the main scene. Each finished picture moves the "JigsawPuzzle" key on
/// to the next picture set, which is the counter the menu shows.
/// </summary>
public static class JigsawScene
{
    public const string Name = "JigsawPuzzle";

    public const int BuildIndex = 2;

    /// <summary>Runs when the game is configured: makes the scene loadable by name and lists it in the special-games menu.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(BuildIndex, Name, Build);
        SpecialGames.Of(world).Register(new SpecialGameEntry
        {
            title = "Jigsaw",
            icon = ArtIndex.Levels.Jigsaw.Icon,
            sceneName = Name,
            specialGameState = SpecialLevelButton.SpecialGameState.LevelBase,
            totalLevels = JigsawPuzzleLevel.PictureSets.Length,
            // The menu counts the finished pictures through the puzzle's own key.
            currentLevelPref = JigsawPuzzleManager.StoreKey,
            key = "Jigsaw",
        });
    }

    public static void Build(Scene scene)
    {
        var world = scene.World;
        SceneKit.CameraAndBackground(world);

        var game = new GameObject("JigsawGame");
        var controller = game.AddComponent(new JigsawSpecialGame());
        game.ListenTo(world.GameEvent(GameEvents.OnLevelComplete), controller.OnPuzzleComplete);
        world.Attach(game);

        var back = new GameObject("BackButton");
        back.Transform.Position = new Vector3(-4.2f, 8.4f, 0);
        back.AddComponent(new SpriteRenderer { Sprite = ArtIndex.Ui.BtnBack.Sprite("BackButton"), Size = new Vector2(1.4f, 1.4f), SortingOrder = 40 });
        back.AddComponent(new CircleCollider2D { Radius = 0.6f });
        back.AddComponent(new JigsawBackButton());
        world.Attach(back);
    }
}
