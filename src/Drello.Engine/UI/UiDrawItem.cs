using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// One thing to draw. Every item carries its element's local rectangle and the affine map from local
/// coordinates to the screen (design pixels, origin bottom-left, y up: flip y for a top-left target),
/// its final colour (colour × transition tint × fade-group alpha) and its clip region. Pictures come as a
/// ready triangle list (slicing, fill and preserve-aspect already applied); the high-level fields are
/// there for a backend that prefers to draw quads itself. Texts come as laid-out lines.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;

    /// <summary>Index of the canvas batch this item belongs to.</summary>
    public int Canvas;

    /// <summary>Index into <see cref="UiDrawList.Clips"/>, −1 when not clipped.</summary>
    public int Clip;

    /// <summary>The graphic's object.</summary>
    public GameObject Source;

    public Matrix3x2 LocalToScreen;
    public RectF LocalRect;
    public Color Color;

    // ---- pictures ----

    /// <summary>The sprite of an image; null for a plain coloured shape or a raw image.</summary>
    public Sprite? Sprite;

    /// <summary>A raw image's content texture name.</summary>
    public string? TextureName;

    /// <summary>A raw image's runtime texture (a camera feed, a downloaded picture), resolved by the backend.</summary>
    public object? Texture;

    /// <summary>A raw image's texture region (0..1, bottom-left origin).</summary>
    public RectF UvRect;

    public ImageType ImageType;
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;

    /// <summary>Nine-slice borders in local units: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Range of this picture's triangles (3 vertices each) in <see cref="UiDrawList.Vertices"/>.</summary>
    public int VertexStart, VertexCount;

    // ---- texts ----

    public string? Text;

    /// <summary>Font size in local units; on screen it is scaled by the map's y axis length.</summary>
    public float FontSize;

    public TextAnchor Alignment;
    public bool Bold;

    /// <summary>Drop shadow (alpha 0: none), drawn first at the lines' positions + the offset (local units).</summary>
    public Color ShadowColor;
    public Vector2 ShadowOffset;

    /// <summary>Outline (alpha 0: none) of the given thickness in local units.</summary>
    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>Range of this text's lines in <see cref="UiDrawList.Lines"/>.</summary>
    public int LineStart, LineCount;

    /// <summary>Screen pixels per local unit along y (the text scale for a backend).</summary>
    public readonly float ScreenScale => new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length();

    /// <summary>Rotation of the element on screen in radians (counter-clockwise, y up).</summary>
    public readonly float ScreenRotation => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11);

    /// <summary>Screen-space bounding box of the element's rectangle.</summary>
    public readonly RectF ScreenBounds => UiGeometry.Bounds(LocalToScreen, LocalRect);
}
