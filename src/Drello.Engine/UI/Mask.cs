namespace Drello.Engine.UI;

/// <summary>
/// Clips everything below it to the rectangle of its object's graphic, which may be rotated (the
/// fold of a peeling sticker). The backend draws a rotated mask with a stencil; the pointer is
/// clipped the same way.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draws the masking graphic itself as well.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
