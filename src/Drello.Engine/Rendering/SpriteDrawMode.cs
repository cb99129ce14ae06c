namespace Drello.Engine.Rendering;

/// <summary>How a sprite fills its renderer's size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The whole picture stretched to the size.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (see <see cref="Sprite.Border"/>).</summary>
    Sliced,

    /// <summary>The picture repeated at its own size across the renderer's size (centre tiles stretch for slices).</summary>
    Tiled,
}
