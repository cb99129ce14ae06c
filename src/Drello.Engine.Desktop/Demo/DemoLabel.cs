/*
 * Draw projects the object's position to the target, measures the text at the scaled font size,
 * and draws it twice around its midpoint, shadow first so that the letters cover it.
 */
using Drello.Engine.Desktop.Rendering;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Drello.Engine.Desktop.Demo;

/// <summary>A line of text centred on its object, drawn through the desktop's font with a soft shadow.</summary>
public sealed class DemoLabel : Component, IDesktopDrawable
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in design pixels.</summary>
    public float Size { get; set; } = 64;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; } = 100;

    public RenderOrder Order => new(SortingLayers.IndexOf("UI"), SortingOrder, SortingLayers.IndexOf("UI"), SortingOrder);

    public void Draw(DrawContext context)
    {
        if (context.Fonts == null || Text.Length == 0) return;
        // A position that cannot be projected gives null, and the label is skipped for that frame.
        if (context.WorldToTarget(Transform.Position) is not { } at) return;
        var font = context.Fonts.Get(Size * context.Scale);
        var size = font.MeasureString(Text);
        var origin = new XnaVector2(size.X / 2, size.Y / 2);
        // The offset is 6% of the scaled letter height but at least one pixel: 64 at scale 1 gives
        // 3.84, at scale 0.2 it is raised from 0.77 to 1.
        float shadow = MathF.Max(1f, Size * context.Scale * 0.06f);
        font.DrawText(context.Batch, Text, at + new XnaVector2(shadow, shadow), new Microsoft.Xna.Framework.Color(0, 0, 0, 90), 0f, origin);
        font.DrawText(context.Batch, Text, at, DrawContext.ToXna(Color), 0f, origin);
    }
}
