/*
 * Picks a column and row count, aligns the whole block of cells within the inner area, then places
 * each child by its index.
 */
namespace DroskEngine.UI;

/// <summary>Children in cells of cellSize, filled row by row from the top-left (or column by column).</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    internal override void Arrange(List<RectTransform> children, Vector2 inner)
    {
        int n = children.Count;
        int count = Math.Max(1, constraintCount);
        int cols, rows;
        // Adding cols - 1 rounds the division up: 7 children in 3 columns need (7 + 2) / 3 = 3
        // rows.
        if (constraint == Constraint.FixedColumnCount) { cols = count; rows = (n + cols - 1) / cols; }
        else if (constraint == Constraint.FixedRowCount) { rows = count; cols = (n + rows - 1) / rows; }
        else if (startAxis == Axis.Horizontal)
        {
            // The last column needs no spacing after it, hence the extra spacing.X: width 320,
            // cells 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 absorbs float
            // rounding.
            cols = Math.Max(1, (int)MathF.Floor((inner.X + spacing.X + 0.001f) / Math.Max(1e-3f, cellSize.X + spacing.X)));
            cols = Math.Min(cols, n);
            rows = (n + cols - 1) / cols;
        }
        else
        {
            rows = Math.Max(1, (int)MathF.Floor((inner.Y + spacing.Y + 0.001f) / Math.Max(1e-3f, cellSize.Y + spacing.Y)));
            rows = Math.Min(rows, n);
            cols = (n + rows - 1) / rows;
        }
        var block = new Vector2(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var offset = AlignOffset(block, inner);
        for (int i = 0; i < n; i++)
        {
            // With 3 columns, child 5 lands in column 2, row 1; filled vertically with 3 rows, it
            // lands in column 1, row 2.
            int c = startAxis == Axis.Horizontal ? i % cols : i / rows;
            int r = startAxis == Axis.Horizontal ? i / cols : i % rows;
            Place(children[i], offset.X + c * (cellSize.X + spacing.X), offset.Y + r * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
