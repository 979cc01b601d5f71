using Engine;

namespace Game.Progress;

/// <summary>The menu's start action: starts the level the player is on.</summary>
public sealed class StartLevelLoader : Behaviour
{
    public void StartGame() => SceneController.LoadNextScene();
}
