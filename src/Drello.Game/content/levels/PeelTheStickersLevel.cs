using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Activities.Touch.Stickers;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A fridge door covered with stickers of different sizes, two of them with a second sticker
/// underneath; the player peels each off by its lifted corner and it curls back like a page.
/// </summary>
public static class PeelTheStickersLevel
{
    public const string Name = "PeelTheStickersLevel";

    public static readonly ObjectTemplate Template = new(Name, Build);

    /// <summary>Canvas order of the stickers: above the world, below the gameplay buttons.</summary>
    public const int CanvasOrder = 5;

    /// <summary>The stickers: object name, papers from the top, page size, page bottom-left on the design screen.</summary>
    public static readonly (string Name, string[] Papers, float W, float H, float X, float Y)[] Stickers =
    [
        ("Sticker1", ["apple", "lemon"], 300, 300, 560, 1400),
        ("Sticker2", ["star"], 240, 240, 340, 1080),
        ("Sticker3", ["flower"], 200, 200, 770, 1100),
        ("Sticker4", ["whale"], 360, 260, 520, 740),
        ("Sticker5", ["rocket", "moon"], 280, 200, 560, 380),
    ];

    public static int PeelCount => Stickers.Sum(s => s.Papers.Length);

    private static GameObject Build()
    {
        var root = Root(Name, out var particles);
        var t = root.Transform;
        Prop(t, "Fridge", "levels/fridge_stickers/fridge", 1000, 1560, Vector2.Zero);
        var counter = root.AddComponent(new FridgeSticker { totalCount = PeelCount, level = root, winParticles = particles });

        var canvas = UiBuilder.Canvas("StickerCanvas", t, CanvasOrder);
        foreach (var s in Stickers)
        {
            var sticker = Sticker(canvas.Transform, s.Name, s.Papers, new Vector2(s.W, s.H), new Vector2(s.X, s.Y));
            sticker.onFlip.AddListener(counter.CheckActivityIsCompletedOrNot);
        }
        return root;
    }

    /// <summary>
    /// One sticker: a panel twice the page's width with the spine on the page's left edge (a peeled
    /// paper lies turned over to the left of it), its papers, the fold's mask and shadow, and an
    /// invisible handle over the lifted corner that starts and ends the peel.
    /// </summary>
    public static FridgeStickerController Sticker(Transform canvas, string name, string[] papers, Vector2 page, Vector2 bottomLeft)
    {
        var sticker = UiBuilder.Rect(canvas, name, new Vector2(page.X * 2, page.Y));
        sticker.Place(Vector2.Zero, new Vector2(page.X * 2, page.Y), new Vector2(bottomLeft.X, bottomLeft.Y + page.Y / 2), new Vector2(0.5f));
        var panel = UiBuilder.Panel(sticker.Transform, "Panel");
        var home = new Vector2(0, -page.Y / 2);
        var right = UiBuilder.Rect(panel.Transform, "RightPage", page).Place(new Vector2(0.5f), page, home, Vector2.Zero);
        var left = UiBuilder.Rect(panel.Transform, "LeftPage", page).Place(new Vector2(0.5f), page, home, new Vector2(1, 0));
        string size = $"{page.X:0}x{page.Y:0}";
        var records = new StickerPaper[papers.Length];
        for (int i = 0; i < papers.Length; i++)
        {
            records[i] = new StickerPaper
            {
                Back = Face(panel.Transform, $"Paper{i + 1}Back", $"levels/fridge_stickers/back_{size}", page, home),
                Front = Face(panel.Transform, $"Paper{i + 1}Front", $"levels/fridge_stickers/front_{papers[i]}", page, home),
            };
        }
        var shadowArea = UiBuilder.Rect(panel.Transform, "FoldShadowArea", page).Place(new Vector2(0.5f), page, home, Vector2.Zero);
        shadowArea.GameObject.AddComponent(new RectMask2D());
        var shadow = UiBuilder.Image(shadowArea.Transform, "FoldShadow", new Sprite("levels/fridge_stickers/fold_shadow", 64, 64), Color.White, new Vector2(ShadowWidth(page), page.Y * 3));
        shadow.RaycastTarget = false;
        shadow.RectTransform.Pivot = new Vector2(0, 0.35f);
        var mask = UiBuilder.Image(panel.Transform, "ClippingPlane", null, Color.White, page);
        mask.RaycastTarget = false;
        mask.GameObject.AddComponent(new Mask { ShowMaskGraphic = false });

        var controller = sticker.GameObject.AddComponent(new FridgeStickerController
        {
            bookPanel = panel,
            clippingPlane = mask,
            rightPageTransform = right,
            leftPageTransform = left,
            papers = records,
            foldShadow = shadow.RectTransform,
            foldShadowArea = shadowArea,
        });

        // The handle: the corner the art shows lifted, generous enough for a thumb.
        float grab = MathF.Max(120f, MathF.Min(page.X, page.Y) * 0.5f);
        var corner = UiBuilder.Image(sticker.Transform, "Corner", null, new Color(1, 1, 1, 0), new Vector2(grab, grab));
        corner.RectTransform.Place(new Vector2(0.5f), new Vector2(grab, grab), new Vector2(page.X, -page.Y / 2), new Vector2(1, 0));
        var peel = corner.GameObject.AddComponent(new AudioSource { Clip = Sound("peel") });
        var trigger = corner.GameObject.AddComponent(new PointerEventTrigger());
        trigger.PointerDown.AddListener(_ =>
        {
            bool wasDragging = controller.pageDragging;
            controller.OnMouseDragRightPage();
            if (!wasDragging && controller.pageDragging) peel.Play();
        });
        trigger.PointerUp.AddListener(_ => controller.OnMouseRelease());
        return controller;
    }

    private static float ShadowWidth(Vector2 page) => Math.Clamp(MathF.Min(page.X, page.Y) * 0.3f, 50f, 110f);

    private static GameObject Face(Transform panel, string name, string art, Vector2 page, Vector2 home)
    {
        var image = UiBuilder.Image(panel, name, new Sprite(art, page.X, page.Y) { Name = name }, Color.White, page);
        image.RectTransform.Place(new Vector2(0.5f), page, home, Vector2.Zero);
        image.RaycastTarget = false;
        image.GameObject.AddComponent(new FadeGroup());
        return image.GameObject;
    }
}
