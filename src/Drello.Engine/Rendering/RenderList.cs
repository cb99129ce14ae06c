/*
 * Builds the draw order in two steps: a walk that collects items, then a sort of small keys that
 * refer to them. Build resets the counters, stores what it needs from the camera in fields, and
 * walks the active scene and then the persistent one. Visit goes down the object tree and hands
 * renderers to Add, which skips what cannot show and fills a slot reserved by Next. Items stay
 * where they were written; the sort moves the keys, and the indexer reads an item through its key,
 * so indices make sense only after Build has returned and until the next Build or Clear.
 */
using System.Numerics;
using Drello.Engine.Effects;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;

namespace Drello.Engine.Rendering;

/// <summary>
/// What one camera sees this frame, in draw order: every active, enabled, visible renderer of the
/// world's loaded scenes (sprites, lines, world texts, particles, meshes) as <see cref="RenderItem"/>s.
/// Order: the outermost sorting group's layer and order (or the item's own), then depth (further
/// first), then scene order; inside a group, the item's own layer, order, depth and scene order.
/// The backend keeps one list and calls <see cref="Build"/> once per camera per frame; arrays are
/// reused, so a steady scene builds without allocating.
/// </summary>
public sealed class RenderList
{
    /// <summary>
    /// Filled in walk order and never sorted. Slots at or beyond _count may hold data from an
    /// earlier build.
    /// </summary>
    private RenderItem[] _items = new RenderItem[256];
    /// <summary>
    /// Grows together with _items so that one index fits both. After the sort, a key's position is
    /// the draw position and its Index still leads to the item.
    /// </summary>
    private SortKey[] _keys = new SortKey[256];
    private int _count;
    /// <summary>
    /// Number for the next renderer visited. It rises even when that renderer is then skipped, so
    /// it can run ahead of _count; particles of one effect share a number, so it can also fall
    /// behind.
    /// </summary>
    private int _sequence;
    private Matrix4x4 _view;
    private bool _cull;
    private bool _perspective;
    /// <summary>
    /// Refreshed only when _cull is true; otherwise it may be left over from another camera, so
    /// test _cull before reading it.
    /// </summary>
    private RectF _viewRect;
    private int _cullingMask;

    /// <summary>
    /// Held in a static field so that each build passes the same delegate to the sort.
    /// </summary>
    private static readonly Comparison<SortKey> ByKey = Compare;

    private struct SortKey
    {
        /// <summary>
        /// The Group fields are compared before the item's own. Sub separates particles of one
        /// effect, and Index is the slot in _items, not a sort criterion.
        /// </summary>
        public int GroupLayer, GroupOrder, GroupSequence, Layer, Order, Sequence, Sub, Index;
        public float GroupDepth, Depth;
    }

    private readonly struct Group
    {
        /// <summary>
        /// False in a default Group, which is how "no group above" is passed down without a
        /// nullable.
        /// </summary>
        public readonly bool Active;
        public readonly int Layer, Order, Sequence;
        public readonly float Depth;

        public Group(int layer, int order, int sequence, float depth)
        {
            Active = true;
            Layer = layer;
            Order = order;
            Sequence = sequence;
            Depth = depth;
        }
    }

    /// <summary>The camera of the last build (null: everything, no culling).</summary>
    public Camera? Camera { get; private set; }

    public int Count => _count;

    /// <summary>The item drawn <paramref name="index"/>-th (0 first, at the back).</summary>
    public ref readonly RenderItem this[int index]
    {
        get
        {
            // The unsigned cast covers both ends in one test: -1 becomes 4294967295 and fails like
            // an index that is too large.
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[_keys[index].Index];
        }
    }

    /// <summary>Empties the list (a view hidden under the UI draws nothing).</summary>
    public void Clear()
    {
        // Arrays and Camera are kept; with a count of zero the indexer rejects any index.
        _count = 0;
        _sequence = 0;
    }

