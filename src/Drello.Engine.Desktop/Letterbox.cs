using System.Numerics;
using Drello.Engine.Platform;

namespace Drello.Engine.Desktop;

/// <summary>
/// Where the portrait design screen sits inside a window of any size: the largest rectangle of the
/// design aspect, centred, with bars on the other axis. Also maps window points to design points
/// (origin bottom-left, y up) and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int outerWidth, int outerHeight, int designWidth = ScreenInfo.DesignWidth, int designHeight = ScreenInfo.DesignHeight)
    {
        if (outerWidth <= 0 || outerHeight <= 0) return new Letterbox(0, 0, 1, 1);
        // Compare aspect ratios in integers so exact fits have no bars at all.
        long lhs = (long)outerWidth * designHeight, rhs = (long)outerHeight * designWidth;
        int w, h;
        if (lhs > rhs)
        {
            h = outerHeight;
            w = Math.Max(1, (int)Math.Round((double)outerHeight * designWidth / designHeight));
        }
        else
        {
            w = outerWidth;
            h = Math.Max(1, (int)Math.Round((double)outerWidth * designHeight / designWidth));
        }
        return new Letterbox((outerWidth - w) / 2, (outerHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel (origin top-left) to a design point (origin bottom-left); null outside the picture.</summary>
    public Vector2? ToDesign(float windowX, float windowY, bool clamp = false)
    {
        float u = (windowX - X) / Width, v = (windowY - Y) / Height;
        if (!clamp && (u < 0 || u > 1 || v < 0 || v > 1)) return null;
        u = Math.Clamp(u, 0, 1);
        v = Math.Clamp(v, 0, 1);
        return new Vector2(u * ScreenInfo.DesignWidth, (1 - v) * ScreenInfo.DesignHeight);
    }

    /// <summary>A design point to a window pixel (origin top-left).</summary>
    public Vector2 ToWindow(Vector2 design) =>
        new(X + design.X / ScreenInfo.DesignWidth * Width, Y + (1 - design.Y / ScreenInfo.DesignHeight) * Height);

    /// <summary>The window size to open with: the requested size, else about 540×960 shrunk to fit the screen.</summary>
    public static (int Width, int Height) DefaultWindowSize(int screenWidth, int screenHeight)
    {
        int h = 960;
        if (screenHeight > 0) h = Math.Min(h, (int)(screenHeight * 0.88));
        int w = (int)Math.Round(h * (double)ScreenInfo.DesignWidth / ScreenInfo.DesignHeight);
        if (screenWidth > 0 && w > screenWidth * 0.9)
        {
            w = (int)(screenWidth * 0.9);
            h = (int)Math.Round(w * (double)ScreenInfo.DesignHeight / ScreenInfo.DesignWidth);
        }
        return (Math.Max(w, 90), Math.Max(h, 160));
    }
}
