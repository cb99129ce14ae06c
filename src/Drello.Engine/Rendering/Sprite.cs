using System.Numerics;

namespace Drello.Engine.Rendering;

/// <summary>
/// A picture to draw: a texture (by content name) and a region of it, with a pivot and pixels per
/// world unit. The backend resolves <see cref="Texture"/> to real pixels; the engine needs only sizes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string texture, float width, float height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Texture = texture;
        Rect = new RectF(0, 0, width, height);
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Sprite(string texture, RectF rect, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Texture = texture;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>Content name of the texture, e.g. "levels/candy/jar" for an SVG under the content folder.</summary>
    public string Texture { get; }

    /// <summary>Region of the texture in pixels (origin top-left of the texture).</summary>
    public RectF Rect { get; }

    /// <summary>Pivot in 0..1 of the region, (0,0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; init; } = "";

    /// <summary>Nine-slice borders in pixels of the region: left (X), bottom (Y), right (Z), top (W).</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => string.IsNullOrEmpty(Name) ? Texture : Name;
}
