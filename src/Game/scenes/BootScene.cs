using Engine;
using Game.Settings;

namespace Game.Scenes;

/// <summary>The first scene: sets up the notices and goes straight on to the menu.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static SceneDefinition Definition() => new(Name, _ =>
    {
        NoticePanels.Create();
        new Entity("Boot").AddComponent<GoToMenu>();
    });
}
