using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Rendering;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Content.UI;
using Drello.Game.Core.UI;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// The main scene: the game manager, the level manager and the UI manager, in that order (the
/// game manager's start loads the record the level manager's start copies), the level parent,
/// their bus wiring, and the screens.
/// </summary>
public static class MainScene
{
    /// <param name="startLevel">A level to start as its button would, or null for the menu.</param>
    public static void Build(Scene scene, GameLevelData catalogue, int? startLevel)
    {
        var world = scene.World;
        GameEvent E(string name) => world.GameEvent(name);

        SceneKit.CameraAndBackground(world);

        var levelParent = new GameObject("Level Parent");
        world.Attach(levelParent);

        var gmObject = new GameObject("GameManager");
        var gm = gmObject.AddComponent(new GameManager());
        gmObject.ListenTo(E(GameEvents.OnGameStarted), gm.OnGameStarted);
        gmObject.ListenTo(E(GameEvents.OnLevelComplete), gm.OnLevelComplete);
        world.Attach(gmObject);

        var lmObject = new GameObject("LevelManager");
        var lm = lmObject.AddComponent(new LevelManager { gameLevels = catalogue, levelSpawnedParent = levelParent.Transform });
        lmObject.ListenTo(E(GameEvents.OnGameStarted), lm.OnGameStarted);
        lmObject.ListenTo(E(GameEvents.OnLevelPlayedWithButton), lm.OnLevelPlayedWithButton);
        lmObject.ListenTo(E(GameEvents.OnReloadLevel), lm.OnReloadLevel);
        lmObject.ListenTo(E(GameEvents.OnLevelComplete), lm.OnLevelComplete);
        lmObject.ListenTo(E(GameEvents.OnHomeButtonPressed), lm.OnHomeButtonPressed);
        world.Attach(lmObject);

        var uiObject = new GameObject("UIManager");
        var ui = uiObject.AddComponent(new UIManager());
        uiObject.AddComponent(new AudioSource { Clip = SoundBank.Get("fail"), OutputGroup = world.Audio().Mixer.FindGroup("Sound") });
        uiObject.ListenTo(E(GameEvents.OnGameDataLoaded), ui.OnGameDataLoaded);
        uiObject.ListenTo(E(GameEvents.OnLevelPlayedWithButton), ui.OnLevelPlayedWithButton);
        uiObject.ListenTo(E(GameEvents.OnLevelComplete), ui.OnLevelComplete);
        uiObject.ListenTo(E(GameEvents.OnLevelFailed), ui.OnLevelFailed);
        uiObject.ListenTo(E(GameEvents.OnNextButtonClicked), ui.OnNextButtonClickedEvent);
        uiObject.ListenTo(E(GameEvents.OnHomeButtonPressed), ui.ShowMainMenu);
        world.Attach(uiObject);
        MainSceneUi.Build(world, ui, catalogue, firstEntrySlide: startLevel == null);

        if (startLevel is { } level)
        {
            var launcher = new GameObject("LaunchLevel");
            launcher.AddComponent(new LaunchLevel { level = level });
            world.Attach(launcher);
        }

        // The level manager hears next after the screens: on a locked page it sends the player home
        // from inside its answer, and the screens' answer to next must not hide that menu again.
        new GameObject("NextListener", lmObject.Transform).ListenTo(E(GameEvents.OnNextButtonClicked), lm.OnNextButtonClicked);
    }
}
