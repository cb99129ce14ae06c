namespace Drello.Engine.Rendering;

/// <summary>
/// The draw order of an object: its sorting layer index, then its order. The outermost enabled
/// sorting group above the object overrides its own values; inside a group, the object's own
/// renderer order breaks ties. Used by drawing and by the pointer's topmost-collider test.
/// </summary>
public readonly record struct RenderOrder(int Layer, int Order, int GroupLayer, int GroupOrder) : IComparable<RenderOrder>
{
    public static RenderOrder Of(GameObject go)
    {
        var sr = go.GetComponent<Renderer>();
        int layer = SortingLayers.IndexOf(sr?.SortingLayerName);
        int order = sr?.SortingOrder ?? 0;
        SortingGroup? outer = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<SortingGroup>();
            if (g != null && g.Enabled) outer = g;
        }
        if (outer == null) return new RenderOrder(layer, order, layer, order);
        return new RenderOrder(layer, order, SortingLayers.IndexOf(outer.SortingLayerName), outer.SortingOrder);
    }

    public int CompareTo(RenderOrder other)
    {
        int c = GroupLayer.CompareTo(other.GroupLayer);
        if (c != 0) return c;
        c = GroupOrder.CompareTo(other.GroupOrder);
        if (c != 0) return c;
        c = Layer.CompareTo(other.Layer);
        return c != 0 ? c : Order.CompareTo(other.Order);
    }

    public static bool operator <(RenderOrder a, RenderOrder b) => a.CompareTo(b) < 0;

    public static bool operator >(RenderOrder a, RenderOrder b) => a.CompareTo(b) > 0;

    public static bool operator <=(RenderOrder a, RenderOrder b) => a.CompareTo(b) <= 0;

    public static bool operator >=(RenderOrder a, RenderOrder b) => a.CompareTo(b) >= 0;
}
