namespace Drello.Engine.UI;

/// <summary>
/// Clips everything below it to the rectangle of its object's graphic, which may be rotated (the
/// fold of a peeling sticker). The draw list cuts the pictures under a rotated mask to its quad, so
/// every backend draws it exactly with a scissor; the pointer is clipped the same way.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draws the masking graphic itself as well.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
