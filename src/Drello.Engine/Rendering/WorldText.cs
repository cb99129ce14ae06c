using Drello.Engine.Mathematics;

namespace Drello.Engine.Rendering;

/// <summary>
/// A text drawn in the world at its object's transform (counters and numbers shown on the play
/// field). <see cref="FontSize"/> is the height of one line in world units, before the object's
/// scale; lines are centred vertically on the object's position.
/// </summary>
public class WorldText : Renderer
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Extra space between lines as a fraction of the font size.</summary>
    public float LineSpacing { get; set; } = 0.2f;
}
