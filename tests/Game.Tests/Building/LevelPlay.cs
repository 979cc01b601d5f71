using Engine;
using Game.Building;
using Game.Content;
using Game.Level;
using Game.Progress;
using Lumenfold.Quillstep;
using Vellum;

namespace Game.Tests.Building;

/// <summary>Plays a level file headless from its first frame, with a script, and watches for the outcome.</summary>
sealed class LevelPlay : IClientEventListener
{
    const int LastUnlockableSkin = 22;

    public LevelPlay(string path, IEnumerable<string>? script = null, bool ownEverySkin = true)
    {
        var (list, start) = GameScenes.ForLevelFile(path);
        Runner = new HeadlessRunner(list, start);
        if (ownEverySkin) OwnEverySkin();
        if (script != null) Runner.PlayScript(InputScript.Parse(script));
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenSuccessPanel, this);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, this);
    }

    public HeadlessRunner Runner { get; }

    /// <summary>With every skin owned the try-a-skin offer at 4 s closes as it opens, so scripted frames play on unfrozen.</summary>
    public static void OwnEverySkin()
    {
        for (var skin = 1; skin <= LastUnlockableSkin; skin++) GameTool.UnLockSkin(skin);
    }

    public int Successes { get; private set; }

    public int Failures { get; private set; }

    public Player? Player => Scenes.FindFirst<Player>();

    /// <summary>Runs until the level is won or lost, or the frames run out; true when it was won.</summary>
    public bool PlayToEnd(int maxFrames) => Runner.StepUntil(() => Successes > 0 || Failures > 0, maxFrames) && Successes > 0;

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type == ClientEventType.OpenSuccessPanel) Successes++;
        if (type == ClientEventType.OpenFailedPanel) Failures++;
    }

    /// <summary>The frame of the script's last event; a level is given a while after it to finish.</summary>
    public static int LastFrame(IEnumerable<string> script) =>
        InputScript.Parse(script).Events.Select(e => e.Frame).DefaultIfEmpty(0).Max();

    /// <summary>The file names of the shipped levels, for a theory over all of them.</summary>
    public static TheoryData<string> ShippedLevels() => new(LevelFiles.Paths().Select(Path.GetFileName).OfType<string>());

    public static string Shipped(string file) => Path.Combine(LevelFiles.Folder, file);
}
