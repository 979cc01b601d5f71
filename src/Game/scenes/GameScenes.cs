using Engine;

namespace Game.Scenes;

/// <summary>The build list of the game, in build-index order: 0 boot, 1 "FirstScene", then level N at N + 1.</summary>
public static class GameScenes
{
    public static SceneDefinition[] BuildList() => [];

    /// <summary>A build list in which the given level file is level 1, and the build index to start at.</summary>
    public static (SceneDefinition[] BuildList, int StartIndex) ForLevelFile(string path) =>
        throw new NotSupportedException("Level files cannot be played yet.");
}
