namespace Drello.Engine.UI;

public enum UiDrawKind : byte
{
    /// <summary>A picture (image or raw image): triangles in <see cref="UiDrawList.Vertices"/>.</summary>
    Picture,

    /// <summary>A text: lines in <see cref="UiDrawList.Lines"/>.</summary>
    Text,
}
