using Game.Content;
using Renumber;

namespace Game.Tests.Content;

/// <summary>A new order of the levels is a data operation: files, exits and keyed tables all follow their levels.</summary>
public sealed class LevelRenumberingTests : IDisposable
{
    readonly string _repository = Directory.CreateTempSubdirectory("quillstep-renumber-").FullName;

    public void Dispose() => Directory.Delete(_repository, recursive: true);

    string Levels => Path.Combine(_repository, LevelRenumbering.LevelsFolder);

    [Theory]
    [InlineData("1-4", new[] { 1, 2, 3, 4 })]
    [InlineData("1 3-2 4", new[] { 1, 3, 2, 4 })]
    [InlineData("4,3 1 2", new[] { 4, 3, 1, 2 })]
    public void An_order_is_read_from_numbers_and_ranges_either_way(string words, int[] order)
    {
        Assert.Equal(order, LevelOrder.Parse([words], 4));
    }

    [Theory]
    [InlineData("1 2 3", "leaves out level 4 of 4")]
    [InlineData("1 2 3 4 2", "names level 2 more than once")]
    [InlineData("1 2 3 5", "not a level number from 1 to 4: 5")]
    [InlineData("1 2 3 x", "not a level number from 1 to 4: x")]
    [InlineData("1-2-3 4", "not a level number or range: 1-2-3")]
    public void An_order_that_is_not_every_level_once_is_refused(string words, string problem)
    {
        var error = Assert.Throws<ArgumentException>(() => LevelOrder.Parse([words], 4));
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    // from, target (old numbers), from and target renumbered, levels: new target, whether it had to move.
    [InlineData(2, 5, 7, 9, 10, 9, false)] // skips ahead still
    [InlineData(2, 5, 7, 3, 10, 9, true)] // its target now lies behind: the nearest level past the next
    [InlineData(2, 5, 7, 8, 10, 9, true)] // its target is now the next one: no skip, so one further
    [InlineData(6, 3, 8, 2, 10, 2, false)] // leads back still
    [InlineData(6, 3, 4, 9, 10, 3, true)] // its target now lies ahead: the nearest level before
    [InlineData(6, 3, 1, 5, 10, 1, true)] // level 1 has no level before it
    [InlineData(6, 6, 3, 3, 10, 3, false)] // an exit to its own level stays so
    [InlineData(4, 5, 7, 2, 10, 8, false)] // an exit named its next level: it leads to the next one still
    [InlineData(4, 5, 10, 2, 10, 1, false)] // ... from the last level, level 1
    public void An_exit_keeps_skipping_ahead_or_leading_back_to_the_nearest_level_that_does(
        int from, int target, int newFrom, int newTarget, int count, int expected, bool moved)
    {
        var (to, why) = ExitTarget.Remap(from, target, newFrom, newTarget, count);

        Assert.Equal(expected, to);
        Assert.Equal(moved, why != null);
    }

    [Fact]
    public void An_exit_that_skips_ahead_cannot_stand_in_the_last_two_levels()
    {
        Assert.Throws<ArgumentException>(() => ExitTarget.Remap(1, 3, 9, 2, 10));
    }

    [Fact]
    public void Renumbering_moves_each_file_to_its_new_name_and_its_exits_and_keyed_tables_with_it()
    {
        WriteLevel(1, "A", 3);
        WriteLevel(2, "B");
        WriteLevel(3, "C", 1);
        WriteLevel(4, "D");
        var keyed = WriteKeyed("""
            static readonly Dictionary<string, int> ProvenWithWaits = new()
            {
                ["level01.json"] = 1,
                ["level03.json"] = 3,
            };
            """);

        var renumbering = new LevelRenumbering(_repository, [3, 1, 4, 2]);
        renumbering.Apply();

        Assert.Equal(["C", "A", "D", "B"], LevelFiles.ShippedPathsIn(Levels).Select(p => LevelFileReader.Load(p).Name.English));
        // C led back to A, now level 2 after it: the nearest level before C is C itself, level 1.
        Assert.Equal(1, Exit(1));
        // A skipped ahead to C, now level 1 before it: the nearest level past A's next is level 4.
        Assert.Equal(4, Exit(2));
        Assert.Contains("""
                ["level01.json"] = 3,
                ["level02.json"] = 1,
            """, File.ReadAllText(keyed));
        Assert.Contains(renumbering.Report, l => l.StartsWith("level03.json -> level01.json \"C\"", StringComparison.Ordinal));
        Assert.Equal(2, renumbering.Report.Count(l => l.Contains("no longer lies", StringComparison.Ordinal)));
    }

    [Fact]
    public void Renumbering_by_the_present_order_changes_no_byte()
    {
        WriteLevel(1, "A", 3);
        WriteLevel(2, "B", 1);
        WriteLevel(3, "C");
        var before = Directory.GetFiles(Levels).Order().Select(File.ReadAllBytes).ToList();

        var renumbering = new LevelRenumbering(_repository, [1, 2, 3]);
        renumbering.Apply();

        Assert.Empty(renumbering.Report);
        Assert.Equal(before, Directory.GetFiles(Levels).Order().Select(File.ReadAllBytes));
    }

    [Fact]
    public void An_order_and_its_inverse_give_back_every_file_as_it_was()
    {
        WriteLevel(1, "A");
        WriteLevel(2, "B", 5);
        WriteLevel(3, "C");
        WriteLevel(4, "D", 1);
        WriteLevel(5, "E");
        var before = Directory.GetFiles(Levels).Order().Select(File.ReadAllText).ToList();

        new LevelRenumbering(_repository, [1, 3, 2, 4, 5]).Apply();
        Assert.NotEqual(before, Directory.GetFiles(Levels).Order().Select(File.ReadAllText));
        new LevelRenumbering(_repository, [1, 3, 2, 4, 5]).Apply();

        Assert.Equal(before, Directory.GetFiles(Levels).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void A_broken_level_file_stops_the_renumbering_before_anything_is_written()
    {
        WriteLevel(1, "A");
        WriteLevel(2, "B");
        File.WriteAllText(Path.Combine(Levels, "level03.json"), """{"map": ["###"]}""");
        var before = Directory.GetFiles(Levels).Order().Select(File.ReadAllText).ToList();

        Assert.Throws<LevelFileException>(() => new LevelRenumbering(_repository, [3, 2, 1]));

        Assert.Equal(before, Directory.GetFiles(Levels).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void An_exit_to_a_level_beyond_the_last_stops_the_renumbering_with_its_file_named()
    {
        WriteLevel(1, "A", 7);
        WriteLevel(2, "B");

        var error = Assert.Throws<LevelFileException>(() => new LevelRenumbering(_repository, [2, 1]));

        Assert.Contains("level01.json", error.Message);
        Assert.Contains("level 7 does not exist", error.Message);
    }

    [Fact]
    public void The_shipped_levels_renumber_by_their_present_order_to_themselves()
    {
        CopyShipped();

        var renumbering = new LevelRenumbering(_repository, [.. Enumerable.Range(1, LevelFiles.Paths().Length)]);

        Assert.Empty(renumbering.Report);
    }

    void CopyShipped()
    {
        Directory.CreateDirectory(Levels);
        foreach (var path in LevelFiles.Paths()) File.Copy(path, Path.Combine(Levels, Path.GetFileName(path)));
    }

    int Exit(int level) => LevelFileReader.Load(Path.Combine(Levels, LevelFiles.FileNameOf(level))).Exits[0].NextLevelNumber!.Value;

    void WriteLevel(int number, string name, int? exitTo = null)
    {
        Directory.CreateDirectory(Levels);
        var exit = exitTo is { } to ? $$""", "exits": [{"at": [2.5, 1.5], "nextLevelNumber": {{to}}}]""" : "";
        File.WriteAllText(Path.Combine(Levels, LevelFiles.FileNameOf(number)),
            $$"""{"name": "{{name}}", "map": ["####", "#..#", "####"], "player": {"at": [1.5, 1.5]}{{exit}}}""" + "\n");
    }

    string WriteKeyed(string text)
    {
        var path = Path.Combine(_repository, LevelRenumbering.KeyedFiles[0]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