    /// <summary>Runs once per camera per frame, before drawing: collects and sorts what <paramref name="camera"/> sees.</summary>
    public void Build(World world, Camera? camera)
    {
        _count = 0;
        _sequence = 0;
        Camera = camera;
        // Without a camera the identity view makes depth equal to world Z, and the mask of -1
        // below has all bits set, so every layer passes.
        _view = camera?.WorldToCameraMatrix ?? Matrix4x4.Identity;
        _perspective = camera is { Orthographic: false };
        _cullingMask = camera?.CullingMask ?? -1;
        // Only an unrotated orthographic camera has a simple world rectangle to cull against.
        _cull = camera is { Orthographic: true } && IsIdentity(camera.Transform.Rotation);
        if (_cull) _viewRect = camera!.OrthographicBounds;

        // The loaded scenes by hand: the scene manager's enumerator would allocate every frame.
        VisitScene(world.Scenes.ActiveScene);
        VisitScene(world.Scenes.Persistent);
        // Sorts only the filled part; the rest holds stale keys.
        _keys.AsSpan(0, _count).Sort(ByKey);
    }

    private void VisitScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], default);
    }

    /// <summary>
    /// W is not tested because a unit quaternion with X, Y and Z near zero has W near 1 or -1, and
    /// both mean no rotation.
    /// </summary>
    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.X) < 1e-5f && MathF.Abs(q.Y) < 1e-5f && MathF.Abs(q.Z) < 1e-5f;

    /// <summary>
    /// Handles an object before its children, which gives the pre-order numbering. The group is
    /// passed by value, so one found here reaches the children but not the siblings.
    /// </summary>
    private void Visit(GameObject go, Group group)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        EraseSurface? mask = null;
        // Once a group is active, deeper ones are ignored, so the outermost wins. This runs before
        // the layer test, so a group on an object the camera masks out still orders its children.
        if (!group.Active)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is SortingGroup { Enabled: true } g)
                {
                    // The group borrows the current number without using it up. The first renderer
                    // beneath takes the same number, so the group ties in scene order as if it
                    // stood at that renderer's place.
                    group = new Group(SortingLayers.IndexOf(g.SortingLayerName), g.SortingOrder, _sequence, DepthOf(go.Transform.Position));
                    break;
                }
        }
        // Hides only this object's own renderers; its children are still visited and tested by
        // their own layer.
        if ((_cullingMask & (1 << (go.Layer & 31))) != 0)
        {
            // With several active surfaces on one object the last is used. It applies to sprites
            // on this same object and is not handed to children.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is EraseSurface { IsActiveAndEnabled: true } e) mask = e;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Renderer { IsActiveAndEnabled: true } r) Add(r, group, mask);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, group);
    }

    private float DepthOf(Vector3 world) => Vector3.Transform(world, _view).Z;

    private void Add(Renderer r, Group group, EraseSurface? mask)
    {
        int seq = _sequence++;
        var order = OrderOf(r, group);
        switch (r)
        {
            case SpriteRenderer sr:
                AddSprite(sr, order, group, seq, mask);
                break;
            case ParticleEffect pe:
                AddParticles(pe, order, group, seq);
                break;
            case LineRenderer lr:
            {
                // At least two points are required, which also makes Positions[0] below valid. One
                // visible end is enough: a line tapering from width 0 to 0.2 is kept.
                if (lr.PositionCount < 2 || (lr.StartWidth <= 0 && lr.EndWidth <= 0) || (lr.StartColor.A <= 0 && lr.EndColor.A <= 0)) return;
                var m = lr.Transform.LocalToWorldMatrix;
                // The first point alone decides the depth of the whole line, and also whether a
                // perspective camera skips it.
                float depth = DepthOf(lr.UseWorldSpace ? lr.Positions[0] : Vector3.Transform(lr.Positions[0], m));
                if (_perspective && depth < 0) return;
                ref var it = ref Next(r, order, group, depth, seq, 0);
                it.Kind = RenderItemKind.Line;
                it.World = m;
                it.Color = lr.StartColor;
                it.EndColor = lr.EndColor;
                it.Width = lr.StartWidth;
                it.EndWidth = lr.EndWidth;
                break;
            }
            case WorldText wt:
            {
                if (wt.Text.Length == 0 || wt.Color.A <= 0 || wt.FontSize <= 0) return;
                var m = wt.Transform.LocalToWorldMatrix;
                float depth = DepthOf(m.Translation);
                if (_perspective && depth < 0) return;
                ref var it = ref Next(r, order, group, depth, seq, 0);
                it.Kind = RenderItemKind.Text;
                it.World = m;
                it.Color = wt.Color;
                it.Text = wt.Text;
                it.FontSize = wt.FontSize;
                it.Alignment = wt.Alignment;
                it.Bold = wt.Bold;
                break;
            }
            case MeshRenderer mr:
            {
                if (mr.Color.A <= 0) return;
                var m = mr.Transform.LocalToWorldMatrix;
                // Depth serves only as a sort key here: meshes are not dropped for lying behind
                // the camera or outside the view rectangle.
                ref var it = ref Next(r, order, group, DepthOf(m.Translation), seq, 0);
                it.Kind = RenderItemKind.Mesh;
                it.World = m;
                it.Color = mr.Color;
                it.Mesh = mr.Mesh;
                it.Lit = mr.Lit;
                break;
            }
        }
    }

    /// <summary>
    /// Gives the order stored on the item. A renderer on layer 2 with order 3, inside a group on
    /// layer 1 with order 5, gets (2, 3, 1, 5); without a group it gets (2, 3, 2, 3).
    /// </summary>
    private static RenderOrder OrderOf(Renderer r, Group group)
    {
        int layer = SortingLayers.IndexOf(r.SortingLayerName);
        return group.Active
            ? new RenderOrder(layer, r.SortingOrder, group.Layer, group.Order)
            : new RenderOrder(layer, r.SortingOrder, layer, r.SortingOrder);
    }

    private void AddSprite(SpriteRenderer sr, RenderOrder order, Group group, int seq, EraseSurface? mask)
    {
        var sprite = sr.Sprite;
        if (sprite == null || sr.Color.A <= 0) return;
        var size = sr.LocalSize;
        if (size.X == 0 || size.Y == 0) return;
        var m = sr.Transform.LocalToWorldMatrix;
        Renderer r = sr;
        var pivot = sprite.Pivot;
        if (_cull)
        {
            // Local corner relative to the pivot: size (4, 2) with pivot (0.25, 0.5) spans (-1,
            // -1) to (3, 1).
            var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
            if (!Overlaps(m, min, min + size)) return;
        }
        float depth = DepthOf(m.Translation);
        if (_perspective && depth < 0) return;
        ref var it = ref Next(r, order, group, depth, seq, 0);
        it.Kind = RenderItemKind.Sprite;
        it.World = m;
        it.Color = sr.Color;
        it.Sprite = sprite;
        it.Size = size;
        it.Pivot = pivot;
        it.FlipX = sr.FlipX;
        it.FlipY = sr.FlipY;
        it.DrawMode = sr.DrawMode;
        it.Mask = mask;
    }

    private void AddParticles(ParticleEffect pe, RenderOrder order, Group group, int seq)
    {
        var particles = pe.Particles;
        if (particles.Length == 0) return;
        bool local = pe.SimulationSpace == SimulationSpace.Local;
        var objectMatrix = pe.Transform.LocalToWorldMatrix;
        // Particles share the depth of the effect's origin, and also its sequence number, so the
        // effect sorts as one block with its particles in index order.
        float depth = DepthOf(objectMatrix.Translation);
        if (_perspective && depth < 0) return;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = pe.SizeOf(p);
            if (size <= 0) continue;
            var color = pe.ColorOf(p);
            if (color.A <= 0) continue;
            // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale,
            // rotate, then move. The object's matrix must come last for local particles.
            var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(p.Rotation * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position);
            if (local) m *= objectMatrix;
            if (_cull)
            {
                var c = m.Translation;
                // A centred square of side s reaches at most about 0.71 s when rotated, so a reach
                // of the full size cannot cut off a visible corner. Local particles also grow with
                // their object.
                float reach = size * (local ? MaxScale(objectMatrix) : 1f);
                if (c.X + reach < _viewRect.X || c.X - reach > _viewRect.XMax || c.Y + reach < _viewRect.Y || c.Y - reach > _viewRect.YMax) continue;
            }
            ref var it = ref Next(pe, order, group, depth, seq, i);
            it.Kind = RenderItemKind.Particle;
            it.World = m;
            it.Color = color;
            it.Sprite = pe.Sprite;
            it.Size = new Vector2(size);
            it.Pivot = new Vector2(0.5f);
            it.Shape = pe.ParticleShape;
        }
    }

    /// <summary>
    /// The first two rows are the transformed X and Y axes, so their lengths are the scales along
    /// them.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());

    /// <summary>
    /// Tests the box around the four transformed corners, so a rotated sprite may pass although its
    /// quad misses the view. Touching an edge counts as visible.
    /// </summary>
    private bool Overlaps(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X >= _viewRect.X && lo.X <= _viewRect.XMax && hi.Y >= _viewRect.Y && lo.Y <= _viewRect.YMax;
    }

    /// <summary>
    /// Reserves a slot and writes its key. Fill the returned reference before calling Next again: a
    /// resize moves the items to a new array, and writes through the old reference would be lost.
    /// </summary>
    private ref RenderItem Next(Renderer source, RenderOrder order, Group group, float depth, int seq, int sub)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        int index = _count++;
        ref var key = ref _keys[index];
        key.Layer = order.Layer;
        key.Order = order.Order;
        key.Depth = depth;
        key.Sequence = seq;
        key.Sub = sub;
        key.Index = index;
        if (group.Active)
        {
            key.GroupLayer = group.Layer;
            key.GroupOrder = group.Order;
            key.GroupDepth = group.Depth;
            key.GroupSequence = group.Sequence;
        }
        else
        {
            // An ungrouped item acts as a group of one, so it competes with whole groups on equal
            // terms. An item of order 4 draws before a group of order 5 on the same layer, even if
            // that group holds a renderer of order -10.
            key.GroupLayer = order.Layer;
            key.GroupOrder = order.Order;
            key.GroupDepth = depth;
            key.GroupSequence = seq;
        }
        ref var it = ref _items[index];
        // Clears what an earlier build left, since callers set only the fields their kind uses.
        // Keys need no clearing because every key field is assigned above.
        it = default;
        it.Source = source;
        it.Order = order;
        it.Depth = depth;
        it.Sequence = seq;
        return ref it;
    }

    /// <summary>
    /// Depths are compared with the operands swapped, so the larger depth comes first. The span
    /// sort is not stable, so Sequence and Sub are needed to keep equal items from changing places
    /// between frames.
    /// </summary>
    private static int Compare(SortKey a, SortKey b)
    {
        int c = a.GroupLayer.CompareTo(b.GroupLayer);
        if (c != 0) return c;
        c = a.GroupOrder.CompareTo(b.GroupOrder);
        if (c != 0) return c;
        c = b.GroupDepth.CompareTo(a.GroupDepth);
        if (c != 0) return c;
        c = a.GroupSequence.CompareTo(b.GroupSequence);
        if (c != 0) return c;
        c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.Sequence.CompareTo(b.Sequence);
        return c != 0 ? c : a.Sub.CompareTo(b.Sub);
    }
}
