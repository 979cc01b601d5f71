using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The rules a level file must keep beyond being well-formed JSON; each broken rule is one problem.</summary>
public static class LevelFileValidator
{
    public static List<string> Check(LevelFile level)
    {
        var problems = new List<string>();
        if (!CheckMap(level.Map, problems)) return problems;
        var map = new LevelMap(level.Map);
        var check = new Checker(map, problems);

        check.AtLeast("inputChecker.minDistanceForSwipe", level.InputChecker.MinDistanceForSwipe, 0);
        CheckPlayer(level.Player, check);
        for (var i = 0; i < level.Guards.Length; i++) CheckGuard($"guards[{i}]", level.Guards[i], check);
        for (var i = 0; i < level.Traps.Length; i++)
        {
            var trap = level.Traps[i];
            if (check.NotNull($"traps[{i}]", trap)) continue;
            check.OnFloor($"traps[{i}].at", trap.At);
            check.AtLeast($"traps[{i}].damage", trap.Damage, 0);
        }
        for (var i = 0; i < level.PatrolTraps.Length; i++) CheckPatrolTrap($"patrolTraps[{i}]", level.PatrolTraps[i], check);
        for (var i = 0; i < level.Exits.Length; i++)
        {
            var exit = level.Exits[i];
            if (check.NotNull($"exits[{i}]", exit)) continue;
            check.OnFloor($"exits[{i}].at", exit.At);
            if (exit.NextLevelNumber is < 1) problems.Add($"exits[{i}].nextLevelNumber: must be 1 or more");
        }
        for (var i = 0; i < level.CameraTriggers.Length; i++)
        {
            var trigger = level.CameraTriggers[i];
            if (check.NotNull($"cameraTriggers[{i}]", trigger)) continue;
            check.OnFloor($"cameraTriggers[{i}].at", trigger.At);
            check.Above($"cameraTriggers[{i}].size", MathF.Min(trigger.Size.X, trigger.Size.Y), 0);
        }
        CheckCamera(level.Camera, check);
        CheckSolution(level.Solution, problems);
        return problems;
    }

