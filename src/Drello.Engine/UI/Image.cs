using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// A picture element: a sprite (or a plain coloured rectangle without one) over its rect transform,
/// simple, nine-sliced or filled. A filled image shows the <see cref="FillAmount"/> part of itself,
/// cut horizontally, vertically or as a sweep around a corner, an edge centre or the middle.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's numbering.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Part shown, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Local units per sprite pixel of the slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>A sliced image draws its centre part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    /// <summary>The rectangle actually covered once preserve-aspect has fitted the sprite.</summary>
    public RectF DrawRect(in RectF rect)
    {
        if (!PreserveAspect || Sprite == null || Type == ImageType.Sliced) return rect;
        float sw = Sprite.Rect.Width, sh = Sprite.Rect.Height;
        if (sw <= 0 || sh <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = sw / sh, rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new RectF(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
    }

    internal override void Populate(UiDrawList list, ref UiDrawItem item)
    {
        item.Kind = UiDrawKind.Picture;
        item.Sprite = Sprite;
        item.ImageType = Type;
        item.FillMethod = FillMethod;
        item.FillOrigin = FillOrigin;
        item.FillAmount = _fillAmount;
        item.FillClockwise = FillClockwise;
        item.Border = SliceBorder * PixelsPerUnitMultiplier;
        var rect = DrawRect(item.LocalRect);
        item.VertexStart = list.VertexCount;
        ImageMesh.Build(list, item.LocalToScreen, rect, this, item.Color);
        item.VertexCount = list.VertexCount - item.VertexStart;
    }
}
