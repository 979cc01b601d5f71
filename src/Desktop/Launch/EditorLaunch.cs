using Desktop.Files;
using Engine;
using Game.Content;
using Game.Editor;

namespace Desktop.Launch;

/// <summary>
/// Opens the level editor's file for --edit: an existing file is read (a broken one is refused, never
/// overwritten), a new one starts blank or as a copy of a shipped level, and the game's own level
/// files are refused, so that the editor never writes them.
/// </summary>
internal static class EditorLaunch
{
    public static EditorSession Open(string path, int? from)
    {
        var shipped = LevelFiles.Exist() ? LevelFiles.Paths() : [];
        if (IsShipped(path, shipped))
            throw new UsageException($"--edit {path}: that is one of the game's own level files; start a copy with --edit FILE --from N");
        OutputFile.Check("the level", path);
        var exists = File.Exists(path);
        if (exists && from != null)
            throw new UsageException($"--edit {path} --from {from}: {path} exists already; --from starts a new file (choose another name or leave --from out)");
        if (!exists) CheckFolder(path);
        var level = from is { } number ? Shipped(number, shipped) : exists ? Existing(path) : null;
        return EditorSession.Open(path, level, shipped.Length);
    }

    /// <summary>The editor at build index 0, and at every index a play-test's exits, next level or menu could ask for, so they all come back to it.</summary>
    public static SceneDefinition[] BuildList(EditorSession session) =>
        [.. Enumerable.Repeat(EditorScene.Definition(), session.LevelCount + 2)];

    static bool IsShipped(string path, string[] shipped)
    {
        var full = System.IO.Path.GetFullPath(path);
        if (shipped.Any(s => string.Equals(System.IO.Path.GetFullPath(s), full, StringComparison.Ordinal))) return true;
        // The sources the shipped files are copied from.
        var folder = System.IO.Path.GetDirectoryName(full) ?? "";
        return System.IO.Path.GetFileName(full).StartsWith("level", StringComparison.Ordinal)
            && folder.Replace('\\', '/').EndsWith("Game/content/levels", StringComparison.Ordinal);
    }

    static LevelFile Shipped(int number, string[] shipped)
    {
        if (number > shipped.Length)
            throw new UsageException($"--from {number}: there {(shipped.Length == 1 ? "is 1 shipped level" : $"are {shipped.Length} shipped levels")}");
        return Read(shipped[number - 1]);
    }

    static LevelFile Existing(string path)
    {
        InputFile.Check("the level file", path, LevelLimits.MaxFileBytes);
        return Read(path);
    }

    static LevelFile Read(string path)
    {
        try
        {
            return LevelFileReader.Load(path);
        }
        catch (LevelFileException e)
        {
            throw new UsageException($"the level cannot be edited until it reads: {e.Message}");
        }
    }

    static void CheckFolder(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder != null && !Directory.Exists(folder))
            throw new UsageException($"--edit {path}: the folder {folder} does not exist");
    }
}
