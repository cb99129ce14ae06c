namespace Drello.Engine.Effects;

/// <summary>The footprint of an erase brush: an ellipse or a rectangle of the brush's size.</summary>
public enum BrushShape
{
    Round,
    Square,
}
