using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Activities.Touch.DragSort;
using Drello.Game.Core.Events;
using static Drello.Game.Activities.Touch.DragSort.DrelloDragController;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// A small sorting level: a bus, the game state in Gameplay, a level root with its counting controller,
/// a group of trigger zones and a group of pieces at the same origin. <see cref="Drag"/> picks a piece up,
/// moves it over physics steps (so its contacts happen) and lets go.
/// </summary>
internal sealed class SortFixture : ActivityFixture
{
    public readonly GameObject Root;
    public readonly GameObject Particles;
    public readonly Transform Zones;
    public readonly Transform Pieces;
    public DrelloNewActivityCantroller Controller = null!;
    public readonly List<string> Raised = new();

    public SortFixture(string piecesName = "Pieces") : base(camera: false)
    {
        RecordEnds(Raised);
        Root = new GameObject("Level");
        Particles = HiddenParticles(Root);
        Zones = new GameObject("Zones", Root.Transform).Transform;
        Pieces = new GameObject(piecesName, Root.Transform).Transform;
    }

    /// <summary>A trigger zone (a box, nothing drawn) under <paramref name="parent"/> (the zones group by default).</summary>
    public BoxCollider2D Zone(string name, Vector2 at, string tag = "Untagged", Transform? parent = null, float size = 1f)
    {
        var go = At(name, parent ?? Zones, at, tag);
        return go.AddComponent(new BoxCollider2D { Size = new Vector2(size), IsTrigger = true });
    }

    /// <summary>A piece with what a level gives it: sprite, box, body, selection and the finger-following drag.</summary>
    public DrelloDragController Piece(string name, Activity activity, Vector2 at, string tag = "Untagged", bool dynamic = false,
        Transform? parent = null, Action<DrelloDragController>? set = null)
    {
        var go = At(name, parent ?? Pieces, at, tag);
        go.AddComponent(new SpriteRenderer { SortingOrder = 1 });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f) });
        go.AddComponent(new Rigidbody2D { BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic, GravityScale = dynamic ? 1f : 0f });
        go.AddComponent(new Selectable());
        go.AddComponent(new DragTranslate());
        // The sounds live beside the piece, as in the levels: a piece hidden in its place is still heard.
        var sounds = new GameObject(name + " sounds", Root.Transform);
        var piece = new DrelloDragController
        {
            activity = activity,
            mouseDown = sounds.AddComponent(new AudioSource { Clip = Clip("down") }),
            mouseUp = sounds.AddComponent(new AudioSource { Clip = Clip("up") }),
            placedSound = sounds.AddComponent(new AudioSource { Clip = Clip("placed") }),
        };
        set?.Invoke(piece);
        return go.AddComponent(piece);
    }

    public static AudioClip Clip(string name) => AudioClip.Create(name, 44100, 1, 44100);

    /// <summary>Attaches the level with its counting controller; one frame runs every start.</summary>
    public DrelloNewActivityCantroller Start(int total, Action<DrelloNewActivityCantroller>? set = null)
    {
        var c = new DrelloNewActivityCantroller { level = Root, winParticles = Particles, totalCandies = total };
        c.examSheetDrag.AddRange(Root.GetComponentsInChildren<DrelloDragController>(true));
        set?.Invoke(c);
        Controller = Root.AddComponent(c);
        Root.AddComponent(new ShakeAnimation());
        World.Attach(Root);
        Step();
        return Controller;
    }

    /// <summary>Picks the piece up, moves it to <paramref name="localAt"/> over two physics steps and lets go.</summary>
    public void Drag(DrelloDragController piece, Vector2 localAt)
    {
        piece.OnTouchDown();
        MoveTo(piece, localAt);
        piece.OnTouchUp();
    }

    /// <summary>Moves a held piece, letting its contacts happen.</summary>
    public void MoveTo(DrelloDragController piece, Vector2 localAt)
    {
        var p = piece.Transform.LocalPosition;
        piece.Transform.LocalPosition = new Vector3(localAt, p.Z);
        Step(3);
    }

    public static int Order(Component c) => c.GetComponent<SpriteRenderer>()!.SortingOrder;
}
