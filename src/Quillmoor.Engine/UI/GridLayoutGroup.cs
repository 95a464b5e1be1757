/*
 * Sizes and places a group's children as equal cells in two steps, each taking one axis at a time.
 * CalculateInput works out the room the grid asks for, and SetLayoutAlong then writes to the
 * children. Width has to come before height, because a flexible grid derives its row count from
 * the width its rectangle already has. Both steps read rectChildren and the settings fields, whose
 * setters mark the layout dirty when a value really changes.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Places the children in a grid of equal cells, filled from a start corner along a start axis, with
/// as many columns (or rows) as fit or as the constraint fixes.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter: SetLayoutAlong reads value % 2 as right and value / 2 as lower, so
    /// LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    Corner corner;
    Axis axisV;
    Vector2 cell = new(100f, 100f);
    Vector2 spacingV;
    Constraint constraintV;
    int count = 2;

    /// <summary>The corner the first child goes in.</summary>
    public Corner startCorner { get => corner; set => Set(ref corner, value); }

    /// <summary>Whether the grid fills rows first (horizontal) or columns first.</summary>
    public Axis startAxis { get => axisV; set => Set(ref axisV, value); }

    /// <summary>The size of every cell, in UI units.</summary>
    public Vector2 cellSize { get => cell; set => Set(ref cell, value); }

    /// <summary>The gaps between columns (x) and rows (y).</summary>
    public Vector2 spacing { get => spacingV; set => Set(ref spacingV, value); }

    public Constraint constraint { get => constraintV; set => Set(ref constraintV, value); }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int constraintCount { get => count; set => Set(ref count, Math.Max(1, value)); }

    /// <summary>
    /// Compares before writing, so assigning a setting the value it already has does not mark the
    /// layout dirty.
    /// </summary>
    static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UILayout.MarkDirty();
    }

    /// <summary>
    /// Equal settings give equal hashes within one run; a new setting that affects the layout must
    /// be added here to be noticed through the hash.
    /// </summary>
    internal override int SettingsHash() => HashCode.Combine(corner, axisV, cell, spacingV, constraintV, count);

    internal override void CalculateInput(int axis)
    {
        var n = rectChildren.Count;
        if (axis == 0)
        {
            // With fixed rows the columns follow from the children: 7 children in 3 rows need 3.
            // The small subtraction keeps a rounding error from adding a column to an exact
            // quotient. A flexible grid can shrink to one column but prefers a roughly square
            // shape, so 10 children ask for 4.
            int minColumns, preferredColumns;
            if (constraintV == Constraint.FixedColumnCount) minColumns = preferredColumns = count;
            else if (constraintV == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)count - 0.001f);
            else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            // Each column is counted with a gap and the surplus last gap is taken off: 3 columns
            // of 100 with spacing 10 ask for 320 plus padding. The -1 means no opinion on flexible
            // size.
            SetLayoutInputForAxis(
                padding.horizontal + (cell.X + spacingV.X) * minColumns - spacingV.X,
                padding.horizontal + (cell.X + spacingV.X) * preferredColumns - spacingV.X,
                -1f, 0);
            return;
        }
        int minRows;
        if (constraintV == Constraint.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)count - 0.001f);
        else if (constraintV == Constraint.FixedRowCount) minRows = count;
        else
        {
            var width = rectTransform.rect.width;
            // One gap is added to the room because the last cell needs none after it: width 320
            // without padding, cells of 100 and spacing 10 give 330 / 110 = 3 per row. The 0.001
            // stops an exact fit from rounding down.
            var perRow = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacingV.X + 0.001f) / (cell.X + spacingV.X)));
            minRows = (int)MathF.Ceiling(n / (float)perRow);
        }
        var space = padding.vertical + (cell.Y + spacingV.Y) * minRows - spacingV.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    internal override void SetLayoutAlong(int axis)
    {
        var n = rectChildren.Count;
        // Cells take their size in the width pass and their places once both axes are known.
        if (axis == 0)
        {
            for (var i = 0; i < n; i++)
            {
                var rt = rectChildren[i];
                rt.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), cell, rt.anchoredPosition, rt.pivot);
            }
            return;
        }
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        if (constraintV == Constraint.FixedColumnCount)
        {
            cellsX = count;
            // Integer division rounded up: 7 children in 3 columns make 3 rows.
            cellsY = n > cellsX ? n / cellsX + (n % cellsX > 0 ? 1 : 0) : 1;
        }
        else if (constraintV == Constraint.FixedRowCount)
        {
            cellsY = count;
            cellsX = n > cellsY ? n / cellsY + (n % cellsY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A cell plus gap of zero or less never uses up the room, so the count is left
            // unbounded and the division skipped; the clamps below bring it back to what the
            // children occupy.
            cellsX = cell.X + spacingV.X <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacingV.X + 0.001f) / (cell.X + spacingV.X)));
            cellsY = cell.Y + spacingV.Y <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacingV.Y + 0.001f) / (cell.Y + spacingV.Y)));
        }
        var cornerX = (int)corner % 2;
        var cornerY = (int)corner / 2;
        // perMainAxis is where the fill wraps, while actualX and actualY cover just the occupied
        // block: 2 children where 5 columns fit give actualX 2. Alignment and mirroring depend on
        // that smaller block.
        int perMainAxis, actualX, actualY;
        if (axisV == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        var required = new Vector2(actualX * cell.X + (actualX - 1) * spacingV.X, actualY * cell.Y + (actualY - 1) * spacingV.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            int x, y;
            // With 3 per row, child 4 lands in column 1 of row 1; a vertical start axis swaps the
            // two roles.
            if (axisV == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors the index within the occupied block, so from a right-hand corner with 3
            // columns the first child gets column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cell.X + spacingV.X) * x, cell.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cell.Y + spacingV.Y) * y, cell.Y);
        }
    }
}
