using System.Globalization;
using System.Text;
using Game.Content;
using L = Game.Content.LevelLimits;

namespace Bench;

/// <summary>
/// A level file at every limit at once, tuned to cost the most a frame: the largest open room, every
/// list full, every guard seeing all around as far as it may and firing as fast and as slowly flying
/// as it may at a character who never dies and keeps running, so missed bullets pile up.
/// </summary>
public static class WorstCaseLevel
{
    // The solution swipes this often, so the character is always on the move.
    const int FramesPerSwipe = 12;

    static readonly string[] Directions = ["right", "up", "left", "down"];

    public static string Json(bool pillars = false)
    {
        var side = L.MaxMapSide;
        var rows = new List<string>();
        for (var r = 0; r < side; r++)
        {
            var row = new StringBuilder();
            for (var c = 0; c < side; c++)
            {
                var edge = r == 0 || c == 0 || r == side - 1 || c == side - 1;
                row.Append(edge || (pillars && r % 4 == 0 && c % 4 == 0) ? '#' : '.');
            }
            rows.Add(row.ToString());
        }
        var json = new StringBuilder();
        json.Append("{\"name\": \"").Append('W', L.MaxNameLength).Append("\",\n");
        json.Append("\"map\": [").AppendJoin(",\n", rows.Select(r => "\"" + r + "\"")).Append("],\n");
        json.Append(Invariant($"\"player\": {{\"at\": [1.5, 1.5], \"speedMovement\": {L.CharacterSpeed.Max}, \"distanceCheckObstacle\": {L.StopDistance.Min}, \"maxHP\": {L.Health.Max}}},\n"));
        json.Append("\"guards\": [").AppendJoin(",\n", Enumerable.Range(0, L.MaxGuards).Select(Guard)).Append("],\n");
        json.Append("\"traps\": [").AppendJoin(", ", Enumerable.Range(0, L.MaxTraps).Select(i => Invariant($"{{\"at\": [{Column(i)}, {50.5 + i % 40}], \"damage\": 0}}"))).Append("],\n");
        json.Append("\"patrolTraps\": [").AppendJoin(",\n", Enumerable.Range(0, L.MaxPatrolTraps).Select(PatrolTrap)).Append("],\n");
        json.Append("\"exits\": [").AppendJoin(", ", Enumerable.Range(0, L.MaxExits).Select(i => Invariant($"{{\"at\": [{98.5 - i}, 98.5], \"nextLevelNumber\": 1}}"))).Append("],\n");
        json.Append("\"cameraTriggers\": [").AppendJoin(", ", Enumerable.Range(0, L.MaxCameraTriggers).Select(i => Invariant($"{{\"at\": [{10.5 + i}, 10.5], \"size\": [{L.TriggerSide.Max}, {L.TriggerSide.Max}]}}"))).Append("],\n");
        // Pads and portal ends each on a row and a column of their own (none on a pillar or a trap), so no run goes round for ever.
        json.Append("\"pads\": [").AppendJoin(", ", Enumerable.Range(0, L.MaxPads).Select(i => Invariant($"{{\"at\": [{1.5 + 4 * (i % 24)}, {20.5 + i}]}}"))).Append("],\n");
        json.Append("\"portals\": [").AppendJoin(", ", Enumerable.Range(0, L.MaxPortals).Select(i => Invariant($"{{\"at\": [{3.5 + 8 * i}, {60.5 + 2 * i}], \"to\": [{7.5 + 8 * i}, {61.5 + 2 * i}]}}"))).Append("],\n");
        json.Append("\"camera\": {\"startSize\": 500, \"endSize\": 1, \"delay\": 0, \"speedMoving\": 1000, \"speedSizing\": 1000, \"speed\": 1000},\n");
        json.Append("\"solution\": [").AppendJoin(",\n", Enumerable.Range(0, L.MaxSolutionLines).Select(i => $"\"{10 + i * FramesPerSwipe} swipe {Directions[i % 4]}\"")).Append("]}\n");
        return json.ToString();
    }

    public static LevelFile Level(bool pillars = false) => LevelFileReader.Parse(Json(pillars), "worst-case.json");

    static string Guard(int i)
    {
        var points = Enumerable.Range(0, L.MaxPatrolPoints).Select(j => Invariant($"[{Column(i)}, {1.5 + (j * 37 + i) % 97}]"));
        return Invariant($"{{\"patrolPoints\": [{string.Join(", ", points)}], \"viewDistance\": {L.ViewDistance.Max}, \"viewAngle\": 360, ")
            + Invariant($"\"speedMovement\": {L.WalkSpeed.Max}, \"distanceToNextPoint\": 0, \"waitingStayTime\": 0, \"rotationSpeed\": {L.TurnDegreesPerFrame.Max}, ")
            + Invariant($"\"reloadTime\": {L.ReloadSeconds.Min}, \"bulletImpulse\": {L.BulletImpulse.Min}, \"bulletDamage\": 0}}");
    }

    static string PatrolTrap(int i)
    {
        var points = Enumerable.Range(0, L.MaxPatrolPoints).Select(j => Invariant($"[{1.5 + (j * 53 + i) % 97}, {Column(i)}]"));
        return Invariant($"{{\"patrolPoints\": [{string.Join(", ", points)}], \"speedMovement\": {L.WalkSpeed.Max}, \"distanceToNextPoint\": 0, \"damage\": 0}}");
    }

    // Columns 2 mod 4 hold no pillar, so every point on them is floor.
    static double Column(int i) => 2.5 + 4 * (i % 24);

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
