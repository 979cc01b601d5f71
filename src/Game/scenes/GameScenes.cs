using Engine;
using Game.Content;

namespace Game.Scenes;

/// <summary>The build list of the game, in build-index order: 0 boot, 1 "FirstScene", then level N at N + 1.</summary>
public static class GameScenes
{
    public const int FirstLevelBuildIndex = 2;

    /// <summary>The shipped levels; a broken level file stops the game here, before anything runs.</summary>
    public static SceneDefinition[] BuildList() => Assemble(LevelFiles.LoadShipped());

    /// <summary>A build list in which the given level file is level 1, and the build index to start at.</summary>
    /// <exception cref="LevelFileException">The file cannot be read or is not a playable level.</exception>
    public static (SceneDefinition[] BuildList, int StartIndex) ForLevelFile(string path)
    {
        // The shipped levels follow it, so that its exits and the menu's start still find levels 2 and on.
        var shipped = LevelFiles.Exist() ? LevelFiles.LoadShipped() : [];
        var level = LevelFiles.LoadInList(path, Math.Max(1, shipped.Count));
        var levels = new List<LevelFile> { level };
        levels.AddRange(shipped.Skip(1));
        return (Assemble(levels), FirstLevelBuildIndex);
    }

    static SceneDefinition[] Assemble(IReadOnlyList<LevelFile> levels)
    {
        // The buttons took the names their analytics events look for; scripts written before still click them.
        Ui.KeepFormerName("BtnStart", MenuScene.StartButtonName);
        Ui.KeepFormerName("BtnHome", HudBuilder.HomeButtonName);
        var list = new List<SceneDefinition> { BootScene.Definition(), MenuScene.Definition() };
        for (var i = 0; i < levels.Count; i++) list.Add(LevelScene.Definition(levels[i], i + 1, levels.Count));
        return [.. list];
    }
}
