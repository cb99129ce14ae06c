/*
 * Builds a phone with a pressable keypad and a note that starts folded, then connects the presses
 * to one PhoneDialController. The display, both notes and the sounds are made before the
 * controller because it takes them as fields; the presses are connected after it because they call
 * its methods. OnPhone places things by pixels on the phone picture, Text makes the lettering, and
 * OnPress joins an object's press to an action.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Devices;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A folded note holds a phone number; the player opens it, dials the number on the keypad and calls.</summary>
public static class DialTheNumberLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DialTheNumberLevel), PhoneDial.Art, Build);

    /// <summary>The number written on the note.</summary>
    public const string NoteNumber = "407 1526";

    private static readonly Vector2 PhoneCentre = new(-1.2f, -0.4f);
    private static readonly Vector2 NoteAt = new(3.6f, 4.2f);
    private static readonly Color Ink = Color.FromHex("#3D2C4E");

    /// <summary>
    /// Turns a pixel of the phone picture into a position in the level. Pixel (0, 0) is the top
    /// left corner, and y is subtracted because pixels count downwards while the world's y goes up.
    /// Dividing by 200 takes half the size at 100 pixels to a unit, so it must agree with
    /// PixelsPerUnit.
    /// </summary>
    private static Vector2 OnPhone(float x, float y) =>
        PhoneCentre + new Vector2(-PhoneDial.Phone.Width / 200f + x / PixelsPerUnit, PhoneDial.Phone.Height / 200f - y / PixelsPerUnit);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Phone", PhoneDial.Phone, PhoneCentre);
        var display = PhoneDial.Display[0];
        var top = Text(t, "DialledNumber", OnPhone(display.X, display.Y), "", 0.95f, PhoneDialController.Dialling);

        var closed = Prop(t, "NoteClosed", PhoneDial.NoteClosed, NoteAt + new Vector2(0.3f, 0.6f), order: 2);
        closed.AddComponent(new BoxCollider2D { Size = PhoneDial.NoteClosed.Size / PixelsPerUnit });
        var open = Prop(t, "NoteOpen", PhoneDial.NoteOpen, NoteAt, order: 2);
        // The number is a child of the open note, so it is hidden and shown with it and its
        // position is local to the note.
        var noteText = Text(open.Transform, "NoteNumber", new Vector2(0, -0.35f), NoteNumber, 0.62f, Ink);
        noteText.Transform.LocalEulerAngles = new Vector3(0, 0, 4f);
        open.SetActive(false);

        var tones = Group(t, "Tones");
        // Source i plays the clip "dial" followed by i, so the array's order is the tones' order
        // and must be kept.
        var toneSources = new AudioSource?[SynthPatches.DialTones];
        for (int i = 0; i < toneSources.Length; i++)
            toneSources[i] = tones.GameObject.AddComponent(new AudioSource { Clip = Sound("dial" + i) });
        var phone = root.Activity(new PhoneDialController
        {
            topText = top.GetComponent<WorldText>(), numberNoteClose = closed, numberNoteOpen = open, numberNoteText = noteText.GetComponent<WorldText>(),
            complete = root.AddComponent(new AudioSource { Clip = Sound("answer") }), ringingTone = root.AddComponent(new AudioSource { Clip = Sound("ring") }),
            tone = toneSources, wrongTone = root.AddComponent(new AudioSource { Clip = Sound("wrong") }),
        });
        OnPress(closed, phone.OnNumberNotePressed, click: true);

        foreach (var (key, x, y) in PhoneDial.Keys)
        {
            // The same key text picks the picture, the object's name and, below, the action;
            // anything but "call" and "delete" is treated as a digit.
            var art = key switch { "call" => PhoneDial.Call, "delete" => PhoneDial.Delete, _ => PhoneDial.Key };
            string name = key switch { "call" => "CallKey", "delete" => "DeleteKey", _ => "Key" + key };
            var go = Prop(t, name, art, OnPhone(x, y), order: 1);
            // The radius is 45% of the picture's width, a little inside its edge: a key 100 pixels
            // wide is pressed within 45 pixels of its centre.
            go.AddComponent(new CircleCollider2D { Radius = art.Width * 0.45f / PixelsPerUnit });
            if (key == "call") OnPress(go, phone.OnCallPressed, click: true);
            else if (key == "delete") OnPress(go, phone.OnDeletePressed, click: true);
            else
            {
                // Subtracting '0' turns the character into its value, so "7" gives 7. Only the
                // first character is read, so other keys here must be single digits. The variable
                // is declared inside the loop, which gives each key's handler its own digit.
                int digit = key[0] - '0';
                Text(go.Transform, "Digit", new Vector2(0, 0.06f), key, 0.8f, Ink);
                // No click here, since the controller was given the dial tones.
                OnPress(go, () => phone.OnPhoneButtonPressed(digit), click: false);
            }
        }
    }

    private static GameObject Text(Transform parent, string name, Vector2 at, string text, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, -0.1f);
        go.AddComponent(new WorldText { Text = text, FontSize = size, Color = color, Bold = true, SortingOrder = 3 });
        return go;
    }

    /// <summary>A press on the object runs <paramref name="action"/> while in play; keys that make no tone of their own click.</summary>
    private static void OnPress(GameObject go, Action action, bool click)
    {
        var relay = go.AddComponent(new DrelloMouseDown());
        if (click)
        {
            var source = go.AddComponent(new AudioSource { Clip = Sound("click") });
            relay.mouseDown.AddListener(source.Play);
        }
        // Added with or without the click, so the flag changes only the sound and not what the
        // press does.
        relay.mouseDown.AddListener(action);
    }
}
