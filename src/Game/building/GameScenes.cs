using Engine;
using Game.Content;

namespace Game.Building;

/// <summary>The build list of the game, in build-index order: 0 boot, 1 "FirstScene", then level N at N + 1.</summary>
public static class GameScenes
{
    public const int MenuBuildIndex = 1;
    public const int FirstLevelBuildIndex = 2;

    /// <summary>
    /// The shipped levels, each read when its scene is first built: a run pays for the level it
    /// plays. A missing folder stops the game here; a broken file fails the build of its scene.
    /// </summary>
    public static SceneDefinition[] BuildList()
    {
        var paths = LevelFiles.ShippedPaths();
        var shipped = new ShippedLevels(paths);
        return Assemble([.. paths.Select((path, i) => ReadWhenBuilt(path, i + 1, paths.Length, shipped))]);
    }

    /// <summary>A build list in which the given level file is level 1, and the build index to start at.</summary>
    /// <exception cref="LevelFileException">The file cannot be read or is not a playable level.</exception>
    public static (SceneDefinition[] BuildList, int StartIndex) ForLevelFile(string path)
    {
        // The shipped levels follow it, so that its exits and the menu's start still find levels 2 and on.
        var shipped = LevelFiles.Exist() ? LevelFiles.Paths() : [];
        var count = Math.Max(1, shipped.Length);
        var level = LevelFiles.LoadInList(path, count);
        var levels = new List<SceneDefinition> { LevelScene.Definition(level, 1, count) };
        // The shipped levels after it keep the intro lines they have in the game: the file took level 1's place only.
        var earlier = new ShippedLevels(shipped);
        for (var i = 1; i < shipped.Length; i++) levels.Add(ReadWhenBuilt(shipped[i], i + 1, count, earlier));
        return (Assemble(levels), FirstLevelBuildIndex);
    }

    /// <summary>A level's scene that reads its file at its first build and keeps what it read.</summary>
    static SceneDefinition ReadWhenBuilt(string path, int number, int levelCount, ShippedLevels shipped)
    {
        LevelFile? level = null;
        return new SceneDefinition("Level" + number,
            _ => LevelScene.Build(level ??= LevelFiles.LoadInList(path, levelCount), number, levelCount, shipped.Before(number)));
    }

    static SceneDefinition[] Assemble(IReadOnlyList<SceneDefinition> levels)
    {
        // The buttons took the names their analytics events look for; scripts written before still click them.
        Ui.KeepFormerName("BtnStart", MenuScene.StartButtonName);
        Ui.KeepFormerName("BtnHome", HudBuilder.HomeButtonName);
        var list = new List<SceneDefinition> { BootScene.Definition(), MenuScene.Definition() };
        list.AddRange(levels);
        return [.. list];
    }
}
