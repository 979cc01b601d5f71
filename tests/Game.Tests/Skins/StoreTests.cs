/*
 * Checks the skin store through its cards: how each kind of skin is unlocked, what the buttons and
 * labels then show, and what is saved. A test builds a StoreScene, sets coins, unlocks or version
 * flags, and only then opens the store, so that the cards are shown with that state. Press refuses
 * a hidden or disabled button and steps a frame; VideoEnds plays the SDK's answer to the last
 * video asked for. Outcomes are read both from the card and from GameTool, since the two must
 * agree.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Progress;
using Game.Skins;
using Game.Tests.Progress;
using Vellum;
using Version = Vellum.Version;
using static Game.Tests.Skins.StoreScene;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class StoreTests : IDisposable
{
    // Skins of the shipped store: 11 takes three videos, 4 one, 1 costs 200 coins, 13 opens at level 9.
    const int ThreeVideoSkin = 11;
    /// <summary>
    /// Its card asks for a single video, so its label carries no counter.
    /// </summary>
    const int OneVideoSkin = 4;
    /// <summary>
    /// Its price of 200 is what the coin sums in these tests rest on: 700 leaves 500, and 200 is
    /// just enough.
    /// </summary>
    const int CoinSkin = 1;
    /// <summary>
    /// Opens at level 9, so levels 8 and 9 are the two sides of its limit.
    /// </summary>
    const int LevelSkin = 13;

    /// <summary>
    /// Coins, unlocks and video counts are saved progress, so each test case creates its own folder
    /// object and disposes it afterwards.
    /// </summary>
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// An owned card offers nothing but its use button: the video and coin buttons and the tick box
    /// are gone. Whether the use button reads as selected is left to the caller.
    /// </summary>
    static void AssertOwned(CharacterItem item)
    {
        Assert.True(item.BtnUse!.Entity.ActiveSelf);
        Assert.False(item.BtnAd!.Entity.ActiveSelf);
        Assert.False(item.BtnCoin!.Entity.ActiveSelf);
        // A card may have no tick box at all, which counts as hidden.
        Assert.True(item.toogleHelper == null || !item.toogleHelper.Entity.ActiveSelf);
    }

    [Fact]
    public void Three_watched_videos_unlock_a_skin_the_label_counting_them_on_the_way()
    {
        var store = new StoreScene();
        store.Open();
        var item = store.Item(ThreeVideoSkin);
        Assert.Equal("观看视频解锁(0/3)", Shown(item.TxtAD));
        Assert.False(item.BtnUse!.Entity.ActiveSelf);

        // Stops one video short, to show that two of three raise the counter but do not unlock.
        for (var watched = 1; watched <= 2; watched++)
        {
            store.Press(item.BtnAd);
            store.VideoEnds("1");
        }
        Assert.Equal("观看视频解锁(2/3)", Shown(item.TxtAD));
        Assert.False(GameTool.IsUnLockSkin(ThreeVideoSkin));

        store.Press(item.BtnAd);
        store.VideoEnds("1");
        // The unlock is checked in the saved progress and on the card, which must change without
        // the store being reopened.
        Assert.True(GameTool.IsUnLockSkin(ThreeVideoSkin));
        AssertOwned(item);
    }

    [Fact]
    public void One_video_suffices_when_the_item_asks_for_one()
    {
        var store = new StoreScene();
        store.Open();
        var item = store.Item(OneVideoSkin);
        Assert.Equal("观看视频解锁", Shown(item.TxtAD));

        store.Press(item.BtnAd);
        store.VideoEnds("1");

        Assert.True(GameTool.IsUnLockSkin(OneVideoSkin));
        AssertOwned(item);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("")]
    public void A_video_that_ends_without_its_reward_changes_nothing(string code)
    {
        var store = new StoreScene();
        store.Open();
        var item = store.Item(ThreeVideoSkin);

        store.Press(item.BtnAd);
        store.VideoEnds(code);

        Assert.Equal("观看视频解锁(0/3)", Shown(item.TxtAD));
        // The saved count must stay 0 as well, or a failed video would still bring the skin
        // closer.
        Assert.Equal(0, GameTool.GetVideoCountByIndex(ThreeVideoSkin));
        Assert.True(item.BtnAd!.Entity.ActiveSelf);
    }

    /// <summary>
    /// With the price at 200, the rows start from 200, 199 and 250 coins and end with 0, 199 and
    /// 50. The second row's coinsLeft is not used, because a refused purchase leaves the balance as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, -1, false)]
    [InlineData(50, 50, true)]
    public void Buying_needs_at_least_the_price_and_spends_exactly_it(int coinsBeyondThePrice, int coinsLeft, bool bought)
    {
        var store = new StoreScene();
        // The card can be found before the store opens, because the lookup includes inactive
        // entities; its price is needed to work out the starting coins.
        var item = store.Item(CoinSkin);
        GameTool.AddCoin(item.CoinCount + coinsBeyondThePrice);
        store.Open();

        store.Press(item.BtnCoin);

        Assert.Equal(bought ? coinsLeft : item.CoinCount + coinsBeyondThePrice, GameTool.GetCoin());
        Assert.Equal(bought, GameTool.IsUnLockSkin(CoinSkin));
        Assert.Equal(bought, item.BtnUse!.Entity.ActiveSelf);
        Assert.Equal(!bought, item.BtnCoin!.Entity.ActiveSelf);
        // A refusal is logged once and shown as a toast; a purchase logs no such line.
        Assert.Equal(bought ? 0 : 1, Log.Count("金币不足！"));
        if (!bought) Assert.Equal("金币不足！", ToastText);
        // Buying does not select the skin.
        Assert.Equal(0, GameTool.GetCurrentSelectSkinIndex());
    }

    [Fact]
    public void The_store_shows_the_balance_and_follows_a_purchase()
    {
        var store = new StoreScene();
        GameTool.AddCoin(700);
        store.Open();
        var balance = store.Store.Entity.Find("Panel/Coins")!.GetComponent<Text>()!;
        Assert.Equal("金币：700", balance.Value);

        store.Press(store.Item(CoinSkin).BtnCoin);

        Assert.Equal("金币：500", balance.Value);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    public void A_level_locked_skin_opens_when_its_level_is_reached(int currentLevel, bool open)
    {
        var store = new StoreScene(currentLevel);
        store.Open();
        var item = store.Item(LevelSkin);

        // The use button is shown even while the level is too low; it is then disabled and its
        // label names the level to pass.
        Assert.True(item.BtnUse!.Entity.ActiveSelf);
        Assert.Equal(open, item.BtnUse.Interactable);
        Assert.Equal(open ? "使用" : "通关第9关解锁", Shown(item.TxtUse));
        Assert.False(item.BtnAd!.Entity.ActiveSelf);
        Assert.False(item.BtnCoin!.Entity.ActiveSelf);
        if (open) Assert.Equal("解锁新的皮肤", ToastText);
        // Reaching the level is never written as an unlock.
        Assert.False(GameTool.IsUnLockSkin(LevelSkin));
    }

    [Fact]
    public void A_level_locked_skin_given_before_its_level_can_be_worn_at_once()
    {
        // Level 3 is below the required 9, so only the stored unlock can make the skin wearable.
        var store = new StoreScene(currentLevel: 3);
        // What the gift and both offers do with the skin they give.
        GameTool.UnLockSkin(LevelSkin);
        store.Open();
        var item = store.Item(LevelSkin);
        Assert.True(item.BtnUse!.Interactable);
        Assert.Equal("使用", Shown(item.TxtUse));

        store.Press(item.BtnUse);

        Assert.Equal(LevelSkin, GameTool.GetCurrentSelectSkinIndex());
        Assert.Equal("已选择", Shown(item.TxtUse));
    }

    [Theory]
    [InlineData(false, CoinSkin)]
    [InlineData(true, CoinSkin)]
    [InlineData(false, OneVideoSkin)]
    [InlineData(true, OneVideoSkin)]
    public void The_tick_box_chooses_between_the_cards_two_buttons_the_ticked_one_also_wearing_the_skin(bool preTicked, int skin)
    {
        var store = new StoreScene();
        // A 233 build pre-ticks the store's boxes; the default build leaves them clear.
        if (preTicked) Version.Override(new VersionFlags(Is233: true));
        // Exactly the coin skin's price, so the purchase succeeds in either tick state; the video
        // skin does not need it.
        GameTool.AddCoin(200);
        store.Open();
        store.Runner.StepSeconds(0.35f);
        var item = store.Item(skin);
        // The button shown while the box is clear: coins or video, depending on how the skin is
        // sold.
        var plain = skin == CoinSkin ? item.BtnCoin! : item.BtnAd!;
        Assert.Equal(preTicked, item.toogleHelper!.ObjSign!.ActiveSelf);
        Assert.Equal(preTicked, item.BtnUnlockAndUse!.Entity.ActiveSelf);
        Assert.Equal(!preTicked, plain.Entity.ActiveSelf);

        // Exactly one of the two buttons is visible, and Press fails on a hidden one, so the
        // choice has to follow the tick.
        store.Press(preTicked ? item.BtnUnlockAndUse : plain);
        if (skin == OneVideoSkin) store.VideoEnds("1");

        Assert.True(GameTool.IsUnLockSkin(skin));
        AssertOwned(item);
        Assert.False(item.BtnUnlockAndUse.Entity.ActiveSelf);
        // Only the ticked button also selects the skin; the plain one unlocks it and leaves the
        // selection at 0.
        Assert.Equal(preTicked ? skin : 0, GameTool.GetCurrentSelectSkinIndex());
        Assert.Equal(preTicked ? "已选择" : "使用", Shown(item.TxtUse));
    }

    [Fact]
    public void Using_a_skin_selects_it_and_relabels_every_item()
    {
        // At level 3 the cards that need a higher level stay locked, which gives the loop below
        // all three labels to tell apart.
        var store = new StoreScene(currentLevel: 3);
        GameTool.UnLockSkin(OneVideoSkin);
        store.Open();

        store.Press(store.Item(OneVideoSkin).BtnUse);

        Assert.Equal(OneVideoSkin, GameTool.GetCurrentSelectSkinIndex());
        foreach (var item in store.Items)
        {
            // The order matters: being selected comes before the level lock. A card locked until
            // level 9 should read "通关第9关解锁" here, and the rest "使用", even those not owned, whose
            // use button is hidden.
            var expected = item.Index == OneVideoSkin ? "已选择"
                : item.IsLevelLock && item.LevelPass > 3 ? "通关第" + item.LevelPass + "关解锁"
                : "使用";
            Assert.Equal(expected, Shown(item.TxtUse));
        }
    }

    [Fact]
    public void The_store_holds_its_twenty_two_skins_each_sold_one_way()
    {
        var store = new StoreScene();

        // Comparing the sorted numbers with 1 to 22 catches a missing, a doubled and an extra card
        // alike.
        Assert.Equal(Enumerable.Range(1, 22), store.Items.Select(i => i.Index).Order());
        foreach (var offer in StoreOffers.All)
            Assert.Equal(1, (offer.IsLevelLock ? 1 : 0) + (offer.ByVideos ? 1 : 0) + (offer.CoinCount > 0 ? 1 : 0));
        // The cheapest skin costs a few wins of 100 coins.
        Assert.InRange(StoreOffers.All.Where(o => o.CoinCount > 0).Min(o => o.CoinCount), 100, 400);
    }

    [Fact]
    public void Opening_the_store_sets_its_pre_ticked_flag_and_asks_for_the_big_native_ad_closing_for_the_banner()
    {
        var store = new StoreScene();
        // Set before the store opens, because the ad requests checked below are logged by opening
        // and closing it.
        Version.Override(new VersionFlags(IsXiaoMi: true));
        store.Open();
        Assert.False(GameTool.IsstoreSkinSelected);
        Assert.True(store.Runner.LogContains("显示原生大图 showBigNative"));

        store.Press(store.Store.BtnClose);
        Assert.False(store.Store.IsOpen);
        Assert.True(store.Runner.LogContains("显示Banner:0"));

        // The flag is false after the first opening and must be true after this second one, so the
        // test needs the close in between.
        store.Open();
        Assert.True(GameTool.IsstoreSkinSelected);
    }
}
