using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>
/// One laid-out line of a text. <see cref="Position"/> is the top-left of the line box in the text's
/// local coordinates (y up, so the glyphs hang below it); the item's <see cref="UiDrawItem.LocalToScreen"/>
/// maps it to the screen. Lines are spaced by the measurer's line height × the text's line spacing.
/// </summary>
public readonly struct UiTextLine
{
    public UiTextLine(string text, Vector2 position, float width)
    {
        Text = text;
        Position = position;
        Width = width;
    }

    public string Text { get; }

    public Vector2 Position { get; }

    /// <summary>Measured width in local units.</summary>
    public float Width { get; }
}
