using System.Globalization;
using System.Numerics;

namespace Game.Content;

/// <summary>
/// What pads and portals must keep beyond lying on the floor: one mark a cell, two cells to a pair,
/// and no run of the character that goes through portals for ever (it could never be swiped again).
/// </summary>
internal static class FloorMarkRules
{
    static readonly (string Name, Vector2 Vector)[] Directions =
    [
        ("up", Vector2.UnitY), ("down", -Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX),
    ];

    public static void Check(LevelFile level, LevelMap map, List<string> problems)
    {
        if (FloorMarks.Of(level) is not { } marks) return;
        var onFloor = AllOnFloor(level, map);
        var cellsShared = CheckOneACell(level, problems);
        // A run is only followed once every end has a cell of its own on the floor.
        if (onFloor && !cellsShared) CheckNoEndlessRun(level, map, marks, problems);
    }

    static bool AllOnFloor(LevelFile level, LevelMap map) =>
        Places(level).All(p => map.Contains(p.At) && !map.IsWallAt(p.At));

    /// <summary>Every pad and portal end with the name a problem gives it, in the file's order.</summary>
    static IEnumerable<(string Where, Vector2 At)> Places(LevelFile level)
    {
        for (var i = 0; i < level.Pads.Length; i++) yield return ($"pads[{i}].at", level.Pads[i].At);
        for (var i = 0; i < level.Portals.Length; i++)
        {
            yield return ($"portals[{i}].at", level.Portals[i].At);
            yield return ($"portals[{i}].to", level.Portals[i].To);
        }
    }

    /// <summary>Two marks on one cell would leave it open which of them takes the character; true when some cell is shared.</summary>
    static bool CheckOneACell(LevelFile level, List<string> problems)
    {
        var first = new Dictionary<FloorCell, string>();
        var shared = false;
        foreach (var (where, at) in Places(level))
        {
            var cell = FloorCell.Of(at);
            if (first.TryGetValue(cell, out var taken))
            {
                problems.Add($"{where}: {Show(at)} lies on the cell of {taken}; a cell holds one pad or portal end");
                shared = true;
            }
            else first[cell] = where;
        }
        return shared;
    }

    /// <summary>
    /// Follows, cell by cell, the run out of every portal end in every direction: walls and pads end it,
    /// an end carries it on; a run that comes out of the same end the same way twice never ends.
    /// </summary>
    static void CheckNoEndlessRun(LevelFile level, LevelMap map, FloorMarks marks, List<string> problems)
    {
        for (var pair = 0; pair < level.Portals.Length; pair++)
        {
            var endless = new[] { level.Portals[pair].At, level.Portals[pair].To }
                .SelectMany(end => Directions.Select(d => (End: end, d.Name, d.Vector)))
                .FirstOrDefault(run => RunsForEver(map, marks, FloorCell.Of(run.End), run.Vector));
            // One problem a pair: its other runs through the same loop say nothing new.
            if (endless.Name != null)
                problems.Add($"portals[{pair}]: a character running {endless.Name} out of {Show(FloorCell.Of(endless.End).Centre)} goes through portals for ever; "
                    + "put a wall or a pad in its way");
        }
    }

    static bool RunsForEver(LevelMap map, FloorMarks marks, FloorCell from, Vector2 direction)
    {
        var seen = new HashSet<FloorCell>();
        var cell = from;
        while (seen.Add(cell))
        {
            while (true)
            {
                var next = cell.Step(direction);
                if (map.IsWall(next.X, next.Y)) return false;
                cell = next;
                if (marks.At(cell) is not { } mark) continue;
                if (mark.LeadsTo is not { } far) return false;
                cell = far;
                break;
            }
        }
        return true;
    }

    static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]");
}
