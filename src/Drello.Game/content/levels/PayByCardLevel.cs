/*
 * Builds the card reader, the wallet and a draggable card, with a CardPayment on the card to run
 * the payment. The reader's trigger marks where the card has to arrive, and the slot group marks
 * where it rests once inserted. Sorting orders carry the illusion of depth: the card starts
 * between the wallet's back and front, and its inserted order puts it behind the reader.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Devices;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>The reader asks for the card; the player drags the bank card from the wallet into its slot and the payment goes through.</summary>
public static class PayByCardLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PayByCardLevel), CardReader.Art, Build);

    /// <summary>
    /// Must stay above SlotMouth: static fields are initialised in textual order, and SlotMouth
    /// would otherwise add its offset to a zero vector.
    /// </summary>
    private static readonly Vector2 TerminalAt = new(0, 3.0f);

    /// <summary>The slot along the reader's bottom front, 747 px down its 820.</summary>
    private static readonly Vector2 SlotMouth = TerminalAt + new Vector2(0, (410f - 747f) / PixelsPerUnit);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // Raising the centre by half the picture's height, at 100 pixels per unit, rests the
        // counter's lower edge on Bottom.
        Prop(t, "Counter", CardReader.Counter, new Vector2(0, Bottom + CardReader.Counter.Height / 200f));
        Prop(t, "Terminal", CardReader.Terminal, TerminalAt, order: 2);
        // Centres the message 190 pixels below the top of the 820 pixel reader, which is 220 above
        // its middle.
        var done = Prop(t, "PaymentDone", CardReader.Done, TerminalAt + new Vector2(0, (410f - 190f) / PixelsPerUnit), order: 3);
        done.SetActive(false);
        // Inside the slot the card's upper part is behind the reader; the rest sticks out below.
        var slot = Group(t, "Slot", SlotMouth + new Vector2(0, -CardReader.Card.Height / 200f + 1.1f));

        // An invisible trigger across the slot mouth, placed on the ignore-raycast layer so that
        // it does not take the pointer from the card.
        var reader = new GameObject("Reader", t) { Tag = "Finish", Layer = PointerInput.IgnoreRaycastLayer };
        reader.Transform.LocalPosition = new Vector3(SlotMouth, 0);
        reader.AddComponent(new BoxCollider2D { Size = new Vector2(3.2f, 0.6f), IsTrigger = true });

        var walletAt = new Vector2(0, -5.3f);
        Prop(t, "WalletBack", CardReader.WalletBack, walletAt, order: 1);
        Prop(t, "WalletFront", CardReader.WalletFront, walletAt + new Vector2(0, -0.9f), order: 4);

        var card = new GameObject("Card", t);
        card.Transform.LocalPosition = new Vector3(0.9f, -4.1f, 0);
        card.Transform.LocalEulerAngles = new Vector3(0, 0, -8f);
        card.AddComponent(new SpriteRenderer { Sprite = CardReader.Card.Sprite("Card"), SortingOrder = 3 });
        // Half the card's size in world units; the four corners below are offsets from its centre,
        // so the outline follows the card's 8 degree tilt.
        var h = CardReader.Card.Size * (0.5f / PixelsPerUnit);
        card.AddComponent(new PolygonCollider2D { Points = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)] });
        card.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static, GravityScale = 0f });
        card.AddComponent(new AudioSource { Clip = Sound("beep") });
        card.AddComponent(new Selectable());
        card.AddComponent(new DragTranslate());
        // The box is 8.4 wide around the origin, reaching from -4.2 to 4.2, and 3 units shorter
        // than the distance from Bottom to Top.
        card.AddComponent(new BoxConstraint { Center = new Vector2(0, 0), Size = new Vector2(8.4f, Top - Bottom - 3f) });
        // An insertedOrder of 1 is below the terminal's 2, so the reader hides the part of the
        // card above the slot mouth.
        var controller = new CardPayment { paymentDone = done, slot = slot, insertedOrder = 1, pickUpSound = Sound("pickup"), level = root.GameObject, winParticles = root.Particles };
        card.AddComponent(controller);
    }
}
