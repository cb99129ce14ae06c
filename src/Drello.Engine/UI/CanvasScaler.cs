using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>
/// Scales a root canvas so that a layout made for <see cref="ReferenceResolution"/> fits the screen.
/// The engine's screen is already the 1080×1920 design resolution, so with the defaults the scale is 1;
/// the scaler matters for a canvas authored at another size.
/// </summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height, between mixes them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The fixed scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Design pixels per canvas unit for a screen of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public float ComputeScale(float width, float height)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0 || width <= 0 || height <= 0) return 1f;
        float lw = MathF.Log2(width / r.X), lh = MathF.Log2(height / r.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }
}
