using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;

using static Drello.Game.Content.ArtIndex;

namespace Drello.Game.Content.UI;

/// <summary>The menus' palette and the few shapes every screen is built from: round and pill buttons, captions, popup cards.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#3D2C4E");
    public static readonly Color InkSoft = Color.FromHex("#5A4870");
    public static readonly Color Cream = Color.FromHex("#FFF4E6");
    public static readonly Color Plum = Color.FromHex("#4E405C");
    public static readonly Color White = Color.White;

    /// <summary>A sprite of a picture, named after its file.</summary>
    public static Sprite Art(ArtPicture picture) => picture.Sprite(picture.Path[(picture.Path.LastIndexOf('/') + 1)..]);

    /// <summary>One of the complete round buttons (200 × 200 art) at a size and place.</summary>
    public static Button Round(Transform parent, string name, ArtPicture art, float size, Vector2 anchor, Vector2 position, Action? onClick)
    {
        var b = UiBuilder.Button(parent, name, Art(art), null, onClick, new Vector2(size, size));
        b.RectTransform.Place(anchor, new Vector2(size, size), position);
        return b;
    }

    /// <summary>A captioned pill button on one of the blank pill bases (<see cref="ArtIndex.Ui.BtnPillBaseCoral"/> and its colours).</summary>
    public static Button Pill(Transform parent, string name, ArtPicture pill, string caption, Vector2 size, Vector2 anchor, Vector2 position, Action? onClick, float fontSize = 64f)
    {
        var b = UiBuilder.Button(parent, name, Art(pill), null, onClick, size);
        b.RectTransform.Place(anchor, size, position);
        var label = Caption(b.Transform, "Label", caption, fontSize, White);
        label.RectTransform.Stretch();
        // The pill's face sits above its depth rim.
        label.RectTransform.OffsetMin = new Vector2(0, size.Y * 0.1f);
        return b;
    }

    public static Text Caption(Transform parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = UiBuilder.Text(parent, name, value, fontSize, alignment, color);
        t.Bold = true;
        t.RaycastTarget = false;
        return t;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var image = UiBuilder.Image(parent, name, sprite, Color.White, size);
        image.RectTransform.Place(anchor, size, position);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A popup screen: its own canvas at <paramref name="order"/> holding a veil that takes every touch
    /// below it, a cream card and a ribbon with the title. Returns the screen (inactive) and the card.
    /// </summary>
    public static (GameObject Screen, RectTransform Card) Popup(Transform? parent, string name, int order, ArtPicture ribbon, string title, Vector2 cardSize, Vector2 cardPosition)
    {
        var canvas = UiBuilder.Canvas(name, parent, order);
        var go = canvas.GameObject;
        var veil = UiBuilder.Image(go.Transform, "Veil", Art(Ui.Veil), Color.White);
        veil.RectTransform.Stretch(-40f);
        var card = UiBuilder.Image(go.Transform, "Card", Art(Ui.Panel), Color.White, cardSize);
        card.RectTransform.Place(new Vector2(0.5f), cardSize, cardPosition);
        card.Type = ImageType.Sliced;
        card.SliceBorder = new Vector4(90, 110, 90, 110);
        var rib = Picture(card.Transform, "Ribbon", Art(ribbon), new Vector2(720, 198), new Vector2(0.5f, 1f), new Vector2(0, 10));
        var caption = Caption(rib.Transform, "Title", title, title.Length > 12 ? 58f : 68f, White);
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(100, 40);
        caption.RectTransform.OffsetMax = new Vector2(-100, -30);
        go.SetActive(false);
        return (go, card.RectTransform);
    }
}
