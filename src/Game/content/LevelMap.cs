using System.Numerics;

namespace Game.Content;

/// <summary>
/// The grid of a level's map in world units: cells of size 1, origin at the bottom-left corner, the
/// cell in column c of row r (rows counted from the top) centred at (c + 0.5, Height - r - 0.5).
/// </summary>
public sealed class LevelMap
{
    public const char Wall = '#';
    public const char Floor = '.';

    readonly bool[,] _walls;

    /// <summary>Reads rows that have already been checked: all the same length, only walls and floor.</summary>
    public LevelMap(IReadOnlyList<string> rows)
    {
        Height = rows.Count;
        Width = Height == 0 ? 0 : rows[0].Length;
        _walls = new bool[Width, Height];
        for (var r = 0; r < Height; r++)
            for (var c = 0; c < Width; c++)
                _walls[c, Height - 1 - r] = rows[r][c] == Wall;
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Whether the cell at column x and row y counted from the bottom is a wall; outside the map counts as wall.</summary>
    public bool IsWall(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height || _walls[x, y];

    public bool Contains(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Width && point.Y < Height;

    public bool IsWallAt(Vector2 point) => IsWall((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));

    /// <summary>The centre of the cell at column x and row y counted from the bottom.</summary>
    public static Vector2 CellCentre(int x, int y) => new(x + 0.5f, y + 0.5f);

    /// <summary>The orthographic size that shows the whole map on the portrait screen, never below one screen.</summary>
    public float FittingSize() =>
        MathF.Max(LevelDefaults.ScreenSize, MathF.Max(Height / 2f, Width / LevelDefaults.ScreenAspect / 2f));
}
