using Engine;

namespace Game.Content;

/// <summary>
/// The rules a level file must keep beyond its members' kinds and ranges: the map's shape, places on
/// the floor, and solution lines that parse. Each broken rule is one problem.
/// </summary>
public static class LevelFileValidator
{
    /// <summary>Columns one problem about a row's edge names; the rest are counted.</summary>
    const int MaxColumnsNamed = 8;

    public static List<string> Check(LevelFile level)
    {
        var problems = new List<string>();
        if (!CheckMap(level.Map, problems))
        {
            // Places cannot be checked without a map, but the solution can.
            CheckSolution(level.Solution, problems);
            return problems;
        }
        var map = new LevelMap(level.Map);
        LevelFile.Kind.CheckPlaces(level, "", new LevelPlaces(map, problems));
        FloorMarkRules.Check(level, map, problems);
        CheckSolution(level.Solution, problems);
        return problems;
    }

    /// <summary>The problems of exits that lead past the last level of a build list of <paramref name="levelCount"/> levels.</summary>
    public static List<string> CheckExits(LevelFile level, int levelCount)
    {
        var problems = new List<string>();
        for (var i = 0; i < level.Exits.Length; i++)
            if (level.Exits[i].NextLevelNumber is { } next && next > levelCount)
                problems.Add($"exits[{i}].nextLevelNumber: level {next} does not exist; there {(levelCount == 1 ? "is 1 level" : $"are {levelCount} levels")}");
        return problems;
    }

    static bool CheckMap(string[] rows, List<string> problems)
    {
        if (rows.Length < LevelLimits.MinMapSide)
        {
            problems.Add(rows.Length == 0 ? "map: needs at least one row" : $"map: {rows.Length} rows; at least {LevelLimits.MinMapSide}");
            return false;
        }
        var width = rows[0].Length;
        if (width < LevelLimits.MinMapSide) problems.Add(width == 0 ? "map[0]: an empty row" : $"map[0]: {width} cells long; at least {LevelLimits.MinMapSide}");
        for (var r = 1; r < rows.Length; r++)
            if (rows[r].Length != width)
                problems.Add($"map[{r}]: {rows[r].Length} cells long, but map[0] is {width}; all rows must be the same length");
        for (var r = 0; r < rows.Length; r++)
        {
            var c = rows[r].AsSpan().IndexOfAnyExcept(LevelMap.Wall, LevelMap.Floor);
            if (c < 0) continue;
            var more = rows[r].Skip(c + 1).Count(ch => ch is not (LevelMap.Wall or LevelMap.Floor));
            problems.Add($"map[{r}]: unknown map character '{MessageText.Echo(rows[r][c].ToString())}' in column {c}"
                + (more > 0 ? $" and {more} more" : "") + " (use '#' for a wall, '.' for floor)");
        }
        if (problems.Count == 0) CheckBorder(rows, problems);
        return problems.Count == 0;
    }

    /// <summary>An open edge would let the character run off the map for ever, and bullets fly on with nothing to stop them.</summary>
    static void CheckBorder(string[] rows, List<string> problems)
    {
        var last = rows.Length - 1;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var open = new List<int>();
            for (var c = 0; c < row.Length; c++)
            {
                var edge = r == 0 || r == last || c == 0 || c == row.Length - 1;
                if (edge && row[c] != LevelMap.Wall) open.Add(c);
            }
            if (open.Count == 0) continue;
            var named = string.Join(", ", open.Take(MaxColumnsNamed));
            var rest = open.Count > MaxColumnsNamed ? $" and {open.Count - MaxColumnsNamed} more" : "";
            problems.Add(open.Count == 1
                ? $"map[{r}]: column {named} is floor on the map's edge; the edge must be all walls"
                : $"map[{r}]: columns {named}{rest} are floor on the map's edge; the edge must be all walls");
        }
    }

    /// <summary>Each line is parsed on its own, so that every bad line is named with its number.</summary>
    static void CheckSolution(string[] lines, List<string> problems)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                InputScript.Parse(Enumerable.Repeat("", i).Append(lines[i]), "solution");
            }
            catch (FormatException e)
            {
                problems.Add(e.Message);
            }
        }
    }
}
