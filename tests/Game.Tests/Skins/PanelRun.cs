using Engine;
using Game.Building;
using Game.Content;
using Game.Progress;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Skins;

/// <summary>
/// A headless run over a small build list (boot, menu, five copies of a one-guard level) that counts
/// the client events a test watches.
/// </summary>
sealed class PanelRun : IClientEventListener
{
    // One guard right of the character, looking away: pressing D wins.
    const string Level = """
        {"map": ["########", "#......#", "########"], "player": {"at": [1.5, 1.5]},
         "guards": [{"at": [5.5, 1.5], "patrolPoints": [[6.5, 1.5]]}]}
        """;

    public const int LevelCount = 5;

    readonly Dictionary<ClientEventType, int> _counts = [];

    /// <summary>Starts in level <paramref name="level"/> (0 for the boot scene) with the stored level set to <paramref name="stored"/>.</summary>
    /// <param name="testBuild">A test build opens no simulated ad panels over the game's own, and grants rewarded videos at once.</param>
    public PanelRun(int level = 0, int? stored = null, bool testBuild = false)
    {
        var file = LevelFileReader.Parse(Level, "panels.json");
        var list = new List<SceneDefinition> { BootScene.Definition(), MenuScene.Definition() };
        for (var n = 1; n <= LevelCount; n++) list.Add(LevelScene.Definition(file, n, LevelCount));
        Runner = new HeadlessRunner(list, level == 0 ? 0 : GameScenes.FirstLevelBuildIndex + level - 1);
        if (testBuild) Version.Override(new VersionFlags(IsTest: true, IsXiaoMi: true));
        foreach (var type in Watched) EventManager.Instance.RegisterClientEventListener(type, this);
        Runner.Step();
        if (stored is { } value) PlayerInfo.Instance!.CurrentLevel = value;
    }

    static readonly ClientEventType[] Watched =
    [
        ClientEventType.OpneUnLockSkinPanel, ClientEventType.RefeshCoin, ClientEventType.RetryLevel, ClientEventType.OpenRewardVideo,
    ];

    public HeadlessRunner Runner { get; }

    public int Count(ClientEventType type) => _counts.GetValueOrDefault(type);

    public void OnClientEventHandler(ClientEventType type, object[] param) => _counts[type] = Count(type) + 1;

    public static void Raise(ClientEventType type) => EventManager.Instance.DispatchClientEvent(type, []);

    /// <summary>Wins the level being played by running into its guard.</summary>
    public void Win()
    {
        Runner.KeyDown(Key.D);
        Assert.True(Runner.StepUntil(() => Time.TimeScale == 0f, 600), "the level was not won");
        // One frame for the panel to settle after it opened.
        Runner.Step();
    }

    /// <summary>Interstitials the SDK facade was asked to show.</summary>
    public static int Interstitials => Log.Count("显示插屏视频");

    public static bool IsActive(string name) => Scenes.FindEntity(name) != null;

    /// <summary>What the SDK layer would send back once a rewarded video ends.</summary>
    public static void VideoEnds(string code) => Game.Sdk.U8SDKInterface.Instance.OnRewardVideo?.Invoke(code);
}
