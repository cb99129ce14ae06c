using System.Numerics;
using Drello.Engine.Mathematics;

namespace Drello.Engine.UI;

/// <summary>
/// One vertex of a picture's triangle list. <see cref="Position"/> is in screen design pixels, origin
/// bottom-left, y up. <see cref="Uv"/> is 0..1 across the sprite's region with (0,0) at the region's
/// bottom-left (for raw images: across the whole texture, bottom-left origin); a backend with top-left
/// texture origins uses (rect.X + u·rect.W, rect.Y + (1 − v)·rect.H) / texture size.
/// </summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
