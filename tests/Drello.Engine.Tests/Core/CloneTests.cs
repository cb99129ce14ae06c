/*
 * Checks what World.Instantiate does when it copies an object: which references move to the copy,
 * where the copy stands and when it wakes. The main rule is that a reference to something inside
 * the copied subtree is redirected to the matching copy, while one to something outside is kept as
 * it is. Piece carries the references to check and counts its own Awake calls.
 */
using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Mixes single references, an array, a list, a delegate and plain values, because a copy has
    /// to treat them differently: redirect, duplicate, rebind or just assign.
    /// </summary>
    private sealed class Piece : Component
    {
        public Transform? target;
        public GameObject? highlight;
        public SpriteRenderer? outside;
        public Piece? partner;
        public Transform[] slots = Array.Empty<Transform>();
        public List<GameObject> items = new();
        public int[] scores = Array.Empty<int>();
        public Action? onPlaced;
        public int count;
        public int awakes;

        /// <summary>
        /// Counts instead of setting a flag, so a copied value and a fresh call can be told apart.
        /// </summary>
        protected internal override void Awake() => awakes++;

        public void Placed() => count++;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests do not share this
    /// fixture.
    /// </summary>
    private readonly Fixture _f = new();

    [Fact]
    public void ACloneCopiesTheSubtreeAndPointsInnerReferencesAtTheCopies()
    {
        var outsider = _f.World.Attach(new GameObject("outside"));
        var outsideRenderer = outsider.AddComponent<SpriteRenderer>();

        var root = new GameObject("piece") { Tag = "Player", Layer = 7 };
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
        var glow = new GameObject("glow", root.Transform);
        glow.SetActive(false);
        var slot = new GameObject("slot", root.Transform);
        var piece = root.AddComponent<Piece>();
        var partner = slot.AddComponent<Piece>();
        piece.target = slot.Transform;
        piece.highlight = glow;
        piece.outside = outsideRenderer;
        piece.partner = partner;
        // One inner and one outer entry, so redirecting has to be decided for each element, not
        // for the array as a whole.
        piece.slots = new[] { slot.Transform, outsider.Transform };
        piece.items = new List<GameObject> { glow, outsider };
        piece.scores = new[] { 1, 2 };
        piece.onPlaced = partner.Placed;
        piece.count = 3;
        root.AddComponent<SpriteRenderer>().Color = Mathematics.Color.Red;
        _f.World.Attach(root);
        Assert.Equal(1, piece.awakes);

        // With worldPositionStays false the local position (1, 2, 0) is kept under the new parent.
        var copy = _f.World.Instantiate(root, outsider.Transform, worldPositionStays: false);
        var cp = copy.GetComponent<Piece>()!;
        var cSlot = copy.Transform.Find("slot")!;
        var cGlow = copy.Transform.Find("glow")!.GameObject;

        Assert.Equal("piece", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(7, copy.Layer);
        Assert.Same(outsider.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.LocalPosition);
        Assert.False(cGlow.ActiveSelf);
        Assert.Equal(Mathematics.Color.Red, copy.GetComponent<SpriteRenderer>()!.Color);

        Assert.Same(cSlot, cp.target);
        Assert.Same(cGlow, cp.highlight);
        Assert.Same(outsideRenderer, cp.outside);
        Assert.Same(cSlot.GetComponent<Piece>(), cp.partner);
        Assert.Equal(new[] { cSlot, outsider.Transform }, cp.slots);
        Assert.Equal(new[] { cGlow, outsider }, cp.items);
        // A new array with equal contents: if it were shared, changing one object's scores would
        // change the other's.
        Assert.NotSame(piece.scores, cp.scores);
        Assert.Equal(piece.scores, cp.scores);
        Assert.Equal(3, cp.count);

        // The copy lives its own life: it woke once more (its count was copied), and its wiring reaches its own parts.
        Assert.Equal(2, cp.awakes);
        Assert.Equal(1, piece.awakes);
        // The delegate was bound to the original partner. It must now be bound to the copied one,
        // whose count goes from 0 to 1 while the original's stays 0.
        cp.onPlaced!();
        Assert.Equal(1, cp.partner!.count);
        Assert.Equal(0, partner.count);
        cp.items.Add(outsider);
        Assert.Equal(2, piece.items.Count);
        Assert.Same(slot.Transform, piece.target);

        // A frame runs after Destroy and before the checks, so an error while the copy is torn
        // down would show in Errors.
        copy.Destroy();
        _f.Step();
        Assert.False(root.IsDestroyed);
        Assert.Empty(_f.World.Errors);
    }

    [Fact]
    public void WithoutAParentTheCopyStandsWhereTheOriginalIs()
    {
        var parent = _f.World.Attach(new GameObject("p"));
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        // In world terms the child stands at (5 + 2 x 1, 2 x 1, 0) = (7, 2, 0) with scale (2, 2,
        // 1). The copy has no parent to supply these, so it must take them as its own.
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        var copy = _f.World.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        Assert.True(Vector3.Distance(child.Transform.Position, copy.Transform.Position) < 1e-4f);
        Assert.Equal(child.Transform.LossyScale, copy.Transform.LossyScale);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void ACopyOfAnInactiveObjectStaysAsleepUntilActivated()
    {
        var go = new GameObject("o");
        var piece = go.AddComponent<Piece>();
        go.SetActive(false);
        _f.World.Attach(go);
        var copy = _f.World.Instantiate(go);
        var cp = copy.GetComponent<Piece>()!;
        // Copying must not wake an inactive object. The 0 also shows that the original had not
        // woken, since its count is copied too.
        Assert.Equal(0, cp.awakes);
        copy.SetActive(true);
        Assert.Equal(1, cp.awakes);

        // Given a component, Instantiate copies the whole GameObject and returns the matching
        // component on the copy.
        var third = _f.World.Instantiate(piece);
        Assert.NotSame(piece, third);
        Assert.NotSame(go, third.GameObject);
        Assert.Same(third, third.GameObject.GetComponent<Piece>());
    }
}
