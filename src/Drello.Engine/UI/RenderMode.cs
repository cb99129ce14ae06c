namespace Drello.Engine.UI;

/// <summary>How a canvas is placed: over the whole screen, in front of a camera, or as an object of the world.</summary>
public enum RenderMode
{
    /// <summary>Fills the screen and draws above the world; canvas units are design pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills the view of <see cref="Canvas.WorldCamera"/> at <see cref="Canvas.PlaneDistance"/>; without a camera it behaves as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>A flat object of the world placed by its own transform; sizes are world units.</summary>
    WorldSpace,
}
