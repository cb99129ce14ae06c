/*
 * Builds the voice-driven 3D course: Build lays out the path, then a gate at each GateZ(n), the
 * flag arch at FinishZ and the ball, all under one World3D object. The HUD's bar passes its value
 * to the ball's SmoothForwardMovement through a listener, and that component reports passed gates
 * and bounces through two callbacks that play sounds. A face index ties the parts together: entry
 * n of Faces() and of GateColors belongs to gate n, so both need at least
 * SmoothForwardMovement.FaceCount entries.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Games.Voice3D;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;
using static Drello.Game.Content.Levels.Voice3DKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A ball rolls down a garden path through six gates. The player's voice picks the ball's face, from
/// a soft hum to a shout (and silence); each gate shows the face it opens for and bounces the ball
/// back until the face matches. Through the flag arch at the end the level is complete.
/// </summary>
public static class SingThroughTheGatesLevel
{
    /// <summary>
    /// Static fields are initialised in the order written, so GateColors is still null at this
    /// point. Build is only handed over as a delegate here; it reads GateColors, so it must not run
    /// before the type has finished initialising.
    /// </summary>
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SingThroughTheGatesLevel), SingThroughGates.Art, Build);

    /// <summary>Where gate n's doors stand along the path; its trigger is a little in front of them.</summary>
    public static float GateZ(int n) => 12f + 10f * n;

    /// <summary>
    /// FinishZ equals GateZ(6): six gates stand at 12, 22 and so on to 62, and the arch follows one
    /// 10-unit gap later. It is not computed from GateZ, so a change of spacing or gate count has
    /// to be carried over by hand.
    /// </summary>
    public const float FinishZ = 72f, TriggerDepth = 0.6f;

    public static readonly Color[] GateColors =
        [Color.FromHex("#2EC4B6"), Color.FromHex("#8BD17C"), Color.FromHex("#FFD166"), Color.FromHex("#FFC29E"), Color.FromHex("#FF7A6B"), Color.FromHex("#6C5B7B")];

    public static Sprite[] Faces() =>
    [
        VoiceRunnerKit.Pic(SingThroughGates.Face0), VoiceRunnerKit.Pic(SingThroughGates.Face1), VoiceRunnerKit.Pic(SingThroughGates.Face2),
        VoiceRunnerKit.Pic(SingThroughGates.Face3), VoiceRunnerKit.Pic(SingThroughGates.Face4), VoiceRunnerKit.Pic(SingThroughGates.Face5),
    ];

    private static void Build(LevelRoot root)
    {
        root.Level.isSoundActivity = true;
        var t = root.Transform;
        // One array serves the gate signs, the pads and the runner, so an index means the same
        // picture in all three.
        var faces = Faces();
        var world = new GameObject("World3D", t);
        var w = world.Transform;

        Meadow(w, FinishZ + 20f);
        // The slab is 86 long and centred on z = 36, so it runs from -7 to 79, past both the
        // ball's start at 0 and the arch at 72.
        Shape(w, "Path", MeshKind.Box, PathColor, new Vector3(0, -0.05f, FinishZ / 2f), new Vector3(3.2f, 0.1f, FinishZ + 14f));
        for (int side = -1; side <= 1; side += 2)
            Shape(w, "Kerb", MeshKind.Box, Cream, new Vector3(side * 1.75f, 0.02f, FinishZ / 2f), new Vector3(0.3f, 0.16f, FinishZ + 14f));

        for (int n = 0; n < SmoothForwardMovement.FaceCount; n++) Gate(w, n, faces[n]);
        FinishArch(w);

        // The ball, its face above it and its shadow on the path.
        var ball = new GameObject("Runner", w) { Tag = "Player" };
        ball.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        ball.AddComponent(new Rigidbody3D());
        ball.AddComponent(new SphereCollider3D { Radius = 0.5f });
        Shape(ball.Transform, "Body", MeshKind.Sphere, Color.FromHex("#FFD166"), Vector3.Zero, new Vector3(1.1f));
        // Slightly wider than the body (1.13 against 1.1) but flat, so it shows as a band around
        // the middle instead of being hidden inside.
        Shape(ball.Transform, "Stripe", MeshKind.Sphere, Color.FromHex("#FF7A6B"), Vector3.Zero, new Vector3(1.13f, 0.24f, 1.13f));
        var faceGo = new GameObject("Face", ball.Transform);
        faceGo.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        faceGo.Transform.LocalScale = new Vector3(0.5f);
        // The ball starts with the sixth face, the silent one. Sorting order 40 draws it over the
        // gate signs, which use 30.
        var faceRenderer = faceGo.AddComponent(new SpriteRenderer { Sprite = faces[5], SortingOrder = 40 });

        // Five pads cover six faces: faces[5] gets none, because silence is reached by letting go.
        var hud = HeadsUp(t, "Make the face each gate shows!", "No microphone found.\nHold 1 (hum) … 5 (shout),\nor a face below; let go for silence.",
        [
            ("Face0Pad", Key.Alpha1, 0.13f, faces[0], null), ("Face1Pad", Key.Alpha2, 0.31f, faces[1], null), ("Face2Pad", Key.Alpha3, 0.53f, faces[2], null),
            ("Face3Pad", Key.Alpha4, 0.73f, faces[3], null), ("Face4Pad", Key.Alpha5, 0.95f, faces[4], null),
        ]);
        var runner = ball.AddComponent(new SmoothForwardMovement { spriteRenderer = faceRenderer, voiceSprites = faces.ToList(), winParticles = root.Particles, level = root.GameObject });
        hud.Bar.OnValueChanged.AddListener(runner.OnSliderValueChange);

        var sounds = new GameObject("GateSounds", w);
        var source = sounds.AddComponent(new AudioSource());
        var open = Sound("pop");
        var bump = Sound("wrong");
        // A clip that could not be found leaves its event silent, and the runner carries on.
        runner.onGatePassed = () => { if (open != null) source.PlayOneShot(open); };
        runner.onBounce = () => { if (bump != null) source.PlayOneShot(bump); };

        var (camera, sky) = FollowCamera(w, ball.Transform, new Vector3(0, 4.6f, -9.5f), SingThroughGates.MeadowSky, pitch: 17f);
        ConfettiOnCamera(root.Particles, camera);
        LevelBackground(root.GameObject, sky);
        OnWorldLayer(world);
        OnWorldLayer(root.Particles);
    }

    private static void Gate(Transform parent, int n, Sprite face)
    {
        float z = GateZ(n);
        var gate = new GameObject("Gate" + n, parent);
        gate.Transform.LocalPosition = new Vector3(0, 0, z);
        var g = gate.Transform;
        var colour = GateColors[n];
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(g, "Post", MeshKind.Box, WoodDark, new Vector3(side * 1.85f, 1.5f, 0), new Vector3(0.42f, 3.0f, 0.42f));
            Shape(g, "Knob", MeshKind.Sphere, colour, new Vector3(side * 1.85f, 3.15f, 0), new Vector3(0.55f));
        }
        Shape(g, "Lintel", MeshKind.Box, Wood, new Vector3(0, 2.95f, 0), new Vector3(3.9f, 0.34f, 0.5f));
        // Each door is 1.58 wide and centred 0.8 from the middle, so it spans 0.01 to 1.59: the
        // pair fills the 3.2-wide path with a thin slit between them.
        var left = Shape(g, "LeftDoor", MeshKind.Box, colour, new Vector3(-0.8f, 1.25f, 0), new Vector3(1.58f, 2.3f, 0.18f));
        var right = Shape(g, "RightDoor", MeshKind.Box, colour, new Vector3(0.8f, 1.25f, 0), new Vector3(1.58f, 2.3f, 0.18f));
        var sign = new GameObject("Sign", g);
        sign.Transform.LocalPosition = new Vector3(0, 4.05f, 0);
        sign.Transform.LocalScale = new Vector3(0.8f);
        sign.AddComponent(new SpriteRenderer { Sprite = face, SortingOrder = 30 });
        gate.AddComponent(new GateOpening { leftDoor = left.Transform, rightDoor = right.Transform, sign = sign.Transform, slide = 1.55f });
        // The trigger spans 1.1 to 0.5 in front of the doors, so for gate 0 it covers z = 10.9 to
        // 11.5. The ball, with radius 0.5, first touches it when its centre is at 10.4, well
        // before it would reach the doors at 12.
        Trigger(g, "Wall", "Wall", new Vector3(0, 1.2f, -0.8f), new Vector3(3.2f, 2.4f, TriggerDepth));
    }

    private static void FinishArch(Transform parent)
    {
        var arch = new GameObject("FinishArch", parent);
        arch.Transform.LocalPosition = new Vector3(0, 0, FinishZ);
        var a = arch.Transform;
        string[] flags = ["#FF7A6B", "#FFD166", "#2EC4B6", "#6C5B7B", "#8BD17C"];
        for (int side = -1; side <= 1; side += 2)
            Shape(a, "Pole", MeshKind.Cylinder, Cream, new Vector3(side * 2.1f, 1.8f, 0), new Vector3(0.3f, 3.6f, 0.3f));
        Shape(a, "Banner", MeshKind.Box, Color.FromHex("#FF7A6B"), new Vector3(0, 3.5f, 0), new Vector3(4.4f, 0.6f, 0.15f));
        // The five flags hang at x = -1.6 to 1.6 in steps of 0.8, centred between the poles; a
        // sixth would land at 2.4, outside them. The 45° turn makes each square a diamond whose
        // top corner tucks just under the banner.
        for (int i = 0; i < flags.Length; i++)
            Shape(a, "Flag", MeshKind.Box, Color.FromHex(flags[i]), new Vector3(-1.6f + i * 0.8f, 2.95f, 0), new Vector3(0.42f, 0.42f, 0.06f))
                .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Trigger(a, "Finish", "Finish", new Vector3(0, 1.5f, 0.5f), new Vector3(4f, 3f, 0.6f));
    }
}
