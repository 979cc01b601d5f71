/*
 * Checks that level files are accepted only when their names run level01.json, level02.json and so
 * on, first on made-up folders and then on the shipped one.
 */
using Game.Content;

namespace Game.Tests.Content;

public sealed class LevelNumberingTests
{
    [Theory]
    [InlineData(new[] { "level01.json" }, null)]
    [InlineData(new[] { "level01.json", "level02.json", "level03.json" }, null)]
    [InlineData(new[] { "level01.json", "level02.json", "level04.json" }, "level04.json stands where level03.json belongs")]
    [InlineData(new[] { "level02.json" }, "level02.json stands where level01.json belongs")]
    [InlineData(new[] { "level01.json", "level1b.json" }, "level1b.json stands where level02.json belongs")]
    public void Shipped_level_files_must_run_from_level01_without_a_gap(string[] names, string? problem)
    {
        var folder = Directory.CreateTempSubdirectory("quillstep-levels-").FullName;
        try
        {
            // An empty object is no valid level, so this passes only while ShippedPathsIn judges
            // names without parsing the files.
            foreach (var name in names) File.WriteAllText(Path.Combine(folder, name), "{}");
            if (problem == null)
            {
                Assert.Equal(names, LevelFiles.ShippedPathsIn(folder).Select(Path.GetFileName));
                return;
            }
            // The message names the first misfit: after 01 and 02, level04.json stands in the
            // third place.
            var error = Assert.Throws<LevelFileException>(() => LevelFiles.ShippedPathsIn(folder));
            Assert.Contains(problem, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A gap would make ShippedPaths throw, so the assertion only has to rule out an empty list.
    /// </summary>
    [Fact]
    public void The_shipped_levels_are_numbered_without_a_gap() => Assert.NotEmpty(LevelFiles.ShippedPaths());
}
