/*
 * Arranges children in two passes: the first measures the whole block, the second walks a cursor
 * along it and hands each child's corner to PlaceChild. Both passes must skip the same inactive
 * children, or the block size and the positions disagree.
 */
using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>
/// Lays the active children out in one row (<see cref="Vertical"/> false, left to right) or one
/// column (top to bottom), each keeping its own size, the block aligned by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class LinearLayoutGroup : LayoutGroup
{
    public bool Vertical { get; set; }

    public float Spacing { get; set; }

    public override void Arrange()
    {
        var children = Transform.Children;
        float along = 0, across = 0;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i])) continue;
            var s = UiObjects.RectOf(children[i].GameObject).Size;
            along += Vertical ? s.Y : s.X;
            across = Math.Max(across, Vertical ? s.X : s.Y);
            count++;
        }
        if (count == 0) return;
        // Gaps lie only between children: three of width 100 with spacing 10 make 320.
        along += (count - 1) * Spacing;
        var origin = Vertical ? BlockTopLeft(across, along) : BlockTopLeft(along, across);
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float cursor = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i])) continue;
            var rt = UiObjects.RectOf(children[i].GameObject);
            var s = rt.Size;
            Vector2 topLeft;
            if (Vertical)
            {
                // The block is aligned as a whole, then each child within its thickness: a child
                // 60 wide in a 100 wide column moves 20 right when centred.
                float x = origin.X + col switch { 0 => 0, 1 => (across - s.X) / 2, _ => across - s.X };
                topLeft = new Vector2(x, origin.Y - cursor);
                cursor += s.Y + Spacing;
            }
            else
            {
                // Y points up, so moving down from the block's top subtracts.
                float y = origin.Y - row switch { 0 => 0, 1 => (across - s.Y) / 2, _ => across - s.Y };
                topLeft = new Vector2(origin.X + cursor, y);
                cursor += s.X + Spacing;
            }
            PlaceChild(rt, topLeft, s);
        }
    }
}
