using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;
using Drello.Game.Activities.Touch.Stickers;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A fridge door covered with stickers of different sizes, two of them with a second sticker
/// underneath; the player peels each off by its lifted corner and it curls back like a page.
/// </summary>
public static class PeelTheStickersLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PeelTheStickersLevel), FridgeStickers.Art, Build);

    /// <summary>Canvas order of the stickers: above the world, below the gameplay buttons.</summary>
    public const int CanvasOrder = 5;

    /// <summary>Peels the level needs: one per paper of every sticker.</summary>
    public static int PeelCount => FridgeStickers.Stickers.Sum(s => s.Fronts.Length);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Fridge", FridgeStickers.Fridge, Vector2.Zero);
        var counter = root.Activity(new FridgeSticker { totalCount = PeelCount });
        var canvas = UiBuilder.Canvas("StickerCanvas", t, CanvasOrder);
        foreach (var s in FridgeStickers.Stickers)
        {
            var sticker = Sticker(canvas.Transform, s.Name, s.Fronts, s.Back, new Vector2(s.X, s.Y));
            sticker.onFlip.AddListener(counter.CheckActivityIsCompletedOrNot);
        }
    }

    /// <summary>
    /// One sticker: a panel twice the page's width with the spine on the page's left edge (a peeled
    /// paper lies turned over to the left of it), its papers (the page is the size of <paramref name="back"/>),
    /// the fold's mask and shadow, and an invisible handle over the lifted corner that starts and ends the peel.
    /// </summary>
    public static FridgeStickerController Sticker(Transform canvas, string name, ArtPicture[] fronts, ArtPicture back, Vector2 bottomLeft)
    {
        var page = back.Size;
        var sticker = UiBuilder.Rect(canvas, name, new Vector2(page.X * 2, page.Y));
        sticker.Place(Vector2.Zero, new Vector2(page.X * 2, page.Y), new Vector2(bottomLeft.X, bottomLeft.Y + page.Y / 2), new Vector2(0.5f));
        var panel = UiBuilder.Panel(sticker.Transform, "Panel");
        var home = new Vector2(0, -page.Y / 2);
        var right = UiBuilder.Rect(panel.Transform, "RightPage", page).Place(new Vector2(0.5f), page, home, Vector2.Zero);
        var left = UiBuilder.Rect(panel.Transform, "LeftPage", page).Place(new Vector2(0.5f), page, home, new Vector2(1, 0));
        var records = new StickerPaper[fronts.Length];
        for (int i = 0; i < fronts.Length; i++)
        {
            records[i] = new StickerPaper
            {
                Back = Face(panel.Transform, $"Paper{i + 1}Back", back, page, home),
                Front = Face(panel.Transform, $"Paper{i + 1}Front", fronts[i], page, home),
            };
        }
        var shadowArea = UiBuilder.Rect(panel.Transform, "FoldShadowArea", page).Place(new Vector2(0.5f), page, home, Vector2.Zero);
        shadowArea.GameObject.AddComponent(new RectMask2D());
        var shadow = UiBuilder.Image(shadowArea.Transform, "FoldShadow", FridgeStickers.FoldShadow.Sprite("FoldShadow"), Color.White, new Vector2(ShadowWidth(page), page.Y * 3));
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

    private static GameObject Face(Transform panel, string name, ArtPicture art, Vector2 page, Vector2 home)
    {
        var image = UiBuilder.Image(panel, name, art.Sprite(name), Color.White, page);
        image.RectTransform.Place(new Vector2(0.5f), page, home, Vector2.Zero);
        image.RaycastTarget = false;
        image.GameObject.AddComponent(new FadeGroup());
        return image.GameObject;
    }
}
