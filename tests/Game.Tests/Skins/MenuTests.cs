/*
 * Covers the main menu: its coin text, the gift panel behind a rewarded video, the coin shortage
 * panel and the start button. InMenu starts a run and waits for the menu, with a fixed draw if the
 * test asks for a certain gift. OpenGift then clicks the gift button and reports the video as
 * watched. Most results are read back through GameTool or from the active state of entities found
 * by name.
 */
using Engine;
using Game.Building;
using Game.Building.PanelBuilders;
using Game.Progress;
using Game.Skins;
using Game.Tests.Progress;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class MenuTests : IDisposable
{
    /// <summary>A dice that always draws the same gift.</summary>
    sealed class Loaded(int value) : Random
    {
        /// <summary>
        /// The bounds are ignored, so any draw through this overload gives the fixed value even if
        /// it lies outside the requested range.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <param name="gift">The gift every showing draws; a random one when none is given.</param>
    static PanelRun InMenu(int? gift = null, bool testBuild = false)
    {
        var run = new PanelRun(testBuild: testBuild);
        // After the run has started: a new run gives the gift panel a fresh dice.
        if (gift is { } value) GiftPanel.Dice = new Loaded(value);
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        run.Runner.Step();
        return run;
    }

    static string CoinText() => Scenes.FindEntity(MenuScene.CoinTextName)!.GetComponent<Text>()!.Value;

    static void OpenGift(PanelRun run)
    {
        Assert.True(run.Runner.Click("BtnGift"));
        // The click by itself opens nothing: the gift waits for the video's result. "1" means
        // watched, while "0" and an empty result open no gift.
        PanelRun.VideoEnds("1");
        run.Runner.Step(2);
        Assert.True(PanelRun.IsActive(GiftPanelBuilder.CanvasName));
    }

    [Fact]
    public void A_fresh_menu_shows_no_coins()
    {
        InMenu();
        Assert.Equal("0", CoinText());
    }

    [Fact]
    public void A_coin_gift_pays_400_on_claiming_and_the_coin_text_follows_at_once()
    {
        var run = InMenu(GiftPanel.RewardCoins);
        OpenGift(run);
        Assert.True(PanelRun.IsActive("ObjCoin"));
        Assert.False(PanelRun.IsActive("ObjCharacter"));
        // The coins are not paid when the gift is shown but when its button is clicked, so the
        // balance is still 0 with the panel open.
        Assert.Equal(0, GameTool.GetCoin());

        Assert.True(run.Runner.Click("BtnClose"));

        Assert.Equal(GiftPanel.RewardCoin, GameTool.GetCoin());
        // No step lies between the click and this check, so the text has to be refreshed within
        // the click.
        Assert.Equal("400", CoinText());
        Assert.True(run.Runner.LogContains("刷新金币"));
        Assert.False(PanelRun.IsActive(GiftPanelBuilder.CanvasName));
    }

    [Fact]
    public void A_skin_gift_unlocks_the_skin_it_showed_and_leaves_the_coins()
    {
        var run = InMenu(GiftPanel.RewardSkin);
        OpenGift(run);
        var gift = Scenes.FindFirst<GiftPanel>()!;
        // The index is drawn from 1 to 22, the same range that the test with every skin owned
        // unlocks.
        Assert.InRange(gift.RandomIndex, 1, 22);
        Assert.True(PanelRun.IsActive("ObjCharacter"));

        Assert.True(run.Runner.Click("BtnClose"));

        Assert.True(GameTool.IsUnLockSkin(gift.RandomIndex));
        Assert.Equal(0, GameTool.GetCoin());
        Assert.Equal("0", CoinText());
    }

    [Fact]
    public void With_every_skin_owned_a_skin_gift_becomes_coins()
    {
        // The skins are unlocked before the menu starts, so the draw finds none left to give. The
        // dice still says skin, and the panel has to turn that into coins.
        for (var skin = 1; skin <= 22; skin++) GameTool.UnLockSkin(skin);
        var run = InMenu(GiftPanel.RewardSkin);
        OpenGift(run);

        Assert.True(PanelRun.IsActive("ObjCoin"));
        Assert.False(PanelRun.IsActive("ObjCharacter"));
        Assert.True(run.Runner.Click("BtnClose"));
        Assert.Equal(GiftPanel.RewardCoin, GameTool.GetCoin());
        // Guards against the fallback unlocking index 0 in place of a real skin.
        Assert.False(GameTool.IsUnLockSkin(0));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    public void A_gift_video_that_fails_opens_no_gift(string code)
    {
        var run = InMenu();
        Assert.True(run.Runner.Click("BtnGift"));
        PanelRun.VideoEnds(code);
        run.Runner.Step(2);
        Assert.False(PanelRun.IsActive(GiftPanelBuilder.CanvasName));
    }

    [Fact]
    public void Offline_the_gift_button_says_that_there_is_no_network_and_opens_no_gift()
    {
        var run = InMenu(GiftPanel.RewardCoins);
        // The network is cut after the menu is up and before the click. The two steps then give
        // the queued toast time to appear.
        Application.IsNetworkReachable = false;

        Assert.True(run.Runner.Click("BtnGift"));
        run.Runner.Step(2);

        var toast = Scenes.FindFirst<Game.Settings.ToastMgr>()!;
        Assert.True(toast.panel!.ActiveSelf);
        Assert.Equal("没有网络，无法观看视频", toast.toastText!.Value);
        Assert.False(PanelRun.IsActive(GiftPanelBuilder.CanvasName));
    }

    [Fact]
    public void Escape_claims_the_open_gift_as_its_button_would()
    {
        var run = InMenu(GiftPanel.RewardCoins, testBuild: true);
        OpenGift(run);
        run.Runner.KeyDown(Key.Escape);
        run.Runner.Step();

        Assert.False(PanelRun.IsActive(GiftPanelBuilder.CanvasName));
        Assert.Equal("400", CoinText());
        // Escape must be used up by the open gift: the coins are paid, and the menu is still the
        // active scene.
        Assert.Equal(MenuScene.Name, Scenes.Active.Name);
    }

    [Fact]
    public void The_start_button_starts_the_stored_level()
    {
        var run = InMenu();
        // The level is set through the property after the menu has loaded, so the button has to
        // read it at the click: 3 leads to the scene Level3.
        PlayerInfo.Instance!.CurrentLevel = 3;
        Assert.True(run.Runner.Click(MenuScene.StartButtonName));
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "Level3", 60));
    }

    [Theory]
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1000, 1000, 1280, 720)]
    public void The_coin_shortage_panel_follows_the_screens_orientation(int width, int height, int referenceWidth, int referenceHeight)
    {
        var run = InMenu();
        // The size must be set before the event, because the reference is chosen as the panel is
        // shown. As with the tip, a square screen counts as landscape.
        Input.SetScreenSize(width, height);
        PanelRun.Raise(Vellum.ClientEventType.ShowNotEnoughMoneyPanel);
        var scaler = Scenes.FindEntity(CoinShortagePanelBuilder.CanvasName)!.GetComponent<CanvasScaler>()!;
        Assert.Equal(new System.Numerics.Vector2(referenceWidth, referenceHeight), scaler.ReferenceResolution);
        Assert.True(run.Runner.LogContains("show"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void The_coin_shortage_video_pays_300_coins_and_closes_the_panel_only_when_watched(string answer, bool watched)
    {
        var run = InMenu();
        PanelRun.Raise(Vellum.ClientEventType.ShowNotEnoughMoneyPanel);
        run.Runner.Step();

        Assert.True(run.Runner.Click("AdBtn"));
        PanelRun.VideoEnds(answer);
        run.Runner.Step();

        Assert.Equal(watched ? UiCanvas_CodeNotEnough.VideoCoins : 0, GameTool.GetCoin());
        // A missing toast entity gives null, which differs from the expected text, so the
        // unwatched case passes whether the toast is absent or holds another text.
        Assert.Equal(watched, Scenes.FindEntity("ToastText")?.GetComponent<Text>()?.Value == UiCanvas_CodeNotEnough.VideoToast);
        Assert.Equal(!watched, PanelRun.IsActive(CoinShortagePanelBuilder.CanvasName));
    }

    [Fact]
    public void The_gift_is_a_skin_or_coins_with_an_even_chance_at_each_showing()
    {
        InMenu();
        // Must follow InMenu, since a new run replaces the dice. The fixed seed makes the thousand
        // draws the same in every run.
        GiftPanel.Dice = new Random(17);
        var gift = Scenes.FindFirst<MainMenu>()!.ObjGiftPanel!;
        var panel = gift.GetComponent<GiftPanel>()!;
        var draws = new List<int>();

        for (var i = 0; i < 1000; i++)
        {
            // Activating the panel draws the gift at once, so no step is needed. Deactivating it
            // makes the next pass a new showing with a new draw.
            gift.SetActive(true);
            draws.Add(panel.RewardType);
            gift.SetActive(false);
        }

        Assert.Equal([GiftPanel.RewardSkin, GiftPanel.RewardCoins], draws.Distinct().Order());
        // 1000 fair draws land within 440 and 560 skins but once in twenty thousand runs.
        Assert.InRange(draws.Count(d => d == GiftPanel.RewardSkin), 440, 560);
    }
}
