/*
 * Turns a level held in memory into the JSON text of a level file, built by hand from strings so
 * that the layout stays under control. Write gathers one "name": value string for each top-level
 * member and joins them at the end. For each kind of object an iterator yields the members worth
 * writing, and Object joins these on one line, while Lines spreads a list over several. Nothing is
 * kept between calls, and the order of the yields is the order in the file.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Content;

/// <summary>
/// Writes a level in the level-file format, laid out as the shipped levels are: one map row, one
/// object or one solution line a line. Only members that differ from their defaults are written, so a
/// file says what is particular to its level; numbers are written in their shortest form that reads back the same.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>
    /// The relaxed encoder leaves accented letters and signs such as &lt; or &amp; readable in the
    /// file; quotes, backslashes and control characters are still escaped, so the text stays valid
    /// JSON.
    /// </summary>
    static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(LevelFile level)
    {
        var members = new List<string>();
        if (level.Name.Length > 0) members.Add($"\"name\": {Text(level.Name)}");
        members.Add($"\"map\": {Lines(level.Map.Select(Text))}");
        // Object gives exactly "{}" when the iterator yields nothing, and that text is the test
        // for leaving the member out. The camera below relies on the same, so a change to Object's
        // braces or spacing must keep both tests true.
        var input = Object(InputChecker(level.InputChecker));
        if (input != "{}") members.Add($"\"inputChecker\": {input}");
        // Written without a test, since Player yields "at" in every case and the object is never
        // empty.
        members.Add($"\"player\": {Object(Player(level.Player))}");
        AddList(members, "guards", level.Guards.Select(g => Object(Guard(g))));
        AddList(members, "traps", level.Traps.Select(t => Object(Trap(t))));
        AddList(members, "patrolTraps", level.PatrolTraps.Select(t => Object(PatrolTrap(t))));
        AddList(members, "exits", level.Exits.Select(e => Object(Exit(e))));
        AddList(members, "cameraTriggers", level.CameraTriggers.Select(t => Object(CameraTrigger(t))));
        var camera = Object(Camera(level.Camera));
        if (camera != "{}") members.Add($"\"camera\": {camera}");
        AddList(members, "solution", level.Solution.Select(Text));
        // The line ends are fixed "\n", not the platform's, so the same level gives the same text
        // on every system.
        return "{\n  " + string.Join(",\n  ", members) + "\n}\n";
    }

    /// <summary>
    /// The comparisons are exact, with no tolerance. A member left out comes back as whatever the
    /// reader falls back to, so LevelDefaults must agree with those fallbacks or a level would
    /// change on its way through a file.
    /// </summary>
    static IEnumerable<string> InputChecker(LevelInputChecker c)
    {
        if (c.MinDistanceForSwipe != LevelDefaults.MinDistanceForSwipe) yield return Member("minDistanceForSwipe", c.MinDistanceForSwipe);
        if (c.DetectSwipeOnlyAfterRelease != LevelDefaults.DetectSwipeOnlyAfterRelease)
            yield return $"\"detectSwipeOnlyAfterRelease\": {(c.DetectSwipeOnlyAfterRelease ? "true" : "false")}";
    }

    static IEnumerable<string> Player(LevelPlayer p)
    {
        yield return Member("at", p.At);
        if (p.SpeedMovement != LevelDefaults.PlayerSpeed) yield return Member("speedMovement", p.SpeedMovement);
        if (p.DistanceCheckObstacle != LevelDefaults.DistanceCheckObstacle) yield return Member("distanceCheckObstacle", p.DistanceCheckObstacle);
        if (p.MaxHP != LevelDefaults.MaxHP) yield return Member("maxHP", p.MaxHP);
    }

    static IEnumerable<string> Guard(LevelGuard g)
    {
        // A null place stays out, and LevelGuard.Start then takes the first patrol point. A place
        // that merely equals that point is still written.
        if (g.At is { } at) yield return Member("at", at);
        yield return $"\"patrolPoints\": {Points(g.PatrolPoints)}";
        if (g.ViewDistance != LevelDefaults.ViewDistance) yield return Member("viewDistance", g.ViewDistance);
        if (g.ViewAngle != LevelDefaults.ViewAngle) yield return Member("viewAngle", g.ViewAngle);
        if (g.SpeedMovement != LevelDefaults.GuardSpeed) yield return Member("speedMovement", g.SpeedMovement);
        if (g.DistanceToNextPoint != LevelDefaults.DistanceToNextPoint) yield return Member("distanceToNextPoint", g.DistanceToNextPoint);
        if (g.WaitingStayTime != LevelDefaults.WaitingStayTime) yield return Member("waitingStayTime", g.WaitingStayTime);
        if (g.RotationSpeed != LevelDefaults.RotationSpeed) yield return Member("rotationSpeed", g.RotationSpeed);
        if (g.ReloadTime != LevelDefaults.ReloadTime) yield return Member("reloadTime", g.ReloadTime);
        if (g.BulletImpulse != LevelDefaults.BulletImpulse) yield return Member("bulletImpulse", g.BulletImpulse);
        if (g.BulletDamage != LevelDefaults.BulletDamage) yield return Member("bulletDamage", g.BulletDamage);
    }

    static IEnumerable<string> Trap(LevelTrap t)
    {
        yield return Member("at", t.At);
        if (t.Damage != LevelDefaults.TrapDamage) yield return Member("damage", t.Damage);
    }

    static IEnumerable<string> PatrolTrap(LevelPatrolTrap t)
    {
        yield return $"\"patrolPoints\": {Points(t.PatrolPoints)}";
        if (t.SpeedMovement != LevelDefaults.TrapSpeed) yield return Member("speedMovement", t.SpeedMovement);
        if (t.DistanceToNextPoint != LevelDefaults.DistanceToNextPoint) yield return Member("distanceToNextPoint", t.DistanceToNextPoint);
        if (t.Damage != LevelDefaults.TrapDamage) yield return Member("damage", t.Damage);
    }

    static IEnumerable<string> Exit(LevelExit e)
    {
        yield return Member("at", e.At);
        if (e.NextLevelNumber is { } next) yield return $"\"nextLevelNumber\": {next.ToString(CultureInfo.InvariantCulture)}";
    }

    static IEnumerable<string> CameraTrigger(LevelCameraTrigger t)
    {
        yield return Member("at", t.At);
        // The one default number fills both x and y, so a size that differs in either is written
        // whole, as a pair.
        if (t.Size != new Vector2(LevelDefaults.CameraTriggerSize)) yield return Member("size", t.Size);
    }

    static IEnumerable<string> Camera(LevelCamera c)
    {
        // The nullable members have no default to compare with: null alone leaves them out, and a
        // value that is set is written whatever it is.
        if (c.StartPos is { } startPos) yield return Member("startPos", startPos);
        if (c.StartSize != LevelDefaults.CameraStartSize) yield return Member("startSize", c.StartSize);
        if (c.EndPos is { } endPos) yield return Member("endPos", endPos);
        if (c.EndSize is { } endSize) yield return Member("endSize", endSize);
        if (c.Delay != LevelDefaults.CameraDelay) yield return Member("delay", c.Delay);
        if (c.SpeedMoving != LevelDefaults.CameraSpeedMoving) yield return Member("speedMoving", c.SpeedMoving);
        if (c.SpeedSizing != LevelDefaults.CameraSpeedSizing) yield return Member("speedSizing", c.SpeedSizing);
        if (c.NextPos is { } nextPos) yield return Member("nextPos", nextPos);
        if (c.Speed != LevelDefaults.CameraSpeed) yield return Member("speed", c.Speed);
    }

    static void AddList(List<string> members, string name, IEnumerable<string> items)
    {
        // The items are a lazy query; making the list runs it once, for both the count and the
        // text. An empty list is left out altogether.
        var list = items.ToList();
        if (list.Count > 0) members.Add($"\"{name}\": {Lines(list)}");
    }

    /// <summary>
    /// Four spaces for an item and two for the closing bracket fit the two-space indent that Write
    /// gives its members.
    /// </summary>
    static string Lines(IEnumerable<string> items) => "[\n    " + string.Join(",\n    ", items) + "\n  ]";

    /// <summary>
    /// A trap at (2, 3) with default damage becomes {"at": [2, 3]}.
    /// </summary>
    static string Object(IEnumerable<string> members) => "{" + string.Join(", ", members) + "}";

    static string Member(string name, float value) => $"\"{name}\": {Number(value)}";

    static string Member(string name, Vector2 point) => $"\"{name}\": {Point(point)}";

    static string Points(IEnumerable<Vector2> points) => "[" + string.Join(", ", points.Select(Point)) + "]";

    static string Point(Vector2 p) => $"[{Number(p.X)}, {Number(p.Y)}]";

    // The shortest text that reads back as the same float; the reader takes every number as a float.
    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The serializer adds the surrounding quotes as well as the escapes: a"b becomes "a\"b".
    /// Member names do not pass through here, so they must need no escaping.
    /// </summary>
    static string Text(string value) => JsonSerializer.Serialize(value, TextOptions);
}
