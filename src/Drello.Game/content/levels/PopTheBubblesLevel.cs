/*
 * Builds the pop-it from the art's table of bubbles and connects each one to a single
 * PopItController. The controller is told the length of that table as its total, and each bubble's
 * mouse-down relay passes the bubble's own object to OnPopItPressed.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Devices;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A rainbow pop-it toy; the player pops every one of its bubbles.</summary>
public static class PopTheBubblesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PopTheBubblesLevel), PopIt.Art, Build);

    /// <summary>The bubbles' looks by colour row, top to bottom.</summary>
    private static readonly ArtPicture[] RowLooks = [PopIt.BubbleCoral, PopIt.BubbleSunny, PopIt.BubbleLeaf, PopIt.BubbleSky, PopIt.BubblePlum, PopIt.BubblePink];

    private static readonly Vector2 TrayAt = new(0, 0.2f);

    public static string BubbleName(int row, int col) => $"Bubble_r{row}_c{col}";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Tray", PopIt.Tray, TrayAt);
        // Half the tray's size in world units, at 100 pixels per unit: a 900 pixel wide tray would
        // reach 4.5 to the left of its centre.
        var topLeft = TrayAt + new Vector2(-PopIt.Tray.Width / 200f, PopIt.Tray.Height / 200f);
        var popIt = root.Activity(new PopItController
        {
            totalPopItCount = PopIt.Bubbles.Length, audioSource = root.AddComponent(new AudioSource()), popSound = Sound("popit"),
        });
        var bubbles = Group(t, "Bubbles");
        foreach (var (row, col, x, y) in PopIt.Bubbles)
        {
            // The table's row picks the colour, so it must stay within 0 to 5.
            var look = RowLooks[row];
            // Table positions are pixels from the tray's top-left corner with y down, hence the
            // minus sign.
            var go = Prop(bubbles, BubbleName(row, col), look, topLeft + new Vector2(x, -y) / PixelsPerUnit, order: 1);
            // A little under half the width, so the touch circle ends just inside the picture's
            // edge.
            go.AddComponent(new CircleCollider2D { Radius = look.Width * 0.46f / PixelsPerUnit });
            var relay = go.AddComponent(new DrelloMouseDown());
            relay.mouseDown.AddListener(() => popIt.OnPopItPressed(go));
        }
    }
}
