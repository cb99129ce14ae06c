namespace Drello.Engine.UI;

/// <summary>The items of one root canvas in the draw list, in the order they are drawn.</summary>
public struct UiCanvasBatch
{
    public Canvas Canvas;
    public RenderMode Mode;

    /// <summary>The canvas's sorting layer index (camera and world canvases) and order.</summary>
    public int SortingLayer;
    public int SortingOrder;

    public int ItemStart;
    public int ItemCount;
}
