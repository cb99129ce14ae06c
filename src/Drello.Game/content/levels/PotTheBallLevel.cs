/*
 * Sets up a single fixed shot on a pool table. Build reads the two ball spots and the pocket from
 * the table's art, derives the direction of the shot from them, and places the cue and an empty
 * marker for each pose along that line. The PotTheBallController receives the moving pieces, these
 * markers, the power slider and two sounds, so changing a spot in the art moves the whole shot.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.Cue;
using Drello.Game.Content.UI;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Hold to pull the cue back until the power bar is full, let go, and the white ball pots the red one.</summary>
public static class PotTheBallLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PotTheBallLevel), Pool.Art, Build);

    private static readonly Vector2 TableAt = new(0, 0.7f);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Table", Pool.Table, TableAt);
        var white = PixelAt(TableAt, Pool.Table, Pool.WhiteSpot);
        var red = PixelAt(TableAt, Pool.Table, Pool.RedSpot);
        var pocket = PixelAt(TableAt, Pool.Table, Pool.Pocket);
        // Unit vector from the white ball to the red one; the two spots must differ, or the
        // normalised vector is not a number.
        var aim = Vector2.Normalize(red - white);
        // The cue is positioned by its centre, so half its length counts in CueAt. A gap of 0 puts
        // the tip 0.38 from the white ball's centre, just touching it.
        float ballRadius = 0.38f, cueHalf = Pool.Cue.Height / 2f / PixelsPerUnit;
        // The cue lies along the line of the shot, its tip a little short of the white ball.
        Vector2 CueAt(float gap) => white - aim * (ballRadius + gap + cueHalf);

        var redBall = Prop(t, "RedBall", Pool.BallRed, red, order: 2);
        var whiteBall = Prop(t, "WhiteBall", Pool.BallWhite, white, order: 2);
        var cue = Prop(t, "Cue", Pool.Cue, CueAt(0.25f), order: 3);
        // The cue's picture stands upright, so a quarter turn is taken off: a shot straight up
        // needs 90 - 90 = 0 degrees.
        cue.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI - 90f);

        var marks = Group(t, "Positions");
        Transform Mark(string name, Vector2 at) => Group(marks, name, at);

        var canvas = Engine.UI.UiBuilder.Canvas("PowerCanvas", t, DefuseTheBombLevel.CanvasOrder);
        var size = Pool.PowerTrack.Size;
        var track = UiBuilder.Image(canvas.Transform, "PowerBar", UiKit.Art(Pool.PowerTrack), Color.White, size);
        track.RectTransform.Place(new Vector2(0.5f), size, new Vector2(0, -660));
        track.RaycastTarget = false;
        var area = UiBuilder.Panel(track.Transform, "Fill Area");
        // Insets the fill by 14 at the sides and 16 at top and bottom, so the track's rim stays
        // visible around it.
        area.OffsetMin = new Vector2(14, 16);
        area.OffsetMax = new Vector2(-14, -16);
        var fill = UiBuilder.Image(area.Transform, "Fill", UiKit.Art(Pool.PowerFill), Color.White);
        fill.RaycastTarget = false;
        // Not interactable, so the player can't drag the bar to set the power; it only shows the
        // value it is given.
        var slider = track.GameObject.AddComponent(new Slider { Interactable = false, Transition = SelectableTransition.None, FillRect = fill.RectTransform });
        slider.MinValue = 0;
        slider.MaxValue = 1;
        // Starts empty without raising the slider's change event.
        slider.SetValueWithoutNotify(0);

        // The gaps behind the white ball are 0.25 at rest, 1.1 pulled back and 0 at the strike.
        // The white ball stops 2 * 0.38 + 0.02 = 0.78 from the red ball's starting centre, which
        // leaves 0.02 between them instead of an overlap.
        root.Activity(new PotTheBallController
        {
            slider = slider, cue = cue.Transform, whiteBall = whiteBall.Transform, redBall = redBall.Transform,
            cueFirstPosition = Mark("CueAtRest", CueAt(0.25f)), cueSecondPosition = Mark("CuePulledBack", CueAt(1.1f)),
            cueTargetPosition = Mark("CueAtStrike", CueAt(0f)),
            whiteBallTargetPosition = Mark("WhiteBallStops", red - aim * (2 * ballRadius + 0.02f)),
            redBallTargetPosition = Mark("RedBallInPocket", pocket),
            stickHitTheBall = root.AddComponent(new AudioSource { Clip = Sound("cue") }),
            ballCollideWithEachOther = root.AddComponent(new AudioSource { Clip = Sound("billiard") }),
        });
    }
}
