using System.Globalization;
using System.Text.RegularExpressions;
using Game.Content;

namespace Renumber;

/// <summary>
/// Renumbers the shipped level files by a new order: each file's text moves to its new name, each exit's
/// own target follows its level, and the tables of the repository that are keyed by level file follow
/// their levels too. Everything is worked out and checked before the first file is written.
/// </summary>
sealed partial class LevelRenumbering
{
    /// <summary>Where the shipped levels lie in the repository.</summary>
    public static readonly string LevelsFolder = Path.Combine("src", "Game", "content", "levels");

    /// <summary>
    /// Files of the repository that key a table by level file, and name level files for nothing else;
    /// each key follows its level. The lists of levels not yet losable or not yet on a map of their own are empty now, but key by file when they are not.
    /// </summary>
    public static readonly string[] KeyedFiles =
    [
        Path.Combine("tests", "Game.Tests", "Content", "ShippedLevelProofs.cs"),
        Path.Combine("tests", "Desktop.Tests", "Replays", "SolutionReplayTests.cs"),
        Path.Combine("tests", "Game.Tests", "Content", "ShippedLevelSolverTests.cs"),
        Path.Combine("tests", "Game.Tests", "Content", "LevelDistinctnessTests.cs"),
    ];

    readonly string _repository;
    readonly int[] _order;
    readonly int[] _newNumberOf;
    readonly List<string> _report = [];
    readonly Dictionary<string, string> _writes = [];

    /// <param name="repository">The repository's root folder.</param>
    /// <param name="order">Old level numbers in their new order, new level 1 first (see <see cref="LevelOrder"/>).</param>
    public LevelRenumbering(string repository, IReadOnlyList<int> order)
    {
        _repository = repository;
        _order = [.. order];
        _newNumberOf = new int[_order.Length + 1];
        for (var i = 0; i < _order.Length; i++) _newNumberOf[_order[i]] = i + 1;
        Plan();
    }

    /// <summary>What the renumbering does, a line a moved file, exit or keyed file.</summary>
    public IReadOnlyList<string> Report => _report;

    /// <summary>The number of the shipped levels in a repository, checking that their files run without a gap.</summary>
    public static int LevelCount(string repository) => LevelFiles.ShippedPathsIn(Path.Combine(repository, LevelsFolder)).Length;

    /// <summary>Writes every file worked out: each first under a name of its own, then moved over the old one, so a failed write leaves no level half renamed.</summary>
    public void Apply()
    {
        var staged = _writes.Select(w => (Path: w.Key, Staged: w.Key + ".renumbering")).ToList();
        foreach (var (path, temp) in staged) File.WriteAllText(temp, _writes[path]);
        foreach (var (path, temp) in staged) File.Move(temp, path, overwrite: true);
    }

    void Plan()
    {
        var folder = Path.Combine(_repository, LevelsFolder);
        var paths = LevelFiles.ShippedPathsIn(folder);
        if (paths.Length != _order.Length)
            throw new ArgumentException($"the order holds {_order.Length} levels, {folder} {paths.Length}");
        // Read as levels of this list, so an exit to a level beyond the last is refused here.
        var levels = paths.Select(p => LevelFiles.LoadInList(p, paths.Length)).ToArray();
        for (var old = 1; old <= paths.Length; old++)
        {
            var newNumber = _newNumberOf[old];
            if (newNumber != old) _report.Add($"{FileName(old)} -> {FileName(newNumber)} \"{levels[old - 1].Name.English}\"");
            _writes[Path.Combine(folder, FileName(newNumber))] = WithExitsRemapped(paths[old - 1], levels, old, newNumber);
        }
        foreach (var keyed in KeyedFiles) PlanKeyed(Path.Combine(_repository, keyed));
    }

    /// <summary>The file's text with each exit's own target renumbered; its layout stays as it was.</summary>
    string WithExitsRemapped(string path, LevelFile[] levels, int old, int newNumber)
    {
        var targets = levels[old - 1].Exits.Select((e, i) => (Exit: i + 1, Target: e.NextLevelNumber)).Where(e => e.Target != null).ToList();
        var text = File.ReadAllText(path);
        var members = NextLevelMember().Matches(text);
        // The text is changed where the member stands; a count that differs means it stands somewhere the reader did not read it.
        if (members.Count != targets.Count)
            throw new ArgumentException($"{path}: {members.Count} \"nextLevelNumber\" in the text, {targets.Count} read from its exits");
        var next = 0;
        return NextLevelMember().Replace(text, m =>
        {
            var (exit, target) = (targets[next].Exit, targets[next++].Target!.Value);
            var (to, moved) = ExitTarget.Remap(old, target, newNumber, _newNumberOf[target], _order.Length);
            if (to != target || moved != null)
                _report.Add($"  exit {exit} of {FileName(newNumber)}: leads to \"{levels[target - 1].Name.English}\", now level {_newNumberOf[target]}"
                    + (moved == null ? "" : $"; {moved}, so it leads to level {to} \"{levels[_order[to - 1] - 1].Name.English}\""));
            return m.Groups["lead"].Value + to.ToString(CultureInfo.InvariantCulture);
        });
    }

    void PlanKeyed(string path)
    {
        if (!File.Exists(path)) return;
        var text = File.ReadAllText(path);
        var renamed = LevelFileKey().Replace(text, m => $"\"{FileName(_newNumberOf[Number(m.Groups["n"].Value)])}\"");
        var sorted = SortKeyedRuns(renamed);
        if (sorted == text) return;
        _writes[path] = sorted;
        _report.Add($"keys moved with their levels in {Path.GetRelativePath(_repository, path)}");
    }

    /// <summary>Runs of lines that each begin with a level file's key are put back in level order.</summary>
    static string SortKeyedRuns(string text)
    {
        var lines = text.Split('\n');
        for (var start = 0; start < lines.Length; start++)
        {
            var end = start;
            while (end < lines.Length && KeyedLine().IsMatch(lines[end])) end++;
            if (end - start < 2) continue;
            var run = lines[start..end];
            // The last line of a run may lack the comma the others carry.
            var comma = run.Select(l => l.TrimEnd('\r').EndsWith(',')).ToArray();
            var ordered = run.Select(l => l.TrimEnd('\r').TrimEnd(',')).OrderBy(l => LevelFileKey().Match(l).Value, StringComparer.Ordinal).ToArray();
            var cr = run[0].EndsWith('\r') ? "\r" : "";
            for (var i = 0; i < ordered.Length; i++) lines[start + i] = ordered[i] + (comma[i] ? "," : "") + cr;
            start = end;
        }
        return string.Join('\n', lines);
    }

    int Number(string digits)
    {
        var n = int.Parse(digits, CultureInfo.InvariantCulture);
        return n >= 1 && n <= _order.Length ? n : throw new ArgumentException($"a table keys level{digits}.json, which is not one of the {_order.Length} levels");
    }

    static string FileName(int number) => LevelFiles.FileNameOf(number);

    [GeneratedRegex("(?<lead>\"nextLevelNumber\"\\s*:\\s*)\\d+")]
    private static partial Regex NextLevelMember();

    [GeneratedRegex("\"level(?<n>\\d+)\\.json\"")]
    private static partial Regex LevelFileKey();

    [GeneratedRegex("^\\s*[\\[{]\\s*\"level\\d+\\.json\"")]
    private static partial Regex KeyedLine();
}
