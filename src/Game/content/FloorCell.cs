using System.Numerics;

namespace Game.Content;

/// <summary>A cell of a level's map by column and row counted from the bottom, as world units count them.</summary>
public readonly record struct FloorCell(int X, int Y)
{
    public Vector2 Centre => LevelMap.CellCentre(X, Y);

    public static FloorCell Of(Vector2 point) => new((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));

    public FloorCell Step(Vector2 direction) => new(X + (int)MathF.Round(direction.X), Y + (int)MathF.Round(direction.Y));
}
