using Engine;
using Game.Localization;
using Game.PanelBase;
using Game.Progress;
using Vellum;

namespace Game.Compliance;

/// <summary>
/// The minors' notice: once the allowed play time has passed it covers everything and holds the game
/// still for the rest of the run, saying why and until when; the player can only quit. It never closes:
/// play time counts from the start of the run, so the limit stays passed until the game is started again.
/// </summary>
public sealed class UiCanvas_NonAge : UiPanel
{
    const int SecondsPerMinute = 60;

    internal LocalizedText? _message;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenNonAge;

    protected override void ConnectControls() => MainControl?.OnClick.AddListener(OnClickQuit);

    protected override void Opening(object[] param)
    {
        var minutes = GameTool.GameTime / SecondsPerMinute;
        _message?.SetForms(
            $"根据未成年人防沉迷规定，你每次最多可以游戏 {minutes} 分钟，本次游戏时间已用完。\n游戏已暂停，在你关闭游戏之前不能继续。请休息一下，下次启动游戏后再来玩。",
            $"Under the rules for minors, you may play for at most {minutes} minutes at a time, and this session's time is used up.\nThe game is paused and cannot go on until you close it. Take a break and come back the next time you start the game.");
    }

    protected override void OnEnable() => Time.TimeScale = 0f;

    // Another panel closing below this one must not set the level running again.
    protected override void OnUpdate() => Time.TimeScale = 0f;

    public void OnClickQuit() => Application.Quit();
}
