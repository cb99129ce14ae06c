namespace Drello.Engine.UI;

/// <summary>How a widget shows that it is pressed, hovered or disabled.</summary>
[Flags]
public enum SelectableTransition
{
    None = 0,

    /// <summary>Tints the target graphic with the state's colour.</summary>
    ColorTint = 1,

    /// <summary>Shrinks the widget a little while pressed.</summary>
    Scale = 2,
}
