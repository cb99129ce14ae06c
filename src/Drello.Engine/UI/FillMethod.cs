namespace Drello.Engine.UI;

/// <summary>
/// The shape of a filled image's visible part. Origins: Horizontal 0 left, 1 right; Vertical 0 bottom,
/// 1 top; Radial90 the corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; Radial180 the edge
/// centre 0 bottom, 1 left, 2 top, 3 right; Radial360 the start direction 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
