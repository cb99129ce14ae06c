using System.Numerics;
using Drello.Engine.Platform;
using Drello.Engine.Rendering;

namespace Drello.Engine.Input;

/// <summary>
/// Screen (design pixels, origin bottom-left) to world and back, through the main camera. A world
/// without a camera maps as an orthographic camera of size 9.6 at the origin would, so pointer
/// tests and headless levels need none.
/// </summary>
public static class ScreenMapping
{
    public const float DefaultOrthographicSize = 9.6f;

    public static Vector2 ScreenToWorld(World world, Vector2 screen)
    {
        var cam = Camera.MainOf(world);
        if (cam != null)
        {
            if (cam.Orthographic) return cam.ScreenToWorldPoint(screen);
            // A perspective view: where the ray through the point meets the 2D plane z = 0.
            var (o, dir) = cam.ScreenPointToRay(screen);
            if (MathF.Abs(dir.Z) < 1e-6f) return new Vector2(o.X, o.Y);
            float t = -o.Z / dir.Z;
            return new Vector2(o.X + dir.X * t, o.Y + dir.Y * t);
        }
        var s = world.Screen();
        float h = DefaultOrthographicSize, w = h * s.Width / (float)s.Height;
        return new Vector2((screen.X / s.Width * 2f - 1f) * w, (screen.Y / s.Height * 2f - 1f) * h);
    }

    public static Vector2 WorldToScreen(World world, Vector3 point)
    {
        var cam = Camera.MainOf(world);
        if (cam != null)
        {
            var p = cam.WorldToScreenPoint(point);
            return new Vector2(p.X, p.Y);
        }
        var s = world.Screen();
        float h = DefaultOrthographicSize, w = h * s.Width / (float)s.Height;
        return new Vector2((point.X / w + 1f) * 0.5f * s.Width, (point.Y / h + 1f) * 0.5f * s.Height);
    }
}
