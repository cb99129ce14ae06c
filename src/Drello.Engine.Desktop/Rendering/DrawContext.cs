using Drello.Engine.Desktop.Art;
using Drello.Engine.Desktop.Text;
using Drello.Engine.Platform;
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// The state of one drawing pass: the sprite batch, the target's pixel size, the camera, the art
/// and fonts, and the mapping from world and design points to target pixels (origin top-left).
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(GraphicsDevice device, SpriteBatch batch, ArtLibrary art, FontService? fonts, Texture2D white)
    {
        Device = device;
        Batch = batch;
        Art = art;
        Fonts = fonts;
        White = white;
    }

    public GraphicsDevice Device { get; }

    public SpriteBatch Batch { get; }

    public ArtLibrary Art { get; }

    /// <summary>Null only when no font could be found (the host then logs why).</summary>
    public FontService? Fonts { get; }

    /// <summary>A 1×1 white texture for solid shapes.</summary>
    public Texture2D White { get; }

    public World World { get; internal set; } = null!;

    public Camera? Camera { get; internal set; }

    public int TargetWidth { get; internal set; }

    public int TargetHeight { get; internal set; }

    /// <summary>Target pixels per design pixel.</summary>
    public float Scale => TargetHeight / (float)ScreenInfo.DesignHeight;

    /// <summary>A design point (origin bottom-left, y up) to a target pixel.</summary>
    public XnaVector2 DesignToTarget(System.Numerics.Vector2 design) =>
        new(design.X * TargetWidth / ScreenInfo.DesignWidth, (ScreenInfo.DesignHeight - design.Y) * TargetHeight / ScreenInfo.DesignHeight);

    /// <summary>A world point through the main camera to a target pixel; null without a camera or behind it.</summary>
    public XnaVector2? WorldToTarget(System.Numerics.Vector3 world)
    {
        if (Camera == null) return null;
        var s = Camera.WorldToScreenPoint(world);
        if (!Camera.Orthographic && s.Z <= Camera.NearClip * 0.5f) return null;
        return DesignToTarget(new System.Numerics.Vector2(s.X, s.Y));
    }

    /// <summary>Engine colour to a premultiplied batch colour.</summary>
    public static XnaColor ToXna(Mathematics.Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
