using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>
/// The building blocks the level templates share: the root with its celebration, props, pieces
/// with their sounds, invisible target markers and the floor that dropped pieces land on. Art is
/// drawn at 100 design pixels per world unit, so a file's pixel size is its size on the 1080 × 1920 screen.
/// </summary>
internal static class LevelKit
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Play stays between these heights; the gameplay frame's buttons sit above and below.</summary>
    public const float Top = PlayArea.Top, Bottom = PlayArea.Bottom;

    private static readonly Color[] Confetti =
    [
        Color.FromHex("#FF7A6B"), Color.FromHex("#2EC4B6"), Color.FromHex("#FFD166"),
        Color.FromHex("#6C5B7B"), Color.FromHex("#7FC8F8"), Color.FromHex("#8BD17C"), Color.FromHex("#FF9EBB"),
    ];

    public static AudioClip? Sound(string name) => SoundBank.Get(name);

    /// <summary>A level root with <see cref="Level"/> and its (inactive) celebration child.</summary>
    public static GameObject Root(string name, out GameObject particles)
    {
        var root = new GameObject(name);
        particles = WinParticles(root.Transform);
        root.AddComponent(new Level { level = root, confetti = particles });
        root.AddComponent(new MyLevel());
        return root;
    }

    /// <summary>
    /// Gives a level that has no background of its own the calm cream one, just over the screen's, so
    /// there is always a picture the live camera background can take the place of.
    /// </summary>
    public static void DefaultBackground(GameObject root)
    {
        if (root.GetComponent<MyLevel>() is not { } my || my.levelBg != null) return;
        var go = new GameObject("LevelBackground", root.Transform);
        go.AddComponent(new SpriteRenderer { Sprite = ArtIndex.Ui.BackgroundGame.Sprite(), SortingLayerName = "Background", SortingOrder = 1 });
        my.levelBg = go;
    }

    /// <summary>Confetti from below the middle of the screen with the win fanfare; shown at completion.</summary>
    public static GameObject WinParticles(Transform parent)
    {
        var go = new GameObject("WinParticles", parent);
        go.Transform.LocalPosition = new Vector3(0, -3f, 0);
        var fx = new ParticleEffect
        {
            Duration = 2.5f, Loop = false, PlayOnAwake = true, RateOverTime = 0f,
            StartLifetime = new MinMaxFloat(1.8f, 2.6f), StartSpeed = new MinMaxFloat(9f, 14f),
            StartSize = new MinMaxFloat(0.18f, 0.34f), StartRotation = new MinMaxFloat(0f, 360f),
            AngularVelocity = new MinMaxFloat(-360f, 360f), StartColors = Confetti,
            Gravity = new Vector3(0, -9f, 0), Drag = 0.4f, Shape = EmitterShape.Cone, ShapeAngle = 32f,
            ParticleShape = ParticleShape.Confetti, SortingOrder = 30, MaxParticles = 200,
        };
        fx.Bursts.Add(new ParticleBurst(0f, 110));
        fx.Bursts.Add(new ParticleBurst(0.35f, 60));
        go.AddComponent(fx);
        go.AddComponent(new AudioSource { Clip = Sound("win"), PlayOnAwake = true });
        go.SetActive(false);
        return go;
    }

    /// <summary>A picture at <paramref name="at"/> (its centre), drawn with <paramref name="order"/>.</summary>
    public static GameObject Prop(Transform parent, string name, ArtPicture art, Vector2 at, int order = 0, float pixelsPerUnit = PixelsPerUnit)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new SpriteRenderer { Sprite = art.Sprite(name, pixelsPerUnit), SortingOrder = order });
        return go;
    }

    /// <summary>An empty object at <paramref name="at"/>.</summary>
    public static Transform Group(Transform parent, string name, Vector2 at = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.Transform;
    }

    /// <summary>An invisible target marker: a small box the touch passes through.</summary>
    public static BoxCollider2D Marker(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = PointerInput.IgnoreRaycastLayer };
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new BoxCollider2D { Size = size });
    }

    /// <summary>
    /// A picture the finger can pick up and drag: its sprite, a touch box (<paramref name="box"/>, default 90 % of
    /// the picture), <see cref="Selectable"/> and the gesture that makes it follow the finger. The activity's own
    /// piece component goes on it next.
    /// </summary>
    public static GameObject Draggable(Transform parent, string name, ArtPicture art, Vector2 at, int order = 1, float rotation = 0f,
        Vector2? box = null, Vector2? boxOffset = null, float pixelsPerUnit = PixelsPerUnit)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        if (rotation != 0) go.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        go.AddComponent(new SpriteRenderer { Sprite = art.Sprite(name, pixelsPerUnit), SortingOrder = order });
        go.AddComponent(new BoxCollider2D
        {
            Size = box ?? art.Size * (0.9f / pixelsPerUnit),
            Offset = boxOffset ?? Vector2.Zero,
        });
        go.AddComponent(new Selectable());
        go.AddComponent(new DragTranslate());
        return go;
    }

    /// <summary>
    /// A drag-and-place piece: a <see cref="Draggable"/> with its own audio source and the pick-up, placed and
    /// wrong-drop sounds, placed by <paramref name="mode"/>.
    /// </summary>
    public static DragItem Piece(Transform parent, string name, ArtPicture art, Vector2 at,
        DragItem.ItemPlacement mode, Vector2? box = null, Vector2? boxOffset = null, int order = 1, float rotation = 0f)
    {
        var go = Draggable(parent, name, art, at, order, rotation, box, boxOffset);
        go.AddComponent(new AudioSource());
        return go.AddComponent(new DragItem
        {
            itemPlacement = mode,
            pickAudioClip = Sound("pickup"),
            placedAudioClip = Sound("place"),
            randPlacedAudioClip = Sound("wrong"),
        });
    }

    /// <summary>
    /// The drag-and-place activity on <paramref name="root"/>: pieces under <paramref name="pieces"/> pair with
    /// the targets under <paramref name="targets"/> by their place in their groups; a wrong drop shakes the piece.
    /// </summary>
    public static PuzzleGameController DragPlacePuzzle(LevelRoot root, Transform targets, Transform pieces)
    {
        var controller = root.Activity(new PuzzleGameController { referencePieceParent = targets, brokenPiecesParent = pieces });
        root.AddComponent(new ShakeAnimation());
        return controller;
    }

    /// <summary>"fork" → "Fork": art names to object names.</summary>
    public static string Title(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>
    /// The floor along the bottom of the play area (or with its top at <paramref name="top"/>) and walls at
    /// the screen's sides, for pieces that fall.
    /// </summary>
    public static void Floor(Transform parent, float top = Bottom)
    {
        var floor = new GameObject("Ground", parent) { Tag = "Ground", Layer = PointerInput.IgnoreRaycastLayer };
        floor.Transform.LocalPosition = new Vector3(0, top - 0.5f, 0);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(14f, 1f) });
        foreach (var x in new[] { -5.9f, 5.9f })
        {
            var wall = new GameObject("Wall", parent) { Layer = PointerInput.IgnoreRaycastLayer };
            wall.Transform.LocalPosition = new Vector3(x, 0, 0);
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 30f) });
        }
    }

    /// <summary>
    /// Where design pixel (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="art"/> (top-left origin, y down)
    /// lies when the picture is drawn centred at <paramref name="centre"/>: (0, 0) is its top-left corner.
    /// </summary>
    public static Vector2 PixelAt(Vector2 centre, ArtPicture art, float x = 0f, float y = 0f) =>
        centre + new Vector2(x - art.Width / 2f, art.Height / 2f - y) / PixelsPerUnit;

    /// <inheritdoc cref="PixelAt(Vector2, ArtPicture, float, float)"/>
    public static Vector2 PixelAt(Vector2 centre, ArtPicture art, Vector2 pixel) => PixelAt(centre, art, pixel.X, pixel.Y);

    /// <summary>The centre, in world units about <paramref name="origin"/> (the picture's top-left), of a piece cut from a picture.</summary>
    public static Vector2 Cut(Vector2 origin, float offsetX, float offsetY, float width, float height) =>
        origin + new Vector2((offsetX + width / 2f) / PixelsPerUnit, -(offsetY + height / 2f) / PixelsPerUnit);
}
