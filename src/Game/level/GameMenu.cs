using Engine;
using Vellum;

namespace Game.Level;

/// <summary>The level's menu: home goes back to the main menu, replay retries the level.</summary>
public sealed class GameMenu : Behaviour
{
    internal Button? BtnHome;
    internal Button? BtnReplay;

    protected override void OnCreate()
    {
        BtnHome?.OnClick.AddListener(OnClickBtnHome);
        BtnReplay?.OnClick.AddListener(OnClickBtnReplay);
    }

    public void OnClickBtnHome() => Scenes.LoadInBackground(Game.Building.MenuScene.Name);

    public void OnClickBtnReplay() => EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, Array.Empty<object>());
}
