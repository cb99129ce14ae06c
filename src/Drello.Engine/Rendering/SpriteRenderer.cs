using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Tweening;

namespace Drello.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, ordered by sorting layer and order.</summary>
public class SpriteRenderer : Renderer, IColorTarget, IFadeTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Draw size in world units when set; otherwise the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 LocalSize => Size ?? Sprite?.Size ?? Vector2.Zero;

    /// <summary>World-space axis-aligned bounds of the drawn quad.</summary>
    public RectF Bounds
    {
        get
        {
            var size = LocalSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
            var m = Transform.LocalToWorldMatrix;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = min;
            corners[1] = min + new Vector2(size.X, 0);
            corners[2] = min + size;
            corners[3] = min + new Vector2(0, size.Y);
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vector2.Transform(c, m);
                lo = Vector2.Min(lo, w);
                hi = Vector2.Max(hi, w);
            }
            return RectF.FromMinMax(lo, hi);
        }
    }
}