    static bool CheckMap(string[] rows, List<string> problems)
    {
        if (rows.Length == 0)
        {
            problems.Add("map: needs at least one row");
            return false;
        }
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows[r] == null)
            {
                problems.Add($"map[{r}]: must be a row of text, not null");
                return false;
            }
        }
        if (rows[0].Length == 0) problems.Add("map[0]: an empty row");
        for (var r = 1; r < rows.Length; r++)
            if (rows[r].Length != rows[0].Length)
                problems.Add($"map[{r}]: {rows[r].Length} cells long, but map[0] is {rows[0].Length}; all rows must be the same length");
        for (var r = 0; r < rows.Length; r++)
        {
            var c = rows[r].AsSpan().IndexOfAnyExcept(LevelMap.Wall, LevelMap.Floor);
            if (c >= 0) problems.Add($"map[{r}]: unknown map character '{rows[r][c]}' in column {c} (use '#' for a wall, '.' for floor)");
        }
        if (problems.Count == 0) CheckBorder(rows, problems);
        return problems.Count == 0;
    }

    /// <summary>An open edge would let the character run off the map for ever, and bullets fly on with nothing to stop them.</summary>
    static void CheckBorder(string[] rows, List<string> problems)
    {
        var last = rows.Length - 1;
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
            {
                var edge = r == 0 || r == last || c == 0 || c == rows[r].Length - 1;
                if (!edge || rows[r][c] == LevelMap.Wall) continue;
                problems.Add($"map[{r}]: column {c} is floor on the map's edge; the edge must be all walls");
                return;
            }
    }

    static void CheckPlayer(LevelPlayer player, Checker check)
    {
        check.OnFloor("player.at", player.At);
        check.Above("player.speedMovement", player.SpeedMovement, 0);
        check.Above("player.distanceCheckObstacle", player.DistanceCheckObstacle, 0);
        check.Above("player.maxHP", player.MaxHP, 0);
    }

    static void CheckGuard(string where, LevelGuard guard, Checker check)
    {
        if (check.NotNull(where, guard)) return;
        if (guard.PatrolPoints.Length == 0) check.Problems.Add($"{where}.patrolPoints: a guard needs at least one patrol point");
        if (guard.At is { } at) check.OnFloor($"{where}.at", at);
        check.Points($"{where}.patrolPoints", guard.PatrolPoints);
        check.AtLeast($"{where}.viewDistance", guard.ViewDistance, 0);
        if (guard.ViewAngle is < 0 or > 360) check.Problems.Add($"{where}.viewAngle: must lie between 0 and 360 degrees");
        check.AtLeast($"{where}.speedMovement", guard.SpeedMovement, 0);
        check.AtLeast($"{where}.distanceToNextPoint", guard.DistanceToNextPoint, 0);
        check.AtLeast($"{where}.waitingStayTime", guard.WaitingStayTime, 0);
        check.AtLeast($"{where}.rotationSpeed", guard.RotationSpeed, 0);
        check.AtLeast($"{where}.reloadTime", guard.ReloadTime, 0);
        check.AtLeast($"{where}.bulletImpulse", guard.BulletImpulse, 0);
        check.AtLeast($"{where}.bulletDamage", guard.BulletDamage, 0);
    }

    static void CheckPatrolTrap(string where, LevelPatrolTrap trap, Checker check)
    {
        if (check.NotNull(where, trap)) return;
        if (trap.PatrolPoints.Length == 0) check.Problems.Add($"{where}.patrolPoints: a patrolling trap needs at least one point");
        check.Points($"{where}.patrolPoints", trap.PatrolPoints);
        check.AtLeast($"{where}.speedMovement", trap.SpeedMovement, 0);
        check.AtLeast($"{where}.distanceToNextPoint", trap.DistanceToNextPoint, 0);
        check.AtLeast($"{where}.damage", trap.Damage, 0);
    }

    static void CheckCamera(LevelCamera camera, Checker check)
    {
        check.Above("camera.startSize", camera.StartSize, 0);
        if (camera.EndSize is { } end) check.Above("camera.endSize", end, 0);
        check.AtLeast("camera.delay", camera.Delay, 0);
        check.AtLeast("camera.speedMoving", camera.SpeedMoving, 0);
        check.AtLeast("camera.speedSizing", camera.SpeedSizing, 0);
        check.AtLeast("camera.speed", camera.Speed, 0);
    }

    static void CheckSolution(string[] lines, List<string> problems)
    {
        if (Array.IndexOf(lines, null) is var n and >= 0)
        {
            problems.Add($"solution[{n}]: must be a line of text, not null");
            return;
        }
        try
        {
            InputScript.Parse(lines, "solution");
        }
        catch (FormatException e)
        {
            problems.Add(e.Message);
        }
    }

    sealed class Checker(LevelMap map, List<string> problems)
    {
        public List<string> Problems => problems;

        /// <summary>True (and a problem noted) when an entry of a list is null.</summary>
        public bool NotNull(string where, object? entry)
        {
            if (entry != null) return false;
            problems.Add($"{where}: must be an object, not null");
            return true;
        }

        public void Points(string where, Vector2[] points)
        {
            for (var i = 0; i < points.Length; i++) OnFloor($"{where}[{i}]", points[i]);
        }

        public void OnFloor(string where, Vector2 point)
        {
            if (!map.Contains(point))
                problems.Add($"{where}: {Show(point)} lies outside the map ({map.Width} x {map.Height})");
            else if (map.IsWallAt(point))
                problems.Add($"{where}: {Show(point)} lies inside a wall");
        }

        public void AtLeast(string where, float value, float min)
        {
            if (value < min) problems.Add($"{where}: must be {Show(min)} or more, not {Show(value)}");
        }

        public void Above(string where, float value, float min)
        {
            if (value <= min) problems.Add($"{where}: must be more than {Show(min)}, not {Show(value)}");
        }

        static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

        static string Show(Vector2 p) => $"[{Show(p.X)}, {Show(p.Y)}]";
    }
}
