namespace Drello.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with preserve-aspect).</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only the <see cref="Image.FillAmount"/> part is drawn, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
