namespace Drello.Engine.Rendering;

/// <summary>Where a world text sits horizontally against its object's position.</summary>
public enum WorldTextAlignment
{
    Left,
    Center,
    Right,
}
