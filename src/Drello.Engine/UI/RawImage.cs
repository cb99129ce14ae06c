using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// A picture element showing a whole texture rather than a sprite: a content texture by name, or a
/// runtime texture object (a camera feed, a downloaded picture) that the backend knows how to draw.
/// </summary>
public sealed class RawImage : Graphic
{
    public string? TextureName { get; set; }

    /// <summary>A runtime texture; it wins over <see cref="TextureName"/>.</summary>
    public object? Texture { get; set; }

    /// <summary>The part of the texture shown (0..1, bottom-left origin).</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(UiDrawList list, ref UiDrawItem item)
    {
        item.Kind = UiDrawKind.Picture;
        item.TextureName = TextureName;
        item.Texture = Texture;
        item.UvRect = UvRect;
        var r = item.LocalRect;
        var uv = UvRect;
        item.VertexStart = list.VertexCount;
        list.Quad(item.LocalToScreen, r.Min, r.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.YMax), item.Color);
        item.VertexCount = list.VertexCount - item.VertexStart;
    }
}
