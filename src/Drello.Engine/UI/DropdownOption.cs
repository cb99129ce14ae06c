/*
 * Pairs the text of a Dropdown row with an optional picture, which only the caption shows.
 */
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>One entry of a drop-down list.</summary>
public sealed class DropdownOption
{
    public DropdownOption(string text, Sprite? image = null)
    {
        Text = text;
        Image = image;
    }

    public string Text { get; set; }

    public Sprite? Image { get; set; }
}
