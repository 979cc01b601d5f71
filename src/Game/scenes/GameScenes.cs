using Engine;

namespace Game.Scenes;

/// <summary>The build list of the game, in build-index order.</summary>
public static class GameScenes
{
    public static SceneDefinition[] BuildList() => [];
}
