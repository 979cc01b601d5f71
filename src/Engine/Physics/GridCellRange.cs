using System.Numerics;

namespace Engine;

/// <summary>The range of a uniform grid's cells that a box meets, shared by the grids of still and of moving colliders.</summary>
internal static class GridCellRange
{
    /// <summary>The cells that meet the inside of a box, clipped to the grid; false when the box lies outside it or is not finite.</summary>
    public static bool Overlapping(Vector2 origin, float cell, int columns, int rows, Vector2 min, Vector2 max,
        out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (!(float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y))) return false;
        x0 = (int)MathF.Floor((min.X - origin.X) / cell);
        y0 = (int)MathF.Floor((min.Y - origin.Y) / cell);
        x1 = Math.Max(x0, (int)MathF.Ceiling((max.X - origin.X) / cell) - 1);
        y1 = Math.Max(y0, (int)MathF.Ceiling((max.Y - origin.Y) / cell) - 1);
        if (x1 < 0 || y1 < 0 || x0 >= columns || y0 >= rows) return false;
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, columns - 1);
        y1 = Math.Min(y1, rows - 1);
        return true;
    }
}
