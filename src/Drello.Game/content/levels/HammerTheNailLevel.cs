/*
 * Builds the nail level's scene and bakes its hammer animation from one set of measurements. Build
 * places board, nail and hammer under "Workbench", has AnimatorFor make one idle clip and one clip
 * per strike, then hands the animator and scene objects to a NailHitController on the tap zone.
 * HeadTop gives the nail's height after a number of strikes; NailCentre and GripAt derive from it,
 * so nail and hammer stay in contact in the placed scene and in each clip.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Knife;
using Art = Drello.Game.Content.ArtIndex.Levels.Nail;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A nail stands out of a plank; three taps swing the hammer and drive it in.</summary>
public static class HammerTheNailLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(HammerTheNailLevel), Art.Art, Build);

    private const float NailX = 1.8f, BoardTop = -3.0f;

    /// <summary>How far each strike drives the nail in.</summary>
    private const float Sink = 3.5f / NailHitController.Strikes;

    /// <summary>The nail head's top before any strike (world y).</summary>
    private const float FirstHeadTop = 0.75f;

    /// <summary>
    /// Falls linearly from 0.75 at zero strikes to 0.75 - 3.5 = -2.75 after the last, which leaves
    /// the head 0.25 above BoardTop.
    /// </summary>
    private static float HeadTop(int strikes) => FirstHeadTop - strikes * Sink;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var bench = Group(t, "Workbench");
        Prop(bench, "Board", Art.NailBoard, new Vector2(0, BoardTop - 1.8f + 0.1f), order: 3);
        // Order 2 puts the nail behind the board (order 3), so the part driven below the board's
        // top edge is hidden.
        var nail = Prop(bench, "NailPicture", Art.NailPicture, new Vector2(NailX, NailCentre(0)), order: 2);

        // The hammer turns about its grip; the picture hangs off that point so the face lands on the nail.
        var grip = new Vector2(Art.HammerGrip.X - Art.Hammer.Width / 2, Art.Hammer.Height / 2 - Art.HammerGrip.Y) / PixelsPerUnit;
        // Vector from grip to face in world units; y is subtracted the other way round because
        // picture pixels count downwards.
        var face = new Vector2(Art.HammerFace.X - Art.HammerGrip.X, Art.HammerGrip.Y - Art.HammerFace.Y) / PixelsPerUnit;
        var pivot = Group(bench, "Hammer", GripAt(0, face));
        pivot.LocalEulerAngles = new Vector3(0, 0, RestAngle);
        Prop(pivot, "HammerPicture", Art.Hammer, -grip, order: 4);
        var strikeSound = bench.GameObject.AddComponent(new AudioSource { Clip = Sound("strike") });

        // The strike clips capture the sound source, so it has to exist before the controller is
        // built.
        var controller = AnimatorFor(face, strikeSound);
        var animator = bench.GameObject.AddComponent(new Animator(controller));

        var hand = Prop(t, "HandIndicator", ArtIndex.Levels.Blind.HandIndicator, new Vector2(NailX + 0.75f, FirstHeadTop - 1.1f), order: 8);

        var tapZone = new GameObject("Nail", t);
        tapZone.Transform.LocalPosition = new Vector3(NailX, (FirstHeadTop + BoardTop) / 2, 0);
        // Reaches 0.6 past the unstruck head and the board's top: height 0.75 + 3.0 + 1.2 = 4.95,
        // spanning y -3.6 to 1.35.
        tapZone.AddComponent(new BoxCollider2D { Size = new Vector2(2.4f, FirstHeadTop - BoardTop + 1.2f) });
        // Sits on the tap zone rather than the root, so level and winParticles are set by hand
        // instead of through LevelRoot.Activity.
        tapZone.AddComponent(new NailHitController
        {
            hammerAnimator = animator, gameLevel = bench.GameObject, handIndicator = hand,
            nail = nail.Transform, handOffset = hand.Transform.LocalPosition - nail.Transform.LocalPosition,
            level = root.GameObject, winParticles = root.Particles,
        });
    }

    private const float RestAngle = 28f, WindUpAngle = 58f;

    private static float NailCentre(int strikes) => HeadTop(strikes) - Art.NailPicture.Height / PixelsPerUnit / 2 + 0.08f;

    /// <summary>Where the grip is held so that, level, the face rests on the nail's head after <paramref name="strikes"/>.</summary>
    private static Vector2 GripAt(int strikes, Vector2 face) => new(NailX - face.X, HeadTop(strikes) - face.Y);

    /// <summary>"idle" holds the hammer up; "strike1".."strike3" wind up, strike, drive the nail one step and rest.</summary>
    private static AnimatorController AnimatorFor(Vector2 face, AudioSource sound)
    {
        var idle = new AnimationClip("idle");
        // Curves find their targets by object name, so "Hammer" and "NailPicture" must match the
        // names given in Build.
        idle.SetCurve("Hammer", AnimatedProperty.RotationZ, AnimationCurve.Constant(RestAngle));
        var clips = new List<AnimationClip> { idle };
        for (int k = 1; k <= NailHitController.Strikes; k++)
        {
            // Strike k starts at the height where strike k - 1 ended, so the clips join without a
            // jump only when played in order.
            float before = GripAt(k - 1, face).Y, after = GripAt(k, face).Y;
            const float up = 0.28f, hit = 0.4f, driven = 0.47f, rest = 0.85f;
            var clip = new AnimationClip($"strike{k}");
            // The angle is 0 from hit to driven because GripAt puts the face on the nail only when
            // the hammer is level.
            clip.SetCurve("Hammer", AnimatedProperty.RotationZ, new AnimationCurve(
                new Keyframe(0, RestAngle), new Keyframe(up, WindUpAngle, KeyInterpolation.Smooth), new Keyframe(hit, 0),
                new Keyframe(driven, 0), new Keyframe(rest, RestAngle, KeyInterpolation.Smooth)));
            clip.SetCurve("Hammer", AnimatedProperty.PositionY, new AnimationCurve(
                new Keyframe(0, before), new Keyframe(hit, before), new Keyframe(driven, after), new Keyframe(rest, after)));
            // Shares its key times with the hammer's height curve, and both drop by Sink between
            // 0.4 and 0.47, so the face stays on the head.
            clip.SetCurve("NailPicture", AnimatedProperty.PositionY, new AnimationCurve(
                new Keyframe(0, NailCentre(k - 1)), new Keyframe(hit, NailCentre(k - 1)), new Keyframe(driven, NailCentre(k)), new Keyframe(rest, NailCentre(k))));
            clip.AddEvent(hit, () => sound.Play());
            clips.Add(clip);
        }
        return AnimatorController.FromClips(clips.ToArray());
    }
}
