/*
 * Builds the box, its toys and its flaps, and gives a PackTheBoxController the objects to work on.
 * Toys and packed looks are paired by index, and so are open and closed flaps, so the order of
 * PackBox.Toys and PackBox.Flaps carries through the whole level. Dropping is set up through the
 * tagged zone and the drag pieces, while flap presses reach the controller through listeners added
 * in the last loop.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// Four toys go into an open box; then its flaps fold down, the short sides first and the long ones over them.
/// Folded in another order the box shakes and springs open; a folded flap pressed again opens.
/// </summary>
public static class PackTheBoxLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PackTheBoxLevel), PackBox.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var opening = new Vector2(0, 2.4f);
        // Taking 40 pixels off each dimension leaves a 20 pixel rim on every side of the box
        // picture.
        var size = new Vector2(PackBox.BoxBase.Width - 40, PackBox.BoxBase.Height - 40) / PixelsPerUnit;
        var topLeft = opening + new Vector2(-size.X / 2, size.Y / 2);
        // Turns a picture's top-left pixel, counted down from the opening's corner, into its
        // centre in world space, where y grows upwards. A 100 by 60 picture at (10, 20) gets its
        // centre 60 pixels right of the corner and 50 below it.
        Vector2 At(float x, float y, ArtPicture art) => topLeft + new Vector2(x + art.Width / 2f, -(y + art.Height / 2f)) / PixelsPerUnit;

        Prop(t, "BoxBase", PackBox.BoxBase, opening, order: 0);
        var zone = SortKit.Zone(t, "Box", opening, size, DrelloDragController.FinishTag);

        // The packed look of each toy, hidden until it goes in.
        var packed = Group(t, "Packed");
        var looks = new Transform[PackBox.Toys.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var toy = PackBox.Toys[i];
            // Unlike the flaps, a toy's X and Y already give its centre, so no half size is added.
            var look = Prop(packed, "Packed" + (i + 1), toy.Toy, topLeft + new Vector2(toy.X, -toy.Y) / PixelsPerUnit, order: 2);
            look.Transform.LocalScale = new Vector3(toy.Scale);
            look.SetActive(false);
            looks[i] = look.Transform;
        }

        // The toys wait below the box, numbered as the box lists their places.
        var toys = Group(t, "Toys");
        var sounds = SortKit.MakeSounds(t, "pickup", "whoosh", "place");
        (Vector2 At, float Tilt)[] starts = [(new(2.5f, -5.9f), 8f), (new(-2.5f, -3.6f), -6f), (new(-2.5f, -6.0f), 5f), (new(2.5f, -3.5f), -4f)];
        // Piece "1" belongs to looks[0], and so on. The starts array has four entries, so a fifth
        // toy would need a fifth start or the index runs out of range.
        for (int i = 0; i < looks.Length; i++)
            SortKit.Piece(toys, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), PackBox.Toys[i].Toy, starts[i].At,
                DrelloDragController.Activity.PackTheBox, sounds, order: 3, rotation: starts[i].Tilt);

        var flapSounds = new GameObject("FlapSounds", t);
        // Created before the flaps because their listeners capture it; its two lid arrays are
        // filled in at the end of Build.
        var controller = root.Activity(new PackTheBoxController
        {
            triggerObject = zone.GameObject,
            itemsInBox = looks,
            cardBoardLidPressed = SortKit.Source(flapSounds, "flap"),
            errorSound = SortKit.Source(flapSounds, "wrong"),
        });
        root.AddComponent(new ShakeAnimation { id = controller.shakeId, duration = 0.5f, strength = 0.3f });

        var flaps = Group(t, "Flaps");
        var open = new Collider2D[PackBox.Flaps.Length];
        var closed = new SpriteRenderer[PackBox.Flaps.Length];
        for (int i = 0; i < PackBox.Flaps.Length; i++)
        {
            var f = PackBox.Flaps[i];
            string edge = Title(f.Edge);
            var o = Prop(flaps, "Flap" + edge + "Open", f.Open, At(f.OpenX, f.OpenY, f.Open), order: 1);
            // The collider starts disabled, so an open flap does not take presses until it is
            // enabled.
            open[i] = o.AddComponent(new BoxCollider2D { Size = f.Open.Size / PixelsPerUnit, Enabled = false });
            var c = Prop(flaps, "Flap" + edge + "Closed", f.Closed, At(f.ClosedX, f.ClosedY, f.Closed), order: PackTheBoxController.FirstFlapOrder);
            c.AddComponent(new BoxCollider2D { Size = f.Closed.Size / PixelsPerUnit });
            closed[i] = c.GetComponent<SpriteRenderer>()!;
            c.SetActive(false);
            // The listeners need this copy: i is shared by all passes and ends at Flaps.Length, so
            // closed[i] inside a lambda would read past the end. Both listeners pass the closed
            // renderer, which identifies the flap whether it is open or folded.
            var folded = closed[i];
            o.AddComponent(new DrelloMouseDown()).mouseDown.AddListener(() => controller.OnOpenBoxLidPressed(folded));
            c.AddComponent(new DrelloMouseDown()).mouseDown.AddListener(() => controller.OnCloseBoxLidPressed(folded));
        }
        controller.openBoxLids = open;
        controller.closeBoxLids = closed;
    }
}
