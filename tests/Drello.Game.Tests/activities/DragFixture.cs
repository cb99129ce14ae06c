using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Events;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// A small drag-and-place level: a bus, the game state in Gameplay, a camera, a level root with a
/// controller, a reference parent for targets and a pieces parent. Pieces are built with the
/// components a level gives them; <see cref="Drop"/> picks one up, moves it and lets go.
/// </summary>
internal sealed class DragFixture : ActivityFixture
{
    public readonly GameObject Root;
    public readonly GameObject Particles;
    public readonly Transform Targets;
    public readonly Transform Pieces;
    public PuzzleGameController Controller = null!;
    private readonly List<int> _raised = new();

    public DragFixture()
    {
        Listen(l => l.ListenTo(T.Event(GameEvents.OnLevelComplete), p => _raised.Add(p.IntegerEventValue)));
        Root = new GameObject("Level");
        Particles = HiddenParticles(Root);
        Targets = new GameObject("Targets", Root.Transform).Transform;
        Pieces = new GameObject("Pieces", Root.Transform).Transform;
    }

    public IReadOnlyList<int> Raised => _raised;

    /// <summary>A target marker (a box collider, nothing drawn) under <paramref name="parent"/>.</summary>
    public Collider2D Target(string name, Vector2 at, Vector2 size, Transform? parent = null, bool polygon = false)
    {
        var go = At(name, parent ?? Targets, at);
        if (polygon)
        {
            var h = size / 2;
            return go.AddComponent(new PolygonCollider2D { Points = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)] });
        }
        return go.AddComponent(new BoxCollider2D { Size = size });
    }

    public DragItem Piece(string name, Vector2 at, DragItem.ItemPlacement mode, Transform? parent = null, float size = 2f, Action<DragItem>? set = null)
    {
        var go = At(name, parent ?? Pieces, at);
        go.AddComponent(new SpriteRenderer { SortingOrder = 1 });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(size, size) });
        go.AddComponent(new AudioSource());
        go.AddComponent(new Selectable());
        go.AddComponent(new DragTranslate());
        var item = new DragItem { itemPlacement = mode, pickAudioClip = Clip("pick"), placedAudioClip = Clip("placed"), randPlacedAudioClip = Clip("wrong") };
        set?.Invoke(item);
        return go.AddComponent(item);
    }

    private static AudioClip Clip(string name) => AudioClip.Create(name, 10, 1, 44100);

    /// <summary>Attaches the level with its controller; runs one frame so every start has run.</summary>
    public PuzzleGameController Start(Action<PuzzleGameController>? set = null)
    {
        var c = new PuzzleGameController { level = Root, winParticles = Particles, referencePieceParent = Targets, brokenPiecesParent = Pieces };
        set?.Invoke(c);
        Controller = Root.AddComponent(c);
        Root.AddComponent(new ShakeAnimation());
        World.Attach(Root);
        Step();
        return Controller;
    }

    /// <summary>Picks the piece up, puts it at <paramref name="localAt"/> and lets go, as a finger would.</summary>
    public void Drop(DragItem item, Vector2 localAt)
    {
        item.OnTouchDown();
        var p = item.Transform.LocalPosition;
        item.Transform.LocalPosition = new Vector3(localAt, p.Z);
        item.OnTouchUp();
    }

    /// <summary>A drop onto another object's position, in the piece's parent space.</summary>
    public void DropOn(DragItem item, GameObject on)
    {
        var world = on.Transform.Position;
        var local = item.Transform.Parent!.InverseTransformPoint(world);
        Drop(item, new Vector2(local.X, local.Y));
    }

    public static int Order(DragItem item) => item.GetComponent<SpriteRenderer>()!.SortingOrder;
}
