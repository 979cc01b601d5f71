namespace Game.Content;

/// <summary>The level files shipped with the game: content/levels/levelNN.json beside the program, level 1 first.</summary>
public static class LevelFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static bool Exist() => Directory.Exists(Folder) && Paths().Length > 0;

    /// <summary>The shipped files in level order (level01.json, level02.json, ...).</summary>
    public static string[] Paths() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, "level*.json").Order(StringComparer.Ordinal).ToArray()
            : [];

    /// <summary>The shipped files in level order; none at all is a <see cref="LevelFileException"/>.</summary>
    public static string[] ShippedPaths()
    {
        var paths = Paths();
        return paths.Length > 0 ? paths : throw new LevelFileException(Folder, "holds no level files (level01.json ...)");
    }

    /// <summary>Reads a level that will be one of <paramref name="levelCount"/> levels, so each exit must lead to one of them.</summary>
    public static LevelFile LoadInList(string path, int levelCount)
    {
        var level = LevelFileReader.Load(path);
        var problems = LevelFileValidator.CheckExits(level, levelCount);
        return problems.Count == 0 ? level : throw new LevelFileException(path, problems);
    }
}
