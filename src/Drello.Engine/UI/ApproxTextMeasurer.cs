using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>A font-free measurer for headless runs: every character is 0.55 × the size wide, a line 1.2 × the size tall.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public static readonly ApproxTextMeasurer Instance = new();

    public Vector2 MeasureString(string text, float fontSize) => new(text.Length * 0.55f * fontSize, 1.2f * fontSize);

    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
