namespace Drello.Engine.Platform;

/// <summary>
/// The game's screen. Game code sees the portrait design resolution (1080×1920) whatever the
/// window is; the desktop backend letterboxes it and maps the pointer into these coordinates.
/// Screen points have their origin at the bottom-left, y up.
/// </summary>
public sealed class ScreenInfo
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>Width of the game's screen in design pixels.</summary>
    public int Width { get; set; } = DesignWidth;

    /// <summary>Height of the game's screen in design pixels.</summary>
    public int Height { get; set; } = DesignHeight;

    /// <summary>The real window (or capture) size in device pixels, for information and high-DPI decisions.</summary>
    public int WindowWidth { get; set; } = DesignWidth / 2;

    public int WindowHeight { get; set; } = DesignHeight / 2;

    public bool IsPortrait => Height > Width;

    public float AspectRatio => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>Raised when the window size changes.</summary>
    public event Action? Changed;

    public void SetWindowSize(int width, int height)
    {
        if (width == WindowWidth && height == WindowHeight) return;
        WindowWidth = width;
        WindowHeight = height;
        Changed?.Invoke();
    }
}
