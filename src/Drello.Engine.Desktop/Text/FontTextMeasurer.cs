using System.Numerics;
using Drello.Engine.UI;

namespace Drello.Engine.Desktop.Text;

/// <summary>The UI's text measurer on the real font, so layout in the window matches what is drawn.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontService _fonts;

    public FontTextMeasurer(FontService fonts) => _fonts = fonts;

    public Vector2 MeasureString(string text, float fontSize)
    {
        if (fontSize <= 0) return Vector2.Zero;
        var (font, scale) = _fonts.GetScaled(fontSize);
        var size = font.MeasureString(text);
        return new Vector2(size.X * scale, Math.Max(size.Y, font.LineHeight) * scale);
    }

    public float LineHeight(float fontSize)
    {
        if (fontSize <= 0) return 0;
        var (font, scale) = _fonts.GetScaled(fontSize);
        return font.LineHeight * scale;
    }
}
