using Engine;
using Game.Content;
using Game.Scenes;

namespace Game.Editor;

/// <summary>The level being edited, played as level 1 from its first frame; its end, or Escape, goes back to the editor.</summary>
public static class PlayTestScene
{
    public const string Name = "EditorPlayTest";

    /// <summary>The level the next play-test plays.</summary>
    public static LevelFile? Level { get; set; }

    public static SceneDefinition Definition() => new(Name, _ => Build());

    static void Build()
    {
        var level = Level ?? throw new InvalidOperationException("A play-test needs a level.");
        var count = EditorSession.Current?.LevelCount ?? 1;
        LevelScene.Build(level, 1, count);
        new Entity("PlayTestReturn").AddComponent<PlayTestReturn>();
        Log.Info("Play-test started");
    }
}
