using System.Globalization;
using Game.Content;

namespace Levels.Tests;

/// <summary>The level files shipped beside the program, for theories over all of them.</summary>
static class ShippedLevels
{
    public static TheoryData<string> Files() => new(FileNames());

    public static IEnumerable<string> FileNames() => LevelFiles.Paths().Select(Path.GetFileName).OfType<string>();

    public static string PathOf(string file) => Path.Combine(LevelFiles.Folder, file);

    /// <summary>The level's number, from its file name (level07.json is level 7).</summary>
    public static int Number(string file) => int.Parse(file["level".Length..^".json".Length], CultureInfo.InvariantCulture);

    public static LevelFile Load(string file) => LevelFileReader.Load(PathOf(file));
}
