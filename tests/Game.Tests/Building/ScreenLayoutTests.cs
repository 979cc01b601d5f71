/*
 * Loads the game's own scenes in a headless runner, goes to the menu and compares entities by
 * their canvas rectangles. AtTheMenu is the common start and has to come first, because the
 * lookups read the global Scenes state that the runner fills. Named finds an entity, RectOf
 * measures it, and AdCard and Overlap set it against an advertisement's panel. Besides ad cover,
 * the tests hold controls to a smallest size, scroll the store to its end and send Escape while an
 * ad card is open.
 */
using Engine;
using Game.Building;
using Game.Building.PanelBuilders;
using Game.PanelBase;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Building;

/// <summary>Where things sit on the screen: nothing a player must read or press is hidden behind an advertisement.</summary>
[Collection("Runtime")]
public sealed class ScreenLayoutTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The channel flag is overridden before the first step, so every frame on the way to the menu
    /// runs with it. The menu has 60 frames to appear, and one more passes before a test measures
    /// anything.
    /// </summary>
    static HeadlessRunner AtTheMenu()
    {
        var runner = new HeadlessRunner(GameScenes.BuildList());
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        runner.Step();
        return runner;
    }

    /// <summary>
    /// Single throws on no match and on two, so a name has to be unique among the living entities
    /// of the loaded scenes. Inactive entities are not filtered out.
    /// </summary>
    static Entity Named(string name) =>
        Scenes.Loaded.SelectMany(s => s.Entities).Single(e => e.Name == name && !e.IsDestroyed);

    static Rect RectOf(Entity entity) => entity.GetComponent<UiRect>()!.GetCanvasRect();

    /// <summary>
    /// Measures the child "Panel", not the canvas entity around it.
    /// </summary>
    static Rect AdCard(string canvas) => RectOf(Named(canvas).Find("Panel")!);

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: with a
    /// ending at X 10 and b starting there, 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Fact]
    public void Every_button_of_the_menu_lies_clear_of_the_banner()
    {
        var runner = AtTheMenu();
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenBanner, []);
        runner.Step();
        var banner = AdCard(AdPanels.BannerCanvas);

        var buttons = Named("MenuCanvas").GetComponentsInChildren<Button>(includeInactive: true);

        // Assert.All passes on an empty list, so this first proves that the search found real menu
        // buttons.
        Assert.Contains(buttons, b => b.Entity.Name == ComplianceButtons.PrivacyPolicyButtonName);
        Assert.All(buttons, b => Assert.False(Overlap(RectOf(b.Entity), banner), $"{b.Entity.Name} is under the banner"));
    }

    [Theory]
    [InlineData(ResultPanels.SuccessCanvasName)]
    [InlineData(ResultPanels.FailedCanvasName)]
    [InlineData(GiftPanelBuilder.CanvasName)]
    [InlineData(SettingPanelBuilder.CanvasName)]
    [InlineData(SkinOfferPanelsBuilder.RandomSkinCanvasName)]
    [InlineData(SkinOfferPanelsBuilder.UnLockSkinCanvasName)]
    // Opened from the settings, which ask for the card.
    [InlineData(CompliancePanels.PrivacyPolicyCanvas)]
    [InlineData(CompliancePanels.UserAgreementCanvas)]
    [InlineData(CompliancePanels.EmailCanvas)]
    [InlineData(CompliancePanels.IdCardCanvas)]
    public void The_native_ad_card_leaves_the_panels_that_ask_for_it_uncovered_and_unveiled(string panel)
    {
        AtTheMenu();

        // Neither the card nor the panel is opened here. Named accepts inactive entities, so the
        // two are compared as they are laid out at the menu.
        var card = AdCard(AdPanels.BigNativeCanvas);

        Assert.False(Overlap(card, RectOf(Named(panel).Find("Panel")!)), $"the native ad covers {panel}");
        Assert.Null(Named(AdPanels.BigNativeCanvas).Find("Veil"));
        Assert.NotNull(Named(AdPanels.BigNativeCanvas).Find(Game.Sdk.Ads.UiCanvas_AdPanel.ClosePath));
    }

    // 88 reference pixels are 44 in the default window, about 7 mm on a phone: a fingertip's size.
    const float SmallestControl = 88f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_of_the_menu_a_level_and_their_panels_is_big_enough_for_a_finger(bool inALevel)
    {
        var runner = AtTheMenu();
        if (inALevel)
        {
            Assert.True(runner.Click(MenuScene.StartButtonName));
            Assert.True(runner.StepUntil(() => Scenes.Active.Name == "Level1", 60));
            runner.Step();
        }

        // Starts from root entities because GetComponentsInChildren walks down from each; starting
        // from children too would list a nested button several times.
        var buttons = Scenes.Loaded.SelectMany(s => s.Entities).Where(e => !e.IsDestroyed && e.Transform.Parent == null)
            .SelectMany(e => e.GetComponentsInChildren<Button>(includeInactive: true)).ToList();

        Assert.Contains(buttons, b => b.Entity.Name == (inALevel ? "HomeReturn_Bt" : "Toggle"));
        Assert.All(buttons, b =>
        {
            // The shorter side decides: 200 x 80 fails, 88 x 88 passes.
            var rect = RectOf(b.Entity);
            Assert.True(MathF.Min(rect.Width, rect.Height) >= SmallestControl, $"{b.Entity.Name} is {rect.Width} x {rect.Height}");
        });
    }

    [Fact]
    public void The_store_scrolls_its_last_cards_clear_of_the_native_ad_card()
    {
        var runner = AtTheMenu();
        Assert.True(runner.Click("BtnStore"));
        runner.Step();
        var grid = Named(StorePanelBuilder.CanvasName).GetComponentInChildren<ScrollView>()!;

        grid.Position = grid.MaxPosition;
        // Past the opening, while the box still rises into place.
        runner.StepSeconds(0.3f);

        // Y grows upwards, so the smallest Y is the bottom edge of the lowest card, and it must
        // not lie below the top edge of the ad.
        var lowest = Scenes.FindAll<Game.Skins.CharacterItem>().Min(i => RectOf(i.Entity).Y);
        Assert.True(lowest >= AdCard(AdPanels.BigNativeCanvas).Max.Y, $"the last cards end at {lowest}, under the native ad");
    }

    [Theory]
    [InlineData(AdPanels.IntersCanvas)]
    [InlineData(AdPanels.RewardVideoCanvas)]
    public void A_full_screen_ad_covers_the_banner_and_the_native_card_whole(string canvas)
    {
        AtTheMenu();
        var screen = AdCard(canvas);

        // Overlap would not be enough here: all four edges of the ad must reach or pass those of
        // the card beneath.
        foreach (var under in new[] { AdCard(AdPanels.BannerCanvas), AdCard(AdPanels.BigNativeCanvas) })
            Assert.True(screen.X <= under.X && screen.Y <= under.Y && screen.Max.X >= under.Max.X && screen.Max.Y >= under.Max.Y,
                $"{under} shows outside {screen}");
    }

    [Fact]
    public void Escape_under_the_native_ad_card_goes_to_the_panel_above_it()
    {
        var runner = AtTheMenu();
        // The settings open first and the ad card second, so the card is the latest thing opened
        // when Escape arrives, and the key must still close the settings.
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenBigNative, []);
        runner.Step();

        runner.KeyDown(Key.Escape);
        runner.Step();

        Assert.False(Named(SettingPanelBuilder.CanvasName).GetComponent<UiPanel>()!.IsOpen);
    }
}
