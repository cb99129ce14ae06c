/*
 * Checks the transform hierarchy: composing local values into world values and back, changing
 * parents, sibling order and Euler angle conversion. Most tests build loose game objects without a
 * world, since transforms work without one; only the order of scene roots needs a live scene. Pair
 * supplies the parent and child whose numbers the placement tests rely on, and Near compares
 * vectors by distance to allow for float rounding.
 */
using System.Numerics;
using Drello.Engine.Mathematics;

namespace Drello.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent is moved, turned a quarter and doubled, so a wrong order of operations gives a
    /// wrong point. The child's (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 2, 0) and moved to
    /// (10, 2, 0).
    /// </summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        return (parent, child);
    }

    [Fact]
    public void WorldValuesComposeParentScaleRotationAndPosition()
    {
        var (parent, child) = Pair();
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(0, 0, 90), child.EulerAngles);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(new Vector3(10, 2, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 2, 0)));

        child.Position = new Vector3(6, 0, 0);
        // The setter undoes the parent in reverse: (6, 0, 0) minus (10, 0, 0) is (-4, 0, 0),
        // turned back it is (0, 4, 0), and halved it is (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.LocalPosition);

        // Moving the parent moves the child's cached world values.
        parent.LocalPosition = Vector3.Zero;
        Near(new Vector3(-4, 0, 0), child.Position);
    }

    [Fact]
    public void SetParentKeepsTheWorldPlacementOrTheLocalOneWhenAsked()
    {
        var (parent, child) = Pair();
        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(0, 5, 0);
        other.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var world = child.Position;
        var rot = child.EulerAngles;
        var scale = child.LossyScale;

        child.SetParent(other);
        Near(world, child.Position);
        Near(rot, child.EulerAngles);
        Near(scale, child.LossyScale);

        // Under the other parent the local position is (20, -6, 0): the world offset (10, -3, 0)
        // divided by the scale 0.5. The next call must carry these numbers over unchanged, so the
        // world position moves.
        var local = child.LocalPosition;
        child.SetParent(parent, worldPositionStays: false);
        Near(local, child.LocalPosition);
        // The child is now below this parent, so the call would close a loop in the hierarchy and
        // must throw.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));

        child.SetParent(null);
        Near(child.Position, child.LocalPosition);
    }

    [Fact]
    public void ChildrenKeepTheirSiblingOrder()
    {
        var p = new GameObject("p").Transform;
        var a = new GameObject("a", p).Transform;
        var b = new GameObject("b", p).Transform;
        var c = new GameObject("c", p).Transform;
        Assert.Equal(new[] { a, b, c }, p.Children);
        c.SetAsFirstSibling();
        // Moving c to the front has already pushed a to index 1, so this call must leave the order
        // as it is.
        a.SetSiblingIndex(1);
        Assert.Equal(new[] { c, a, b }, p.Children);
        Assert.Same(b, p.GetChild(2));
        Assert.Equal(2, b.GetSiblingIndex());
        // An index past the end is clamped to the last place, not rejected.
        b.SetSiblingIndex(99);
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Same(a, p.Find("a"));
        Assert.Null(p.Find("zz"));
    }

    [Fact]
    public void RootsOfALiveSceneKeepTheirOrderToo()
    {
        var world = new World(log: new Logging.Logger(new Logging.MemoryLogSink()));
        var a = world.Attach(new GameObject("a"));
        var b = world.Attach(new GameObject("b"));
        b.Transform.SetAsFirstSibling();
        // Objects without a parent have no sibling list of their own, so the scene's root list
        // supplies their order and index.
        Assert.Equal(new[] { b, a }, world.Scenes.ActiveScene.Roots);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 120, 200)]
    [InlineData(80, 300, 15)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // Same rotation, and the same angles where the decomposition is unique (|x| < 90).
        var q1 = VectorMath.FromEuler(x, y, z);
        var q2 = VectorMath.FromEuler(back);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back} is not ({x}, {y}, {z})");
        // Angles must come back in the 0 to 360 range they were given in: 350 as 350, not -10.
        if (x < 90 || x > 270)
            Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        // Turning about y first would take forward to (1, 0, 0), which the x turn leaves alone, so
        // this pair of angles tells the two orders apart.
        var q = VectorMath.FromEuler(90, 90, 0);
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, VectorMath.FromEuler(90, 0, 0)));
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, VectorMath.FromEuler(0, 90, 0)));
        Near(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, VectorMath.FromEuler(0, 0, 90)));
        // x first (forward tips down to -y), then y, which leaves -y where it is.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
    }
}
