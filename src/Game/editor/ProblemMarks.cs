using System.Text.RegularExpressions;

namespace Game.Editor;

/// <summary>
/// What a problem the level reader names concerns, read from the path it starts with: a row of the map
/// ("map[3]: ..."), the character ("player.at: ...") or the n-th object of a list ("guards[2].patrolPoints[0]: ...").
/// </summary>
public static partial class ProblemMarks
{
    [GeneratedRegex(@"^(?<list>map|guards|traps|patrolTraps|exits|cameraTriggers|pads|portals)\[(?<index>\d+)\]|^(?<player>player)\b")]
    private static partial Regex Path();

    public static (HashSet<int> Rows, HashSet<EditorObject> Objects) Of(IEnumerable<string> problems, EditorLevel level)
    {
        var rows = new HashSet<int>();
        var objects = new HashSet<EditorObject>();
        foreach (var problem in problems)
        {
            var match = Path().Match(problem);
            if (!match.Success) continue;
            if (match.Groups["player"].Success)
            {
                objects.Add(level.Player);
                continue;
            }
            if (!int.TryParse(match.Groups["index"].Value, out var index)) continue;
            if (match.Groups["list"].Value == "map") rows.Add(index);
            else if (Kind(match.Groups["list"].Value) is { } kind && level.Of(kind).ElementAtOrDefault(index) is { } item) objects.Add(item);
        }
        return (rows, objects);
    }

    static EditorObjectKind? Kind(string list) => list switch
    {
        "guards" => EditorObjectKind.Guard,
        "traps" => EditorObjectKind.Trap,
        "patrolTraps" => EditorObjectKind.Saw,
        "exits" => EditorObjectKind.Exit,
        "cameraTriggers" => EditorObjectKind.CameraTrigger,
        "pads" => EditorObjectKind.Pad,
        "portals" => EditorObjectKind.Portal,
        _ => null,
    };
}
