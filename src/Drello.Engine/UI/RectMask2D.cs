namespace Drello.Engine.UI;

/// <summary>
/// Clips everything below it to its own rectangle, for drawing and for the pointer: a scroll view's
/// pages outside the viewport are neither drawn nor pressable.
/// </summary>
public sealed class RectMask2D : Component
{
}
