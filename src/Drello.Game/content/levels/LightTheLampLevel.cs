/*
 * Builds the dark room and hands its pictures to one PowerButton, which receives the switch
 * presses. The steps depend on each other: the lamp, glow and darkness come first because
 * PowerButton takes them, and the switches come last because their press listeners call it. The
 * switch renderers are shared, since each listener passes its own one and lightButtons holds the
 * same objects.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Devices;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>The room is dark; the player flips all three switches of the wall plate on and the lamp lights.</summary>
public static class LightTheLampLevel
{
    /// <summary>
    /// Static initialisers run top to bottom, so LampAt, PlateAt and SwitchX are still unset here.
    /// Build reads them and may only run once the type is initialised.
    /// </summary>
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(LightTheLampLevel), LightSwitch.Art, Build);

    private static readonly Vector2 LampAt = new(0, 3.9f), PlateAt = new(0, -3.6f);

    /// <summary>The switches' centres across the plate.</summary>
    public static readonly float[] SwitchX = [-2.4f, 0f, 2.4f];

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Wall", LightSwitch.Wall, Vector2.Zero);
        // Darkness at order 1 lies under the glow at 2 and the lamp, plate and switches at 3 and
        // 4, so these stay visible in the dark.
        var dark = Prop(t, "RoomDark", LightSwitch.Dark, Vector2.Zero, order: 1);
        var glow = Prop(t, "LampGlow", LightSwitch.Glow, new Vector2(0, 2.6f), order: 2);
        glow.SetActive(false);
        Prop(t, "Cord", LightSwitch.Cord, LampAt + new Vector2(0, 1.3f + 1.2f), order: 3);
        var bulb = Prop(t, "Bulb", LightSwitch.BulbOff, new Vector2(0, 2.65f), order: 3);
        var shade = Prop(t, "Shade", LightSwitch.ShadeOff, LampAt, order: 4);
        Prop(t, "Plate", LightSwitch.Plate, PlateAt, order: 3);

        // A switch's state is read from its picture's name.
        var on = LightSwitch.SwitchOn.Sprite("on");
        var off = LightSwitch.SwitchOff.Sprite("off");
        var power = root.Activity(new PowerButton
        {
            lightActiveBg = shade.GetComponent<SpriteRenderer>(), lightActiveSocket = bulb.GetComponent<SpriteRenderer>(),
            lightActiveSprite = LightSwitch.ShadeOn.Sprite("Shade"), lightActiveSocketSprite = LightSwitch.BulbOn.Sprite("Bulb"),
            onButton = on, offButton = off, lightGlow = glow, roomDark = dark,
        });
        root.AddComponent(new AudioSource { Clip = Sound("switch") });
        for (int i = 0; i < SwitchX.Length; i++)
        {
            var go = new GameObject($"Switch{i + 1}", t);
            go.Transform.LocalPosition = new Vector3(SwitchX[i], PlateAt.Y + 0.15f, 0);
            var image = go.AddComponent(new SpriteRenderer { Sprite = off, SortingOrder = 4 });
            // Sized from the off picture in world units; showing the on picture does not change
            // the area that can be pressed.
            go.AddComponent(new BoxCollider2D { Size = LightSwitch.SwitchOff.Size / PixelsPerUnit });
            var relay = go.AddComponent(new DrelloMouseDown());
            // Declared inside the loop body, image is a new variable on each pass, so every
            // listener reports its own switch.
            relay.mouseDown.AddListener(() => power.OnButtonDown(image));
            power.lightButtons.Add(image);
        }
    }
}
