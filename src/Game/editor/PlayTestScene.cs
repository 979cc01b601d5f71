using Engine;
using Game.Building;
using Game.Content;
using Game.Progress;

namespace Game.Editor;

/// <summary>The level being edited, played as level 1 from its first frame; its end, or Escape, goes back to the editor.</summary>
public static class PlayTestScene
{
    public const string Name = "EditorPlayTest";

    /// <summary>The level the next play-test plays.</summary>
    public static LevelFile? Level { get; set; }

    /// <summary>Scripted-input lines the next play-test plays by itself (a verdict's winning sequence), frames counted from its first frame; none lets the author play.</summary>
    public static IReadOnlyList<string> Script { get; set; } = [];

    /// <summary>
    /// Whether a play-test plays as a player who owns every skin, as the verdict does: the try-a-skin
    /// offer at 4 s then closes as it opens, so a watched sequence plays on unfrozen. Set only where the
    /// preferences are the editor's own.
    /// </summary>
    public static bool OwnEverySkin { get; set; }

    public static SceneDefinition Definition() => new(Name, _ => Build());

    static void Build()
    {
        var level = Level ?? throw new InvalidOperationException("A play-test needs a level.");
        var count = EditorSession.Current?.LevelCount ?? 1;
        if (OwnEverySkin)
            for (var skin = GameTool.FirstSkin; skin <= GameTool.LastOfferedSkin; skin++) Preferences.SetInt(GameTool.SkinUnlockPrefix + skin, 1);
        LevelScene.Build(level, 1, count);
        var script = InputScript.Parse(Script, "solution");
        new Entity("PlayTestReturn").AddComponent<PlayTestReturn>(r => r.Script = script.Events.Count > 0 ? new ScriptPlayer(script) : null);
        Log.Info("Play-test started");
    }
}
