using FontStashSharp;

namespace Drello.Engine.Desktop.Text;

/// <summary>
/// The game's one typeface through FontStashSharp: glyphs rasterised on demand into a shared
/// atlas, fonts cached per pixel size. Sizes are rounded to whole pixels so text at many scales
/// does not fill the atlas with near-copies.
/// </summary>
public sealed class FontService : IDisposable
{
    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _fonts = new();

    public FontService(string fontPath)
    {
        FontPath = fontPath;
        _system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        _system.AddFont(File.ReadAllBytes(fontPath));
        // A character the font lacks (an emoji in a player's name) draws as a space instead of failing.
        _system.DefaultCharacter = ' ';
    }

    public string FontPath { get; }

    /// <summary>The font at a pixel size (at least 4).</summary>
    public DynamicSpriteFont Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 512);
        if (!_fonts.TryGetValue(size, out var font)) _fonts[size] = font = _system.GetFont(size);
        return font;
    }

    /// <summary>
    /// A font near <paramref name="pixelSize"/> and the scale to draw it at: sizes are rounded to a
    /// few steps (whole pixels when small, about 6% apart when large), so a text growing in a tween
    /// does not fill the glyph atlas with a copy per frame.
    /// </summary>
    public (DynamicSpriteFont Font, float Scale) GetScaled(float pixelSize)
    {
        float q = Quantize(pixelSize);
        return (Get(q), pixelSize / q);
    }

    internal static float Quantize(float pixelSize)
    {
        float px = Math.Clamp(pixelSize, 4f, 512f);
        if (px <= 24f) return MathF.Round(px);
        float step = MathF.Max(2f, (float)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)px) / 16f);
        return MathF.Round(px / step) * step;
    }

    public void Dispose() => _system.Dispose();
}
