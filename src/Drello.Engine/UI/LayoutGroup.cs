using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>
/// Places the active children of its object (a grid of level buttons, a row of page dots). The UI
/// arranges every group on its layout pass after LateUpdate and before drawing; call
/// <see cref="Arrange"/> to have the positions at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Inner margins: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Where the block of children sits inside the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    /// <summary>Positions the children now.</summary>
    public abstract void Arrange();

    /// <summary>The padded area in local coordinates.</summary>
    protected (float X, float Y, float W, float H) Area()
    {
        var r = RectTransform.Rect;
        var p = Padding;
        return (r.X + p.X, r.Y + p.Y, r.Width - p.X - p.Z, r.Height - p.Y - p.W);
    }

    /// <summary>The top-left corner of a block of <paramref name="w"/>×<paramref name="h"/> aligned in the padded area.</summary>
    protected Vector2 BlockTopLeft(float w, float h)
    {
        var (x, y, aw, ah) = Area();
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float left = col switch { 0 => x, 1 => x + (aw - w) / 2, _ => x + aw - w };
        float top = row switch { 0 => y + ah, 1 => y + ah - (ah - h) / 2, _ => y + h };
        return new Vector2(left, top);
    }

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (parent-local, from the parent's centre-based rect) with a size.</summary>
    protected void PlaceChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var r = RectTransform.Rect;
        // Anchor at the parent's top-left corner so the position does not depend on the parent's pivot.
        var corner = new Vector2(0, 1);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        var pivotPoint = new Vector2(topLeft.X + pivot.X * size.X, topLeft.Y - (1 - pivot.Y) * size.Y);
        child.AnchoredPosition = pivotPoint - new Vector2(r.X, r.YMax);
    }

    protected static bool Counts(Transform child) => child.GameObject.ActiveSelf;
}
