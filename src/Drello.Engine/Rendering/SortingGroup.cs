namespace Drello.Engine.Rendering;

/// <summary>Draws everything under its object as one unit at its own sorting layer and order.</summary>
public class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
