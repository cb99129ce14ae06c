using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Errors;
using Art = Drello.Game.Content.ArtIndex.Levels.ErrorPopups;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Error windows pop up one after another over the computer screen; the player closes every one.</summary>
public static class CloseTheErrorsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(CloseTheErrorsLevel), Art.Art, Build);

    /// <summary>Where each window opens (its centre), in opening order: a loose cascade over the screen.</summary>
    private static readonly Vector2[] Cascade =
    [
        new(-1.6f, 4.2f), new(1.4f, 2.9f), new(-1.2f, 1.4f), new(1.7f, 0.1f),
        new(-1.5f, -1.3f), new(1.2f, -2.6f), new(-0.9f, -3.9f), new(0.4f, -5.0f),
    ];

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Screen", Art.Screen, new Vector2(0, -0.3f), order: 0);
        var windows = Group(t, "Windows");
        var set = new ErrorPanels();
        for (int i = 0; i < Cascade.Length; i++)
        {
            var picture = Art.Windows[i % Art.Windows.Length].Window;
            // Each window is drawn over the ones before it, its sign and button over itself.
            int order = 2 + i * 3;
            var window = Prop(windows, "Error" + (i + 1), picture, Cascade[i], order: order);
            // The window takes the touches that land on it, so a button under it cannot be pressed.
            window.AddComponent(new BoxCollider2D { Size = picture.Size * (0.94f / PixelsPerUnit) });
            window.AddComponent(new AudioSource { Clip = Sound("error"), PlayOnAwake = true });
            Prop(window.Transform, "Sign", Art.Sign, PixelAt(Vector2.Zero, picture, Art.IconAt), order: order + 1);
            var close = Prop(window.Transform, "Close", Art.Close, PixelAt(Vector2.Zero, picture, Art.CloseAt), order: order + 2);
            close.AddComponent(new CircleCollider2D { Radius = 0.45f });
            close.AddComponent(new PopUpButton());
            window.AddComponent(new ErrorPanel());
            window.SetActive(false);
            set.errorPanelsList.Add(window);
        }
        root.AddComponent(new AudioSource());
        root.Activity(new ErrorGame { errorPanels = [set], clickAudioClip = Sound("click") });
    }
}
