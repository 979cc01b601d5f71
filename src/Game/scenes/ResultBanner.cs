using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Progress;
using Vellum;

namespace Game.Scenes;

/// <summary>
/// A plain banner over a finished level until the result panels exist: a win offers the next level
/// (raising the stored level, as the success panel will), a death offers a retry. The game is frozen
/// while it shows, like the panels it stands in for.
/// </summary>
public sealed class ResultBanner : Behaviour, IClientEventListener
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 PanelSize = new(760, 520);
    static readonly Vector2 ButtonSize = new(420, 130);
    const float TitleSize = 96f;
    const float ButtonTextSize = 52f;
    const float Corner = 40f;
    const int SortingOrder = 40;

    internal Entity? _won;
    internal Entity? _lost;

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenSuccessPanel, this);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, this);
        _won?.SetActive(false);
        _lost?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.OpenSuccessPanel, this);
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.OpenFailedPanel, this);
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        var panel = type switch
        {
            ClientEventType.OpenSuccessPanel => _won,
            ClientEventType.OpenFailedPanel => _lost,
            _ => null,
        };
        if (panel == null) return;
        panel.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnClickNextLevel()
    {
        Time.TimeScale = 1f;
        // An exit can bring the player past the stored level, so the level just won counts too.
        var played = Engine.Scenes.Active.BuildIndex - GameScenes.FirstLevelBuildIndex + 1;
        var info = PlayerInfo.Instance;
        if (info != null) info.CurrentLevel = Math.Max(info.CurrentLevel, played) + 1;
        SceneController.LoadNextScene();
    }

    public void OnClickRetry()
    {
        // The reload waits a second of game time, so the game must run again first.
        Time.TimeScale = 1f;
        _lost?.SetActive(false);
        EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, Array.Empty<object>());
    }

    /// <summary>Builds the banner's canvas with its two hidden panels.</summary>
    public static ResultBanner Create()
    {
        var canvas = UiFactory.Canvas("ResultBanner", SortingOrder);
        var won = Panel(canvas, "WonPanel", "胜利", "BtnNextLevel", "下一关", out var next);
        var lost = Panel(canvas, "LostPanel", "失败", "BtnRetry", "重玩", out var retry);
        var banner = canvas.AddComponent<ResultBanner>(b =>
        {
            b._won = won;
            b._lost = lost;
        });
        next.OnClick.AddListener(banner.OnClickNextLevel);
        retry.OnClick.AddListener(banner.OnClickRetry);
        return banner;
    }

    static Entity Panel(Entity canvas, string name, string title, string buttonName, string buttonLabel, out Button button)
    {
        var panel = UiFactory.Filling(canvas, name);
        // A dim veil over the level that also keeps touches off the buttons under it.
        UiFactory.Image(panel, Palette.Background.WithAlpha(0.6f), catchesTouches: true);
        var box = UiFactory.Rect(panel, "Box", Centre, Vector2.Zero, PanelSize);
        UiFactory.Image(box, Palette.Panel, Corner);
        var heading = UiFactory.Rect(box, "Title", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(PanelSize.X, 160));
        UiFactory.Text(heading, title, TitleSize, Palette.Accent);
        button = UiFactory.Button(box, buttonName, new Vector2(0.5f, 0.28f), Vector2.Zero, ButtonSize, Palette.Accent, ButtonSize.Y / 2);
        UiFactory.Text(UiFactory.Filling(button.Entity, "Label"), buttonLabel, ButtonTextSize, Palette.Text);
        return panel;
    }
}
