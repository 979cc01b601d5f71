using System.Collections;
using Engine;
using Game.Core.Routines;

namespace Game.Progress;

/// <summary>
/// Turns level numbers into scenes: build index 0 is the boot scene, 1 the menu "FirstScene", and
/// level N lies at build index N + 1. Every scene in which a reload can be asked for carries one.
/// </summary>
public sealed class SceneController : Behaviour
{
    const int FirstRandomBuildIndex = 5;
    const int FirstLevelBuildIndex = Game.Building.GameScenes.FirstLevelBuildIndex;
    const int MenuBuildIndex = Game.Building.GameScenes.MenuBuildIndex;
    const float ReloadDelaySeconds = 1f;

    static CoroutineObject? _waitReload;

    internal static Random Dice = GameDice.New();

    static SceneController()
    {
        Runtime.OnReset(() =>
        {
            _waitReload = null;
            Dice = GameDice.New();
        });
    }

    protected override void OnCreate() => _waitReload = new CoroutineObject(this, WaitReload);

    public static void LoadScene(int number)
    {
        Log.Info("场景Index:" + number);
        Scenes.Load(number + 1);
    }

    /// <summary>Loads the scene of the player's current level, or a random level once the numbered ones are used up.</summary>
    public static void LoadNextScene()
    {
        Log.Info("Scene build sett = " + Scenes.BuildCount + ". Scene count loaded = " + Scenes.LoadedCount);
        var level = CurrentLevel();
        Log.Info((Scenes.BuildCount < level).ToString());
        // Compared in long: a level near the top of int must not wrap round to a low build index.
        var buildIndex = (long)level + 1;
        Scenes.Load(buildIndex < Scenes.BuildCount ? (int)buildIndex : GetRandomLevelNumber());
    }

    /// <summary>A build index from 5 to the last scene; the first three levels never come up at random.</summary>
    public static int GetRandomLevelNumber()
    {
        if (Scenes.BuildCount > FirstRandomBuildIndex) return Dice.Next(FirstRandomBuildIndex, Scenes.BuildCount);
        // A short scene list has no random pool: draw from every level instead.
        if (Scenes.BuildCount > FirstLevelBuildIndex) return Dice.Next(FirstLevelBuildIndex, Scenes.BuildCount);
        Log.Error($"SceneController: the build list holds {Scenes.BuildCount} scenes and no level; going to the menu");
        return MenuBuildIndex;
    }

    /// <summary>Reloads the active scene one second (of game time) after the last request.</summary>
    public static void ReloadScene()
    {
        Log.Info("重来");
        if (_waitReload == null)
        {
            Log.Error("SceneController: no scene controller has been created; the scene is not reloaded");
            return;
        }
        _waitReload.Start();
    }

    IEnumerator WaitReload()
    {
        yield return new WaitForGameSeconds(ReloadDelaySeconds);
        Scenes.Load(Scenes.Active.Name);
    }

    static int CurrentLevel()
    {
        // The property never reads below 1, so a stored -1 cannot lead to the boot scene.
        if (PlayerInfo.Instance != null) return PlayerInfo.Instance.CurrentLevel;
        Log.Error("SceneController: there is no PlayerInfo; starting at level 1");
        return 1;
    }
}
