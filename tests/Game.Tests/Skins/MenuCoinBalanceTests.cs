/*
 * Follows one purchase from the menu: 500 coins are shown, a skin is bought in the store, and the
 * menu text must drop to 300 without a reload.
 */
using Engine;
using Game.Building;
using Game.Progress;
using Game.Skins;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class MenuCoinBalanceTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    static string Shown() => Scenes.FindEntity(MenuScene.CoinTextName)!.GetComponent<Text>()!.Value;

    [Fact]
    public void After_a_skin_is_bought_in_the_store_the_menu_shows_the_balance_left()
    {
        var runner = new HeadlessRunner(GameScenes.BuildList());
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        GameTool.AddCoin(500);
        // Adding coins changes the balance; the event asks the menu to redraw it.
        EventManager.Instance.DispatchClientEvent(ClientEventType.RefeshCoin, []);
        runner.Step();
        Assert.Equal("500", Shown());

        Assert.True(runner.Click("BtnStore"));
        runner.Step();
        var scout = Scenes.FindAll<CharacterItem>().Single(i => i.Index == 1);
        // The click event is invoked directly, so the card needs no hit test.
        scout.BtnCoin!.OnClick.Invoke();
        runner.Step();

        Assert.Equal(300, GameTool.GetCoin());
        Assert.Equal("300", Shown());
    }
}
