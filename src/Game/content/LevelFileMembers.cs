/*
 * Turns the parsed JSON of a level file into a LevelFile, adding problems to one shared list
 * instead of throwing. Read opens the root object and hands each nested object to its own method,
 * which opens a LevelJsonObject, asks for members by name with a default or a range, then calls
 * Finish. Finish has to come after the last member is asked for, since it reports the rest as
 * unknown. A level can be returned beside noted problems, so the caller must look at the list
 * before using it.
 */
using System.Text.Json;
using L = Game.Content.LevelLimits;

namespace Game.Content;

/// <summary>Reads each object of a level file member by member, with its kinds, limits and ranges (see <see cref="LevelLimits"/>).</summary>
internal static class LevelFileMembers
{
    /// <summary>The level, or null when its map or player cannot be read; every problem found is added either way.</summary>
    public static LevelFile? Read(JsonElement root, List<string> problems)
    {
        if (LevelJsonObject.Open(root, "", problems) is not { } o) return null;
        var name = o.Text("name", "", L.MaxNameLength);
        var map = Map(o);
        var input = o.Member("inputChecker") is { } i ? InputChecker(i, o.PathOf("inputChecker"), problems) : new LevelInputChecker();
        var player = o.Required("player") is { } p ? Player(p, o.PathOf("player"), problems) : null;
        // Built even when the map or player is missing: the empty map and default player only fill
        // the required members, so that guards, traps and the rest are still read and their
        // problems noted.
        var level = new LevelFile
        {
            Name = name,
            Map = map ?? [],
            InputChecker = input ?? new LevelInputChecker(),
            Player = player ?? new LevelPlayer { At = default },
            Guards = o.List("guards", L.MaxGuards, Guard),
            Traps = o.List("traps", L.MaxTraps, Trap),
            PatrolTraps = o.List("patrolTraps", L.MaxPatrolTraps, PatrolTrap),
            Exits = o.List("exits", L.MaxExits, Exit),
            CameraTriggers = o.List("cameraTriggers", L.MaxCameraTriggers, CameraTrigger),
            Camera = (o.Member("camera") is { } c ? Camera(c, o.PathOf("camera"), problems) : null) ?? new LevelCamera(),
            Solution = Solution(o),
        };
        o.Finish();
        // Null makes the caller skip LevelFileValidator, which needs a map and a player. A level
        // with other problems is still returned, so that the validator can add its own.
        return map == null || player == null ? null : level;
    }

    /// <summary>
    /// Checks only kinds and upper limits. An empty list passes here; shape, characters and border
    /// are left to LevelFileValidator.
    /// </summary>
    static string[]? Map(LevelJsonObject o)
    {
        if (o.Required("map") is not { } value) return null;
        var where = o.PathOf("map");
        if (value.ValueKind != JsonValueKind.Array)
        {
            o.Problems.Add($"{where}: wrong kind of value, expected a list of texts");
            return null;
        }
        var count = value.GetArrayLength();
        if (count > L.MaxMapSide)
        {
            o.Problems.Add($"{where}: {count} rows; at most {L.MaxMapSide}");
            return null;
        }
        var rows = new string[count];
        var r = 0;
        // An unreadable row leaves a null in the array, so one such row withholds the whole map.
        // Reading goes on to note the problems of the other rows.
        var complete = true;
        foreach (var row in value.EnumerateArray())
        {
            var at = $"{where}[{r}]";
            if (row.ValueKind == JsonValueKind.Null)
            {
                o.Problems.Add($"{at}: must be a row of text, not null");
                complete = false;
            }
            else if (LevelJsonObject.ReadText(row, at, L.MaxMapSide, o.Problems) is { } text) rows[r] = text;
            else complete = false;
            r++;
        }
        return complete ? rows : null;
    }

    /// <summary>
    /// Null only when the value is not an object; a bad member inside it notes a problem and keeps
    /// its default.
    /// </summary>
    static LevelInputChecker? InputChecker(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var checker = new LevelInputChecker
        {
            MinDistanceForSwipe = o.Number("minDistanceForSwipe", LevelDefaults.MinDistanceForSwipe, L.SwipePixels),
            DetectSwipeOnlyAfterRelease = o.Bool("detectSwipeOnlyAfterRelease", LevelDefaults.DetectSwipeOnlyAfterRelease),
        };
        o.Finish();
        return checker;
    }

    static LevelPlayer? Player(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var at = o.RequiredPoint("at");
        var player = new LevelPlayer
        {
            At = at ?? default,
            SpeedMovement = o.Number("speedMovement", LevelDefaults.PlayerSpeed, L.CharacterSpeed),
            DistanceCheckObstacle = o.Number("distanceCheckObstacle", LevelDefaults.DistanceCheckObstacle, L.StopDistance),
            MaxHP = o.Number("maxHP", LevelDefaults.MaxHP, L.Health),
        };
        o.Finish();
        // RequiredPoint has already noted why there is no start, and the default put in At does
        // not leave this method.
        return at == null ? null : player;
    }

