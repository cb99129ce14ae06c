/*
 * Builds a panel with one tappable switch for each entry in Art.Slots, then hands the finished
 * list, in slot order, to a ButtonOnOffController. Each switch carries its own picture, collider,
 * sound and ButtonOnOff.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Switches;
using Art = Drello.Game.Content.ArtIndex.Levels.Switches;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Ten switches on a wall panel start every which way; flip them until they all point the same way.</summary>
public static class FlipTheSwitchesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(FlipTheSwitchesLevel), Art.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var panelAt = new Vector2(0, 0.2f);
        Prop(t, "Panel", Art.SwitchPanel, panelAt);
        var group = Group(t, "Switches");
        var buttons = new List<ButtonOnOff>();
        var on = Art.SwitchOn;
        var off = Art.SwitchOff;
        for (int i = 0; i < Art.Slots.Length; i++)
        {
            var slot = Art.Slots[i];
            var go = new GameObject($"Switch{i + 1}", group);
            // A slot marks the switch's corner in the panel picture, so half the switch's size is
            // added to reach its middle. The on picture's size serves both states, so the two
            // pictures should match in size.
            go.Transform.LocalPosition = new Vector3(PixelAt(panelAt, Art.SwitchPanel, slot.X + on.Width / 2, slot.Y + on.Height / 2), 0);
            go.AddComponent(new SpriteRenderer { Sprite = off.Sprite($"Switch{i + 1}"), SortingOrder = 1 });
            // The tap box covers 90 percent of the picture each way, converted from pixels to
            // units.
            go.AddComponent(new BoxCollider2D { Size = on.Size * (0.9f / PixelsPerUnit) });
            go.AddComponent(new AudioSource { Clip = Sound("flip") });
            buttons.Add(go.AddComponent(new ButtonOnOff { onButton = on.Sprite("SwitchOn"), offButton = off.Sprite("SwitchOff") }));
        }
        root.Activity(new ButtonOnOffController { buttons = buttons });
    }
}
