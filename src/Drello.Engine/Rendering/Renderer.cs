namespace Drello.Engine.Rendering;

/// <summary>
/// Anything the render list draws: sprites, lines, world texts, meshes and particle effects. Carries
/// the sorting layer and order that place it among the others.
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
