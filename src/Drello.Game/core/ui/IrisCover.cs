using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;

namespace Drello.Game.Core.UI;

/// <summary>
/// The screen transition's cover: a picture of the cover with the window cut out (the mask, which the
/// transition scales) and four plain bands that fill the screen around it, so the cover is seen
/// everywhere outside the window at any scale. A clear full-screen element under them takes every
/// touch while the cover is up.
/// </summary>
public sealed class IrisCover : Component
{
    /// <summary>Side of the window picture in canvas units at scale 1.</summary>
    public const float WindowSize = 512f;

    // Far beyond any screen; the bands only need to reach past its edges.
    private const float Reach = 6000f;

    // The bands overlap the picture's opaque rim a little so no seam shows between them.
    private const float Overlap = 2f;

    public RectTransform? window;

    public RectTransform? top, bottom, left, right;

    /// <summary>Builds the cover under <paramref name="parent"/> (inactive) and returns it with its window.</summary>
    public static (GameObject Cover, GameObject Window) Build(Transform parent, Color color, float windowScale)
    {
        var canvas = UiBuilder.Canvas("FadingCover", parent, sortingOrder: 1000);
        var go = canvas.GameObject;
        var blocker = UiBuilder.Image(go.Transform, "TouchBlocker", null, Color.Clear);
        blocker.RectTransform.Stretch();
        var picture = UiBuilder.Image(go.Transform, "Mask", null, color, new Vector2(WindowSize, WindowSize));
        picture.RaycastTarget = false;
        picture.Transform.LocalScale = new Vector3(windowScale);
        var cover = go.AddComponent(new IrisCover { window = picture.RectTransform });
        cover.top = Band(go, "CoverTop", color);
        cover.bottom = Band(go, "CoverBottom", color);
        cover.left = Band(go, "CoverLeft", color);
        cover.right = Band(go, "CoverRight", color);
        go.SetActive(false);
        return (go, picture.GameObject);
    }

    private static RectTransform Band(GameObject cover, string name, Color color)
    {
        var band = UiBuilder.Image(cover.Transform, name, null, color);
        band.RaycastTarget = false;
        return band.RectTransform;
    }

    /// <summary>Runs every frame after the tweens have moved the window: the bands follow its edge.</summary>
    protected override void LateUpdate() => Fit();

    /// <summary>Places the four bands around the window at its present scale.</summary>
    public void Fit()
    {
        if (window == null) return;
        float half = WindowSize * 0.5f * MathF.Max(0f, window.Transform.LocalScale.X) - Overlap;
        half = MathF.Max(0f, half);
        var c = window.AnchoredPosition;
        Place(top, new Vector2(c.X, c.Y + half + Reach / 2), new Vector2(Reach * 2, Reach));
        Place(bottom, new Vector2(c.X, c.Y - half - Reach / 2), new Vector2(Reach * 2, Reach));
        Place(left, new Vector2(c.X - half - Reach / 2, c.Y), new Vector2(Reach, half * 2 + 2 * Overlap));
        Place(right, new Vector2(c.X + half + Reach / 2, c.Y), new Vector2(Reach, half * 2 + 2 * Overlap));
    }

    private static void Place(RectTransform? band, Vector2 position, Vector2 size)
    {
        if (band == null) return;
        band.SizeDelta = size;
        band.AnchoredPosition = position;
    }

    protected override void OnEnable() => Fit();
}
