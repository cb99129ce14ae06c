using Drello.Engine.Mathematics;
using Drello.Engine.Tweening;

namespace Drello.Engine.Rendering;

/// <summary>
/// A text drawn in the world at its object's transform (counters and numbers shown on the play
/// field). <see cref="FontSize"/> is the height of one line in world units, before the object's
/// scale; lines are centred vertically on the object's position.
/// </summary>
public class WorldText : Renderer, IColorTarget, IFadeTarget
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Extra space between lines as a fraction of the font size.</summary>
    public float LineSpacing { get; set; } = 0.2f;
}
