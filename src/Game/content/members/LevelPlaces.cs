using System.Globalization;
using System.Numerics;

namespace Game.Content;

/// <summary>Checks that places of a level lie on its map's floor; each one that does not is a problem.</summary>
internal sealed class LevelPlaces(LevelMap map, List<string> problems)
{
    public void OnFloor(string where, Vector2 point)
    {
        if (!map.Contains(point))
            problems.Add($"{where}: {Show(point)} lies outside the map ({map.Width} x {map.Height})");
        else if (map.IsWallAt(point))
            problems.Add($"{where}: {Show(point)} lies inside a wall");
    }

    static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

    static string Show(Vector2 p) => $"[{Show(p.X)}, {Show(p.Y)}]";
}
