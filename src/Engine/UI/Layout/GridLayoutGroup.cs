/*
 * Places children in equal cells, one axis per SetLayout call: axis 0 sets x and width, axis 1
 * sets y and height. Both calls take the grid's shape from Counts, which follows the constraint
 * or, when flexible, how many cells fit the rect along the start axis. The size queries turn cell
 * counts into lengths through Span and add the padding. Setting a property only marks the layout
 * changed; positions move when SetLayout runs.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Lays children out in cells of one size, filling rows (or columns) from a start corner. The
/// count of columns or rows is fixed by the constraint, or as many as fit the rect.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// SetLayout reads these values as bits, 1 for right and 2 for lower, so LowerRight must stay
    /// 3.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Corner _startCorner;
    private Axis _startAxis;
    private Constraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; LayoutRebuilder.MarkChanged(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; LayoutRebuilder.MarkChanged(); } }
    public Corner StartCorner { get => _startCorner; set { _startCorner = value; LayoutRebuilder.MarkChanged(); } }
    public Axis StartAxis { get => _startAxis; set { _startAxis = value; LayoutRebuilder.MarkChanged(); } }
    public Constraint ConstraintMode { get => _constraint; set { _constraint = value; LayoutRebuilder.MarkChanged(); } }
    /// <summary>
    /// Held at 1 or more: a count of 0 would make perLine 0 and SetLayout would divide by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); LayoutRebuilder.MarkChanged(); } }

    /// <summary>
    /// Rounds up, so 7 children in 3 columns take (7 + 2) / 3 = 3 rows.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    private int FitCount(int axis)
    {
        // A line of k cells has k - 1 gaps, so one gap is added to the room before dividing: 320
        // with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from
        // losing a cell that just fits.
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y, gap = axis == 0 ? _spacing.X : _spacing.Y;
        // Cells that take no room would divide by zero or less; Counts clamps this result to the
        // number of children.
        if (cell + gap <= 0)
            return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((InnerSize(axis) + gap + 0.001f) / (cell + gap)));
    }

    /// <summary>Columns and rows the children occupy.</summary>
    private (int Cols, int Rows) Counts(int n)
    {
        if (n == 0)
            return (0, 0);
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                return (Math.Min(_constraintCount, n), CeilDiv(n, _constraintCount));
            case Constraint.FixedRowCount:
                return (CeilDiv(n, _constraintCount), Math.Min(_constraintCount, n));
        }
        if (_startAxis == Axis.Horizontal)
        {
            int cols = Math.Clamp(FitCount(0), 1, n);
            return (cols, CeilDiv(n, cols));
        }
        int rows = Math.Clamp(FitCount(1), 1, n);
        return (CeilDiv(n, rows), rows);
    }

    private float Span(int count, int axis) =>
        count <= 0 ? 0 : count * (axis == 0 ? _cellSize.X : _cellSize.Y) + (count - 1) * (axis == 0 ? _spacing.X : _spacing.Y);

    public override float GetMinSize(int axis)
    {
        int n = RectChildCount();
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // A fixed count asks for room for one cell even with no children; the last return below
        // gives padding alone then.
        if (_constraint == Constraint.FixedColumnCount && axis == 0)
            return pad + Span(Math.Min(_constraintCount, Math.Max(n, 1)), 0);
        if (_constraint == Constraint.FixedRowCount && axis == 1)
            return pad + Span(Math.Min(_constraintCount, Math.Max(n, 1)), 1);
        return pad + Span(n > 0 ? 1 : 0, axis);
    }

    public override float GetPreferredSize(int axis)
    {
        int n = RectChildCount();
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (_constraint == Constraint.Flexible && axis == 0)
        {
            // With nothing fixed, a square-ish block is what the grid would like.
            return pad + Span((int)MathF.Ceiling(MathF.Sqrt(n)), 0);
        }
        // A flexible grid that starts horizontally counts its rows from the rect's current width,
        // so the width must be settled before the preferred height is asked for.
        var (cols, rows) = Counts(n);
        return pad + Span(axis == 0 ? cols : rows, axis);
    }

    public override void SetLayout(int axis)
    {
        var children = PlacedChildren();
        int n = children.Count;
        if (n == 0)
            return;
        var (cols, rows) = Counts(n);
        int perLine = _startAxis == Axis.Horizontal ? cols : rows;
        var required = new Vector2(Span(cols, 0), Span(rows, 1));
        // Spare room is split by the alignment factor: 80 to spare at 0.5 starts the grid 40 past
        // the padding. A grid larger than the rect makes this negative and spills over by the same
        // factor.
        float start = axis == 0
            ? Padding.Left + (InnerSize(0) - required.X) * AlignmentOnAxis(0)
            : Padding.Top + (InnerSize(1) - required.Y) * AlignmentOnAxis(1);
        bool fromRight = ((int)_startCorner & 1) != 0, fromBottom = ((int)_startCorner & 2) != 0;
        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (_startAxis == Axis.Horizontal)
            {
                x = i % perLine;
                y = i / perLine;
            }
            else
            {
                x = i / perLine;
                y = i % perLine;
            }
            // Mirrors the cell within the occupied columns: with 3 columns the first child goes to
            // column 2, and a part-filled last row leaves its gap on the left.
            if (fromRight)
                x = cols - 1 - x;
            if (fromBottom)
                y = rows - 1 - y;
            if (axis == 0)
                SetChildAlongAxis(children[i], 0, start + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            else
                SetChildAlongAxis(children[i], 1, start + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
