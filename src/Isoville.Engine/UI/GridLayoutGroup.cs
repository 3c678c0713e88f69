/*
 * Arranges children in equal cells, filling each row before the next. Size reports the room the
 * grid asks for and SetLayout places the children; both refresh rectChildren first through
 * CollectChildren. Without a fixed constraint the number of columns follows from the rectangle's
 * current width, so the width has to be settled before the height is asked for.
 */
namespace Isoville.Engine.UI;

/// <summary>Places the children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 cell = new(100f, 100f), gap;
    Constraint constraintV;
    int count = 2;

    public Vector2 cellSize { get => cell; set => UIChanges.Set(ref cell, value); }
    public Vector2 spacing { get => gap; set => UIChanges.Set(ref gap, value); }
    public Constraint constraint { get => constraintV; set => UIChanges.Set(ref constraintV, value); }
    /// <summary>The number of columns or rows a fixed constraint keeps.</summary>
    public int constraintCount { get => count; set => UIChanges.Set(ref count, Math.Max(1, value)); }

    internal override float Size(int axis, LayoutSize kind)
    {
        if (kind == LayoutSize.Flexible) return 0f;
        CollectChildren();
        int n = rectChildren.Count;
        int cells;
        if (axis == 0)
        {
            // A flexible grid needs at least one column but prefers a roughly square shape: 10
            // children give a root of 3.16, so 4 columns.
            cells = constraintV switch
            {
                Constraint.FixedColumnCount => count,
                Constraint.FixedRowCount => CeilDiv(n, count),
                _ => kind == LayoutSize.Min ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            // There is one gap fewer than cells: 3 cells of 100 with gaps of 10 take 110 * 3 - 10
            // = 320, plus padding.
            return padding.horizontal + (cell.x + gap.x) * cells - gap.x;
        }
        cells = constraintV switch
        {
            Constraint.FixedColumnCount => CeilDiv(n, count),
            Constraint.FixedRowCount => count,
            _ => CeilDiv(n, FittingColumns()),
        };
        return padding.vertical + (cell.y + gap.y) * cells - gap.y;
    }

    internal override void SetLayout()
    {
        CollectChildren();
        int n = rectChildren.Count;
        if (n == 0) return;
        int columns, rows;
        switch (constraintV)
        {
            case Constraint.FixedColumnCount:
                columns = count;
                rows = CeilDiv(n, columns);
                break;
            case Constraint.FixedRowCount:
                rows = count;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = FittingColumns();
                rows = CeilDiv(n, columns);
                break;
        }
        // Only cells in use count towards the aligned block: 3 children with 5 fixed rows make 1
        // column and 3 rows.
        columns = Math.Clamp(columns, 1, n);
        rows = Math.Max(1, Math.Min(rows, CeilDiv(n, columns)));
        var required = new Vector2(columns * cell.x + (columns - 1) * gap.x, rows * cell.y + (rows - 1) * gap.y);
        float startX = StartOffset(0, required.x), startY = StartOffset(1, required.y);
        for (int i = 0; i < n; i++)
        {
            int x = i % columns, y = i / columns;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cell.x + gap.x) * x, cell.x);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cell.y + gap.y) * y, cell.y);
        }
    }

    int FittingColumns()
    {
        if (cell.x + gap.x <= 0f) return int.MaxValue;
        float width = rectTransform.rect.width;
        // The added gap makes up for the last column having none: a width of 320 with cells of 100
        // and gaps of 10 gives 330 / 110 = 3 columns. The 0.001 keeps rounding errors from losing
        // a column that just fits.
        return Math.Max(1, (int)MathF.Floor((width - padding.horizontal + gap.x + 0.001f) / (cell.x + gap.x)));
    }

    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
