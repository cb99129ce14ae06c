using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>
/// Measures text for layout. The desktop backend implements it with its real font; headless runs use
/// <see cref="ApproxTextMeasurer"/>. Set one with <c>world.Ui().TextMeasurer = ...</c>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of a single line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 MeasureString(string text, float fontSize);

    /// <summary>Distance between the tops of two lines at spacing 1.</summary>
    float LineHeight(float fontSize) => MeasureString("Ag", fontSize).Y;
}
