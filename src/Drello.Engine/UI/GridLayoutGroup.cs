using System.Numerics;

namespace Drello.Engine.UI;

/// <summary>Lays the active children out as equal cells, row by row from the top-left, the whole grid aligned by <see cref="LayoutGroup.ChildAlignment"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public override void Arrange()
    {
        var children = Transform.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (Counts(children[i])) count++;
        if (count == 0) return;
        var (_, _, aw, _) = Area();
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((aw + Spacing.X) / (CellSize.X + Spacing.X)));
        cols = Math.Min(cols, count);
        int rows = (count + cols - 1) / cols;
        float w = cols * CellSize.X + (cols - 1) * Spacing.X;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var origin = BlockTopLeft(w, h);
        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i])) continue;
            int row = n / cols, col = n % cols;
            var topLeft = origin + new Vector2(col * (CellSize.X + Spacing.X), -row * (CellSize.Y + Spacing.Y));
            PlaceChild(UiObjects.RectOf(children[i].GameObject), topLeft, CellSize);
            n++;
        }
    }
}
