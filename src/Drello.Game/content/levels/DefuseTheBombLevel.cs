/*
 * Builds the bomb scene and hands its parts to one BombDefuse, which gets the bars, wires, shake,
 * clock text and sounds. The bomb is made first because the wires, the timer and the controller
 * are attached to it, while the bars sit on a canvas of their own. Build only assembles and fills
 * in references, so the controller comes last, when the things it points to exist.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.Timing;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A bomb with three wires and a minute on its clock: tap the bomb while each bar's marker is in its window to cut that wire.</summary>
public static class DefuseTheBombLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DefuseTheBombLevel), Bomb.Art, Build);

    public const int CanvasOrder = 5;

    /// <summary>Each wire's bar: its window and sweeps per second, gentlest first.</summary>
    public static readonly (float Min, float Max, float Speed)[] Bars = [(0.40f, 0.60f, 0.5f), (0.62f, 0.78f, 0.6f), (0.18f, 0.32f, 0.7f)];

    private static readonly Vector2 BombAt = new(0, -2.7f);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var bomb = Prop(t, "Bomb", Bomb.BombPicture, BombAt, order: 1);
        bomb.AddComponent(new BoxCollider2D { Size = new Vector2(7.0f, 6.4f) });
        // SetAutoKill(false) keeps the tween after it finishes, so the same shake can be played
        // again.
        var shake = bomb.Transform.TweenShakePosition(0.45f, new Vector3(0.3f, 0.08f, 0), 16, 0f).SetAutoKill(false);
        // Paused here so that building the level does not shake the bomb.
        shake.Pause();

        var wires = new List<BombWires>();
        // Measured from a picture centred on zero, not on BombAt, because the wires are children
        // of the bomb and their positions are local to it; BombAt would shift them twice.
        var corner = PixelAt(Vector2.Zero, Bomb.BombPicture);
        for (int i = 0; i < Bomb.Wires.Length; i++)
        {
            var (whole, cut, x, y) = Bomb.Wires[i];
            var at = Cut(corner, x, y, whole.Width, whole.Height);
            var w = Prop(bomb.Transform, "Wire" + (i + 1), whole, at, order: 2);
            // The cut wire takes the whole wire's position and starts hidden, so one can replace
            // the other by switching which is active.
            var c = Prop(bomb.Transform, "Wire" + (i + 1) + "Cut", cut, at, order: 2);
            c.SetActive(false);
            wires.Add(new BombWires { lockedWire = w, unLockedWire = c });
        }

        var timer = new GameObject("BombTimer", bomb.Transform);
        timer.Transform.LocalPosition = new Vector3(PixelAt(Vector2.Zero, Bomb.BombPicture, Bomb.Screen), 0);
        var text = timer.AddComponent(new WorldText { Text = "01:00", FontSize = 1.05f, Color = Color.FromHex("#8BD17C"), Bold = true, SortingOrder = 3 });
        timer.AddComponent(new AudioSource { Clip = Sound("tick") });

        var canvas = Engine.UI.UiBuilder.Canvas("BarsCanvas", t, CanvasOrder);
        ArtPicture[] windows = [Bomb.BarWindowTeal, Bomb.BarWindowSunny, Bomb.BarWindowSky];
        var bars = new List<SliderMovement>();
        for (int i = 0; i < Bars.Length; i++)
        {
            var (min, max, speed) = Bars[i];
            // Bars are stacked downwards at y 470, 335 and 200, and only the first starts shown.
            // The window pictures are picked by the same index, so a fourth row in Bars needs a
            // fourth picture or this throws.
            bars.Add(TimingBarKit.Bar(canvas.Transform, "Bar" + (i + 1), new Vector2(0, 470 - i * 135), min, max, windows[i], speed, shown: i == 0));
        }

        var defuse = new BombDefuse
        {
            level = root.GameObject, winParticles = root.Particles,
            sliderMovements = bars, bombWires = wires, bombScreenShake = shake, bombTimer = text,
            audioSource = bomb.AddComponent(new AudioSource()),
            correctAudioClip = Sound("wire_snip"), wrongAudioClip = Sound("wrong"),
        };
        bomb.AddComponent(defuse);
    }
}
