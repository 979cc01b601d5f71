namespace Game.Content;

/// <summary>The level files shipped with the game: content/levels/levelNN.json beside the program, level 1 first.</summary>
public static class LevelFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static bool Exist() => Directory.Exists(Folder) && Paths().Length > 0;

    /// <summary>The shipped files in level order (level01.json, level02.json, ...).</summary>
    public static string[] Paths() => PathsIn(Folder);

    internal static string[] PathsIn(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var paths = Directory.GetFiles(folder, "level*.json");
        // Sorted in place: LINQ's ordering is compiled at run time, some milliseconds of every start.
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }

    /// <summary>The shipped files in level order; none at all, or a gap in their numbers, is a <see cref="LevelFileException"/>.</summary>
    public static string[] ShippedPaths() => ShippedPathsIn(Folder);

    public static string[] ShippedPathsIn(string folder)
    {
        var paths = PathsIn(folder);
        if (paths.Length == 0) throw new LevelFileException(folder, "holds no level files (level01.json ...)");
        // A level's number is its place in the list: a missing file would quietly renumber every level after it.
        for (var i = 0; i < paths.Length; i++)
        {
            var expected = FileNameOf(i + 1);
            if (Path.GetFileName(paths[i]) != expected)
                throw new LevelFileException(folder, $"level files must run from {FileNameOf(1)} to {FileNameOf(paths.Length)} without a gap: {Path.GetFileName(paths[i])} stands where {expected} belongs");
        }
        return paths;
    }

    /// <summary>The number of the shipped level of this name, so a test that needs one level's content finds it wherever the order puts it.</summary>
    public static int NumberOf(string name)
    {
        var paths = Paths();
        for (var i = 0; i < paths.Length; i++)
            if (LevelFileReader.Load(paths[i]).Name.English == name) return i + 1;
        throw new LevelFileException(Folder, $"no shipped level is named \"{name}\"");
    }

    /// <summary>The file name of level <paramref name="level"/> (level07.json).</summary>
    public static string FileNameOf(int level) => $"level{level:D2}.json";

    /// <summary>Reads a level that will be one of <paramref name="levelCount"/> levels, so each exit must lead to one of them.</summary>
    public static LevelFile LoadInList(string path, int levelCount)
    {
        var level = LevelFileReader.Load(path);
        var problems = LevelFileValidator.CheckExits(level, levelCount);
        return problems.Count == 0 ? level : throw new LevelFileException(path, problems);
    }
}
