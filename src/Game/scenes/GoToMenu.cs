using Engine;

namespace Game.Scenes;

/// <summary>Loads the menu scene in its first frame.</summary>
public sealed class GoToMenu : Behaviour
{
    protected override void OnFirstFrame() => Engine.Scenes.Load(MenuScene.Name);
}
