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
/// A hot-air balloon drifts forward over a meadow; the louder the player sings, the higher it flies.
/// Each wall has a window at its own height: touching the wall bounces the balloon back to try again.
/// Past the last wall it lands by the flag and the level is complete.
/// </summary>
public static class FlyTheBalloonLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(FlyTheBalloonLevel), FlyTheBalloon.Art, Build);

    /// <summary>Each wall's distance along the run and the height of its window's middle.</summary>
    public static readonly (float Z, float WindowY)[] Walls = [(14f, 1.0f), (26f, 3.5f), (38f, 2.0f), (50f, 3.5f), (62f, 1.0f)];

    /// <summary>The window's height; the balloon's volume is <see cref="BalloonRadius"/> round.</summary>
    public const float WindowHeight = 2.6f, WallTop = 7.5f, GroundY = -0.8f, FinishZ = 72f, BalloonRadius = 0.6f;

    private static readonly Color[] WallColors = [Color.FromHex("#8E7DA0"), Color.FromHex("#5FDDD1"), Color.FromHex("#FF9E92"), Color.FromHex("#FFE29A"), Color.FromHex("#8E7DA0")];

    private static void Build(LevelRoot root)
    {
        root.Level.isSoundActivity = true;
        var t = root.Transform;
        var world = new GameObject("World3D", t);
        var w = world.Transform;

        var ground = new GameObject("Ground", w);
        ground.Transform.LocalPosition = new Vector3(0, GroundY, 0);
        Meadow(ground.Transform, FinishZ + 20f, 1.5f, farSideOnly: true);
        for (int i = 0; i < Walls.Length; i++) Wall(w, i);
        Landing(w);

        var balloon = new GameObject("Balloon", w) { Tag = "Player" };
        balloon.AddComponent(new Rigidbody3D());
        balloon.AddComponent(new SphereCollider3D { Radius = BalloonRadius });
        var b = balloon.Transform;
        Shape(b, "Envelope", MeshKind.Sphere, Color.FromHex("#FF7A6B"), new Vector3(0, 0.15f, 0), new Vector3(1.25f, 1.45f, 1.25f));
        Shape(b, "Stripe", MeshKind.Sphere, Color.FromHex("#FFD166"), new Vector3(0, 0.15f, 0), new Vector3(1.29f, 0.34f, 1.29f));
        Shape(b, "Crown", MeshKind.Sphere, Color.FromHex("#2EC4B6"), new Vector3(0, 0.8f, 0), new Vector3(0.5f, 0.22f, 0.5f));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            Shape(b, "Rope", MeshKind.Cylinder, WoodDark, new Vector3(MathF.Cos(a) * 0.24f, -0.72f, MathF.Sin(a) * 0.24f), new Vector3(0.04f, 0.45f, 0.04f));
        }
        Shape(b, "Basket", MeshKind.Box, Wood, new Vector3(0, -1.05f, 0), new Vector3(0.55f, 0.36f, 0.55f));
        Shape(b, "Rim", MeshKind.Box, WoodDark, new Vector3(0, -0.86f, 0), new Vector3(0.6f, 0.07f, 0.6f));

        var hud = HeadsUp(t, "Sing louder to fly higher!", "No microphone found.\nHold 1, 2 or 3 (or a pad)\nto fly low, middle or high.",
        [
            ("LowPad", Key.Alpha1, 0.2f, null, "Low"), ("MiddlePad", Key.Alpha2, 0.4f, null, "Middle"), ("HighPad", Key.Alpha3, 0.7f, null, "High"),
        ]);
        var flyer = balloon.AddComponent(new SmoothZMovementWithHeight { winParticles = root.Particles, level = root.GameObject });
        hud.Bar.OnValueChanged.AddListener(flyer.SetHeightBasedOnSlider);
        var source = balloon.AddComponent(new AudioSource());
        var bump = Sound("wrong");
        flyer.onBounce = () => { if (bump != null) source.PlayOneShot(bump); };

        // From the side, a little behind, outside the walls: a wall seen edge-on never hides the balloon
        // for long, and the windows ahead show as gaps to fly through.
        var (camera, sky) = FollowCamera(w, b, new Vector3(13f, 2f, -3.5f), FlyTheBalloon.EveningSky, pitch: 7f, yaw: -62f);
        ConfettiOnCamera(root.Particles, camera);
        LevelBackground(root.GameObject, sky);
        OnWorldLayer(world);
        OnWorldLayer(root.Particles);
    }

    private static void Wall(Transform parent, int i)
    {
        var (z, y) = Walls[i];
        var wall = new GameObject("Wall" + i, parent);
        wall.Transform.LocalPosition = new Vector3(0, 0, z);
        var p = wall.Transform;
        var colour = WallColors[i];
        float low = y - WindowHeight / 2f, high = y + WindowHeight / 2f;
        const float width = 5f, depth = 0.8f;
        // The wall below and above the window, each a volume tagged "Wall", with a sill and a cap.
        Piece(p, "Lower", colour, GroundY, low, width, depth);
        Piece(p, "Upper", colour, high, WallTop, width, depth);
        Shape(p, "Sill", MeshKind.Box, Cream, new Vector3(0, low, 0), new Vector3(width + 0.2f, 0.18f, depth + 0.2f));
        Shape(p, "Lintel", MeshKind.Box, Cream, new Vector3(0, high, 0), new Vector3(width + 0.2f, 0.18f, depth + 0.2f));
        Shape(p, "Cap", MeshKind.Box, Cream, new Vector3(0, WallTop, 0), new Vector3(width + 0.3f, 0.25f, depth + 0.3f));
        // A pillar on the far side frames the window so the wall reads as one piece; the camera's side stays open.
        Shape(p, "Pillar", MeshKind.Box, colour, new Vector3(-(width / 2f + 0.45f), (GroundY + WallTop) / 2f, 0), new Vector3(0.9f, WallTop - GroundY, depth + 0.2f));
    }

    private static void Piece(Transform parent, string name, Color colour, float from, float to, float width, float depth)
    {
        var at = new Vector3(0, (from + to) / 2f, 0);
        var size = new Vector3(width, to - from, depth);
        var go = Shape(parent, name, MeshKind.Box, colour, at, size);
        go.Tag = "Wall";
        // The volume is set on the unscaled parent's frame, so it lives on a child without the shape's scale.
        Trigger(parent, name + "Volume", "Wall", at, size);
    }

    private static void Landing(Transform parent)
    {
        var pad = new GameObject("Landing", parent);
        pad.Transform.LocalPosition = new Vector3(0, GroundY, FinishZ);
        var p = pad.Transform;
        Shape(p, "Pad", MeshKind.Cylinder, Cream, new Vector3(0, 0.1f, 1.5f), new Vector3(4.5f, 0.2f, 4.5f));
        Shape(p, "Ring", MeshKind.Cylinder, Color.FromHex("#FF7A6B"), new Vector3(0, 0.14f, 1.5f), new Vector3(3.2f, 0.2f, 3.2f));
        Shape(p, "Mast", MeshKind.Cylinder, Cream, new Vector3(2.8f, 1.6f, 0), new Vector3(0.2f, 3.2f, 0.2f));
        Shape(p, "Flag", MeshKind.Box, Color.FromHex("#2EC4B6"), new Vector3(3.4f, 2.8f, 0), new Vector3(1.1f, 0.7f, 0.06f));
        // The finish spans every height the balloon can fly at.
        Trigger(p, "Finish", "Finish", new Vector3(0, 4f, 0), new Vector3(8f, 9f, 0.6f));
    }
}
