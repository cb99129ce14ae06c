/*
 * Assembles the car, pump and pressure meter from the art's stage table and hands the moving parts
 * to a PumpUpTireController. Each part carries its own tweens with AutoPlay off, so nothing moves
 * until a tween is started. A press on the handle goes through its mouse-down relay to
 * OnPumpHandleMouseDown. The tyre's looks and the meter's tweens are both sized from Looks, so
 * adding a look also adds a needle step.
 */
using System.Globalization;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Devices;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>The car has a flat tyre; the player presses the pump's handle again and again until the tyre is full.</summary>
public static class PumpTheTyreLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PumpTheTyreLevel), TyrePump.Art, Build);

    /// <summary>The tyre's looks, flat to full.</summary>
    public static readonly ArtPicture[] Looks = [TyrePump.Tyre0, TyrePump.Tyre1, TyrePump.Tyre2, TyrePump.Tyre3, TyrePump.Tyre4];

    /// <summary>A part's centre on the screen, from the art's stage (play-area pixels, y down).</summary>
    private static Vector2 At(string part)
    {
        // Stage pixels count from the play area's top-left corner. At 100 pixels per unit, x = 540
        // gives -5.4 + 5.4 = 0, the middle of the screen.
        foreach (var (name, x, y) in TyrePump.Stage)
            if (name == part) return new Vector2(PlayAreaLeft + x / PixelsPerUnit, Top - y / PixelsPerUnit);
        // A misspelt or missing part stops the build here, where a default position would leave it
        // misplaced without notice.
        throw new InvalidOperationException($"the tyre pump's stage has no {part}");
    }

    /// <summary>
    /// World x of the play area's left edge, the zero of the stage's x.
    /// </summary>
    private const float PlayAreaLeft = -5.4f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Road", TyrePump.Road, At("road"));
        var car = Prop(t, "Car", TyrePump.Car, At("car"), order: 1);
        // Two yoyo loops are one trip up and one back, so the car lifts by 0.1 and settles where
        // it was after half a second.
        car.AddComponent(new TweenAnimation
        {
            Id = "Car Up", Kind = TweenAnimationKind.LocalMove, Relative = true, EndValue = new Vector3(0, 0.1f, 0), Duration = 0.25f,
            Loops = 2, LoopType = LoopType.Yoyo, AutoPlay = false, Ease = Ease.OutQuad,
        });
        var tyre = Prop(t, "Tyre", TyrePump.Tyre0, At("tyre"), order: 2);
        Prop(t, "Hose", TyrePump.Hose, Vector2.Zero, order: 3);
        var handle = Prop(t, "PumpHandle", TyrePump.PumpHandle, At("handle"), order: 3);
        handle.AddComponent(new BoxCollider2D { Size = TyrePump.PumpHandle.Size / PixelsPerUnit });
        // Goes down 0.9 and returns in the same way; being relative, it works from wherever the
        // handle stands.
        handle.AddComponent(new TweenAnimation
        {
            Id = "Pump Animation", Kind = TweenAnimationKind.LocalMove, Relative = true, EndValue = new Vector3(0, -0.9f, 0), Duration = 0.25f,
            Loops = 2, LoopType = LoopType.Yoyo, AutoPlay = false, Ease = Ease.InOutQuad,
        });
        var body = Prop(t, "PumpBody", TyrePump.PumpBody, At("pump"), order: 4);
        // The pump's own little needle sits on its gauge, 400 px down its 580 px body.
        var pumpNeedle = Prop(body.Transform, "PumpNeedle", TyrePump.PumpNeedle, new Vector2(0, (290f - 400f) / PixelsPerUnit + 0.3f), order: 5);
        // Shakes about z only, so the needle trembles in the plane of the screen.
        pumpNeedle.AddComponent(new TweenAnimation
        {
            Id = "Pump Enable", Kind = TweenAnimationKind.ShakeRotation, EndValue = new Vector3(0, 0, 35f), Duration = 0.5f, AutoPlay = false, Vibrato = 8,
        });

        Prop(t, "Meter", TyrePump.Meter, At("meter"), order: 1);
        var needleInfo = TyrePump.Needle[0];
        // The rotation is applied to this empty group, not to the picture, so that the needle
        // swings about its hub and not about its own middle.
        var needle = Group(t, "MeterNeedle", At("meter"));
        needle.LocalEulerAngles = new Vector3(0, 0, needleInfo.Start);
        // Distance from the picture's centre down to the hub. Raising the picture by it puts the
        // hub on the group's origin: for a 200 pixel needle with its hub at 180, that is 80
        // pixels.
        var hubBelowCentre = (needleInfo.HubY - TyrePump.MeterNeedle.Height / 2f) / PixelsPerUnit;
        Prop(needle, "Needle", TyrePump.MeterNeedle, new Vector2(0, hubBelowCentre), order: 2);
        // Starts at 1 because look 0 is the flat tyre, before any pump; five looks give the ids
        // "1" to "4".
        for (int pump = 1; pump < Looks.Length; pump++)
        {
            // The angles are absolute, counted from the start: with a start of 90 and a step of
            // 30, pump 2 would turn the needle to 30.
            needle.GameObject.AddComponent(new TweenAnimation
            {
                Id = string.Format(CultureInfo.InvariantCulture, "{0}", pump), Kind = TweenAnimationKind.LocalRotate,
                EndValue = new Vector3(0, 0, needleInfo.Start - needleInfo.Step * pump), Duration = 0.45f, AutoPlay = false, Ease = Ease.OutBack,
            });
        }

        var controller = root.Activity(new PumpUpTireController
        {
            pumpHandle = handle, pumpNeedle = pumpNeedle, car = car, flatTire = tyre.GetComponent<SpriteRenderer>(),
            flatTireSprites = Looks.Select(l => (Sprite?)l.Sprite("Tyre")).ToArray(), meterNeedle = needle.GameObject, airPump = Sound("pump"),
        });
        // Has no clip of its own; the pump sound is given to the controller as a clip.
        root.AddComponent(new AudioSource());
        var relay = handle.AddComponent(new DrelloMouseDown());
        relay.mouseDown.AddListener(controller.OnPumpHandleMouseDown);
    }
}
