/*
 * Reports how much room a grid of equal cells needs, then gives each collected child its cell. The
 * horizontal input step refills RectChildren, which the later steps read, so it must run first. In
 * flexible mode the row count depends on the width left by the horizontal layout, so the vertical
 * inputs must come after that. SetCells serves both axes: it works out the whole grid on each call
 * but writes only the axis asked for.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its children in a grid of equal cells, filling rows (or columns) from a start corner, with
/// spacing and padding; the number of columns or rows is free (as many as fit) or fixed.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter to SetCells: value % 2 is 1 for a right corner and value / 2 is 1 for a
    /// lower one, so LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] Corner _startCorner;
    [SerializeField] Axis _startAxis;
    [SerializeField] Vector2 _cellSize = new(100, 100);
    [SerializeField] Vector2 _spacing;
    [SerializeField] Constraint _constraint;
    [SerializeField] int _constraintCount = 2;

    public Corner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }
    public Axis StartAxis { get => _startAxis; set { _startAxis = value; SetDirty(); } }
    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public Constraint ConstraintMode { get => _constraint; set { _constraint = value; SetDirty(); } }
    /// <summary>
    /// Held at 1 or more because the cell arithmetic divides by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = System.Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        // Divisions round up: 7 children in 2 fixed rows need (7 + 1) / 2 = 4 columns. Flexible
        // mode accepts a single column but prefers a near-square block, here ceil(sqrt(7)) = 3.
        if (_constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = _constraintCount;
        else if (_constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (n + _constraintCount - 1) / _constraintCount;
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // One spacing comes off because gaps lie only between cells: 3 columns of 100 with spacing
        // 10 need 330 - 10 = 320 plus padding. The -1 gives no opinion on flexible size.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        int minRows;
        if (_constraint == Constraint.FixedColumnCount) minRows = (n + _constraintCount - 1) / _constraintCount;
        else if (_constraint == Constraint.FixedRowCount) minRows = _constraintCount;
        else
        {
            float width = RectTransform.Rect.Width;
            // Adding one spacing lets the last cell fit without a gap after it: width 320 without
            // padding gives 330 / 110 = 3 columns. The 0.001 keeps float error from turning such
            // an exact fit into 2.
            int cellCountX = System.Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            minRows = (n + cellCountX - 1) / cellCountX;
        }
        float minSpace = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    void SetCells(int axis)
    {
        var r = RectTransform.Rect;
        int n = RectChildren.Count;
        // Without children the clamps below would get a maximum of 0 under a minimum of 1, on
        // which Math.Clamp throws.
        if (n == 0) return;
        int cellCountX, cellCountY;
        if (_constraint == Constraint.FixedColumnCount) { cellCountX = _constraintCount; cellCountY = (n + cellCountX - 1) / cellCountX; }
        else if (_constraint == Constraint.FixedRowCount) { cellCountY = _constraintCount; cellCountX = (n + cellCountY - 1) / cellCountY; }
        else
        {
            cellCountX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue
                : System.Math.Max(1, (int)MathF.Floor((r.Width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellCountY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue
                : System.Math.Max(1, (int)MathF.Floor((r.Height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int cellsPerMainAxis, actualCellCountX, actualCellCountY;
        if (_startAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Counts only columns in use, so 2 children in a grid 3 cells wide are aligned as a
            // block of 2.
            actualCellCountX = System.Math.Clamp(cellCountX, 1, n);
            actualCellCountY = System.Math.Clamp(cellCountY, 1, (n + cellsPerMainAxis - 1) / cellsPerMainAxis);
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualCellCountY = System.Math.Clamp(cellCountY, 1, n);
            actualCellCountX = System.Math.Clamp(cellCountX, 1, (n + cellsPerMainAxis - 1) / cellsPerMainAxis);
        }
        var required = new Vector2(actualCellCountX * _cellSize.X + (actualCellCountX - 1) * _spacing.X,
            actualCellCountY * _cellSize.Y + (actualCellCountY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (_startAxis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors the index for a right-hand start: with 3 columns, px 0 becomes 2 and px 2
            // becomes 0.
            if (cornerX == 1) px = actualCellCountX - 1 - px;
            if (cornerY == 1) py = actualCellCountY - 1 - py;
            var child = RectChildren[i];
            if (axis == 0) SetChildAlongAxis(child, 0, start.X + (_cellSize.X + _spacing.X) * px, _cellSize.X);
            else SetChildAlongAxis(child, 1, start.Y + (_cellSize.Y + _spacing.Y) * py, _cellSize.Y);
        }
    }
}
