namespace Drello.Engine.Rendering;

/// <summary>What a <see cref="RenderItem"/> asks the backend to draw.</summary>
public enum RenderItemKind
{
    /// <summary>A sprite quad (possibly sliced or tiled, possibly under an erase mask).</summary>
    Sprite,

    /// <summary>A polyline; the points are read from <see cref="RenderItem.Line"/>.</summary>
    Line,

    /// <summary>A world text; the string is <see cref="RenderItem.Text"/>.</summary>
    Text,

    /// <summary>One particle: a sprite or a built-in shape.</summary>
    Particle,

    /// <summary>A simple 3D shape, depth-tested.</summary>
    Mesh,
}
