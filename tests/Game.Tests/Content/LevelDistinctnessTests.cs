using Game.Content;
using Game.Localization;
using Generator;

namespace Game.Tests.Content;

/// <summary>Every shipped level is a place of its own: its own name, and a map that is not another's with a wall moved.</summary>
public sealed class LevelDistinctnessTests
{
    // Levels whose map is still another's (level 1's); each is to get a map of its own and then come off
    // this list (the test fails for a listed level whose map has become its own, so the list only shrinks).
    static readonly HashSet<string> NotYetOwnMap = [];

    static readonly (string File, LevelFile Level)[] Levels =
        [.. LevelFiles.Paths().Select(p => (Path.GetFileName(p), LevelFileReader.Load(p)))];

    [Theory]
    [InlineData(GameLanguage.Chinese)]
    [InlineData(GameLanguage.English)]
    public void No_two_shipped_levels_share_a_name_in_either_language(GameLanguage language)
    {
        var repeated = Levels.GroupBy(l => l.Level.Name.In(language)).Where(g => g.Count() > 1).Select(g => $"\"{g.Key}\": {string.Join(", ", g.Select(l => l.File))}");

        Assert.Empty(repeated);
    }

    [Fact]
    public void No_two_shipped_levels_share_a_map_or_nearly_all_of_one()
    {
        var alike = new List<string>();
        var listedAlike = new HashSet<string>();
        for (var a = 0; a < Levels.Length; a++)
            for (var b = a + 1; b < Levels.Length; b++)
            {
                if (MapLikeness.SharedCells(Levels[a].Level.Map, Levels[b].Level.Map) <= MapLikeness.MaxShared) continue;
                var listed = Levels.Where((_, i) => i == a || i == b).Select(l => l.File).Where(NotYetOwnMap.Contains).ToList();
                if (listed.Count == 0) alike.Add($"{Levels[a].File} and {Levels[b].File}");
                listedAlike.UnionWith(listed);
            }

        Assert.Empty(alike);
        Assert.Empty(NotYetOwnMap.Except(listedAlike).Select(f => $"{f} has a map of its own now: take it off the list"));
    }

    [Theory]
    [InlineData(new[] { "#####", "#...#", "#...#", "#####" }, new[] { "#####", "#...#", "#...#", "#####" }, 1.0)]
    [InlineData(new[] { "#####", "#...#", "#.#.#", "#####" }, new[] { "#####", "#...#", "#...#", "#####" }, 5.0 / 6)]
    [InlineData(new[] { "#####", "#...#", "#####" }, new[] { "#####", "#...#", "#...#", "#####" }, 0.0)]
    public void Maps_are_compared_by_their_inner_cells_and_maps_of_two_sizes_share_none(string[] a, string[] b, double shared)
    {
        Assert.Equal(shared, MapLikeness.SharedCells(a, b), 6);
    }
}