    static LevelGuard? Guard(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var guard = new LevelGuard
        {
            At = o.Point("at"),
            PatrolPoints = o.Points("patrolPoints", L.MaxPatrolPoints),
            ViewDistance = o.Number("viewDistance", LevelDefaults.ViewDistance, L.ViewDistance),
            ViewAngle = o.Number("viewAngle", LevelDefaults.ViewAngle, L.ViewAngle),
            SpeedMovement = o.Number("speedMovement", LevelDefaults.GuardSpeed, L.WalkSpeed),
            DistanceToNextPoint = o.Number("distanceToNextPoint", LevelDefaults.DistanceToNextPoint, L.Reach),
            WaitingStayTime = o.Number("waitingStayTime", LevelDefaults.WaitingStayTime, L.WaitSeconds),
            RotationSpeed = o.Number("rotationSpeed", LevelDefaults.RotationSpeed, L.TurnDegreesPerFrame),
            ReloadTime = o.Number("reloadTime", LevelDefaults.ReloadTime, L.ReloadSeconds),
            BulletImpulse = o.Number("bulletImpulse", LevelDefaults.BulletImpulse, L.BulletImpulse),
            BulletDamage = o.Number("bulletDamage", LevelDefaults.BulletDamage, L.Damage),
        };
        o.Finish();
        // Points that cannot be read are dropped, so an empty array can have several causes.
        // ListLength counts entries as written: two bad points give 2 and were each noted already,
        // while [] or a missing member gives 0 and still needs a problem of its own.
        if (guard.PatrolPoints.Length > 0) return guard;
        // A guard stands on its first point, so without one it has no place at all.
        if (o.ListLength("patrolPoints") == 0) problems.Add($"{where}.patrolPoints: a guard needs at least one patrol point");
        return null;
    }

    static LevelTrap? Trap(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var at = o.RequiredPoint("at");
        // Read before the place is tested, so that one pass reports the problems of both.
        var damage = o.Number("damage", LevelDefaults.TrapDamage, L.Damage);
        o.Finish();
        return at is { } a ? new LevelTrap { At = a, Damage = damage } : null;
    }

    static LevelPatrolTrap? PatrolTrap(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var trap = new LevelPatrolTrap
        {
            PatrolPoints = o.Points("patrolPoints", L.MaxPatrolPoints),
            SpeedMovement = o.Number("speedMovement", LevelDefaults.TrapSpeed, L.WalkSpeed),
            DistanceToNextPoint = o.Number("distanceToNextPoint", LevelDefaults.DistanceToNextPoint, L.Reach),
            Damage = o.Number("damage", LevelDefaults.TrapDamage, L.Damage),
        };
        o.Finish();
        if (trap.PatrolPoints.Length > 0) return trap;
        // As for a guard, a list refused for its length still counts its entries here, so it is
        // not also reported as empty.
        if (o.ListLength("patrolPoints") == 0) problems.Add($"{where}.patrolPoints: a patrolling trap needs at least one point");
        return null;
    }

    static LevelExit? Exit(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var at = o.RequiredPoint("at");
        // Null stands for the level after this one. 3 and 3.0 both give 3, while 2.5 is a wrong
        // kind of value. Whether that level exists is left to LevelFileValidator.CheckExits, which
        // is given the number of levels.
        var next = o.OptionalWholeNumber("nextLevelNumber", 1, L.MaxLevelNumber);
        o.Finish();
        return at is { } a ? new LevelExit { At = a, NextLevelNumber = next } : null;
    }

    static LevelCameraTrigger? CameraTrigger(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        var at = o.RequiredPoint("at");
        // The range holds for both sides. A size left out and one that cannot be read both give
        // null and so the default square, but only the second notes a problem.
        var size = o.Point("size", L.TriggerSide);
        o.Finish();
        return at is { } a
            ? new LevelCameraTrigger { At = a, Size = size ?? new(LevelDefaults.CameraTriggerSize, LevelDefaults.CameraTriggerSize) }
            : null;
    }

    static LevelCamera? Camera(JsonElement value, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(value, where, problems) is not { } o) return null;
        // startPos, endPos, endSize and nextPos stay null when left out, because their defaults
        // depend on the player's start and the map, which this method does not have.
        var camera = new LevelCamera
        {
            StartPos = o.Point("startPos", L.Coordinate),
            StartSize = o.Number("startSize", LevelDefaults.CameraStartSize, L.CameraSize),
            EndPos = o.Point("endPos", L.Coordinate),
            EndSize = o.OptionalNumber("endSize", L.CameraSize),
            Delay = o.Number("delay", LevelDefaults.CameraDelay, L.CameraSeconds),
            SpeedMoving = o.Number("speedMoving", LevelDefaults.CameraSpeedMoving, L.CameraSpeed),
            SpeedSizing = o.Number("speedSizing", LevelDefaults.CameraSpeedSizing, L.CameraSpeed),
            NextPos = o.Point("nextPos", L.Coordinate),
            Speed = o.Number("speed", LevelDefaults.CameraSpeed, L.CameraSpeed),
        };
        o.Finish();
        return camera;
    }

    static string[] Solution(LevelJsonObject o)
    {
        if (o.Member("solution") is not { } value) return [];
        var where = o.PathOf("solution");
        // A line that cannot be read is noted and left out of the array. The text is not parsed as
        // input here; LevelFileValidator.CheckSolution does that.
        var lines = LevelJsonObject.ReadList(value, where, L.MaxSolutionLines, "a list of texts", (e, w, p) =>
        {
            if (e.ValueKind != JsonValueKind.Null) return LevelJsonObject.ReadText(e, w, L.MaxSolutionLineLength, p);
            p.Add($"{w}: must be a line of text, not null");
            return null;
        }, o.Problems);
        return lines;
    }
}
