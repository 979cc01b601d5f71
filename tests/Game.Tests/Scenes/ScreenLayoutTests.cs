/*
 * Measures where buttons, panels and advertisements lie on the canvas and checks that they don't
 * get in each other's way. AtTheMenu runs the game from its boot scene to the menu; Named, RectOf
 * and AdCard then fetch entities and their canvas rectangles, and Overlap compares two of them.
 * Many panels are measured without being opened, since their entities exist from the start.
 * Failure messages name the control or panel at fault, because one test looks at many.
 */
using Engine;
using Game.Panels;
using Game.Scenes;
using Game.Scenes.Panels;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Scenes;

/// <summary>Where things sit on the screen: nothing a player must read or press is hidden behind an advertisement.</summary>
[Collection("Runtime")]
public sealed class ScreenLayoutTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The version flags are overridden after the runner is made but before its first step, so the
    /// boot scene and the menu run their frames under them.
    /// </summary>
    static HeadlessRunner AtTheMenu()
    {
        var runner = new HeadlessRunner(GameScenes.BuildList());
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        Assert.True(runner.StepUntil(() => Engine.Scenes.Active.Name == MenuScene.Name, 60));
        runner.Step();
        return runner;
    }

    /// <summary>
    /// Searches every loaded scene and not just the active one, and skips entities already
    /// destroyed. Single throws unless exactly one entity has the name.
    /// </summary>
    static Entity Named(string name) =>
        Engine.Scenes.Loaded.SelectMany(s => s.Entities).Single(e => e.Name == name && !e.IsDestroyed);

    static Rect RectOf(Entity entity) => entity.GetComponent<UiRect>()!.GetCanvasRect();

    static Rect AdCard(string canvas) => RectOf(Named(canvas).Find("Panel")!);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge don't overlap: one ending
    /// at 88 and one starting at 88 are clear of each other.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Fact]
    public void EveryButtonOfTheMenuLiesClearOfTheBanner()
    {
        var runner = AtTheMenu();
        // The banner is opened by its event, and a frame is run before it is measured.
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenBanner, []);
        runner.Step();
        var banner = AdCard(AdPanels.BannerCanvas);

        var buttons = Named("MenuCanvas").GetComponentsInChildren<Button>(includeInactive: true);

        // Shows that the list holds the menu's buttons, since the check below would pass on an
        // empty one.
        Assert.Contains(buttons, b => b.Entity.Name == ComplianceButtons.PrivacyPolicyButtonName);
        Assert.All(buttons, b => Assert.False(Overlap(RectOf(b.Entity), banner), $"{b.Entity.Name} is under the banner"));
    }

    /// <summary>
    /// Each panel is compared with the native card where it would lie if both were open; neither is
    /// opened here.
    /// </summary>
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
    public void TheNativeAdCardLeavesThePanelsThatAskForItUncoveredAndUnveiled(string panel)
    {
        AtTheMenu();

        var card = AdCard(AdPanels.BigNativeCanvas);

        Assert.False(Overlap(card, RectOf(Named(panel).Find("Panel")!)), $"the native ad covers {panel}");
        // A veil would darken or block the panel that asked for the card, so the card must come
        // without one but still with its own close button.
        Assert.Null(Named(AdPanels.BigNativeCanvas).Find("Veil"));
        Assert.NotNull(Named(AdPanels.BigNativeCanvas).Find(Game.Sdk.Panels.UiCanvas_AdPanel.ClosePath));
    }

    // 88 reference pixels are 44 in the default window, about 7 mm on a phone: a fingertip's size.
    const float SmallestControl = 88f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryControlOfTheMenuALevelAndTheirPanelsIsBigEnoughForAFinger(bool inALevel)
    {
        var runner = AtTheMenu();
        if (inALevel)
        {
            Assert.True(runner.Click(MenuScene.StartButtonName));
            Assert.True(runner.StepUntil(() => Engine.Scenes.Active.Name == "Level1", 60));
            runner.Step();
        }

        // Starts from the root entities and goes down from there, so a nested button is listed
        // once. Inactive ones count too, because closed panels must meet the size as well.
        var buttons = Engine.Scenes.Loaded.SelectMany(s => s.Entities).Where(e => !e.IsDestroyed && e.Transform.Parent == null)
            .SelectMany(e => e.GetComponentsInChildren<Button>(includeInactive: true)).ToList();

        // A button known to belong to the menu or to the level proves that the right scene was
        // measured.
        Assert.Contains(buttons, b => b.Entity.Name == (inALevel ? "HomeReturn_Bt" : "Toggle"));
        Assert.All(buttons, b =>
        {
            var rect = RectOf(b.Entity);
            // The shorter side decides: a button 300 wide and 60 high is still too small.
            Assert.True(MathF.Min(rect.Width, rect.Height) >= SmallestControl, $"{b.Entity.Name} is {rect.Width} x {rect.Height}");
        });
    }

    [Fact]
    public void TheStoreScrollsItsLastCardsClearOfTheNativeAdCard()
    {
        var runner = AtTheMenu();
        Assert.True(runner.Click("BtnStore"));
        runner.Step();
        var grid = Named(StorePanelBuilder.CanvasName).GetComponentInChildren<ScrollView>()!;

        // Scrolled to the very end, where the last cards come up as far as they can.
        grid.Position = grid.MaxPosition;
        // Past the opening, while the box still rises into place.
        runner.StepSeconds(0.3f);

        // Y grows upwards, so the smallest Y is the bottom edge of the lowest card, and it must
        // not lie below the top edge of the advertisement.
        var lowest = Engine.Scenes.FindAll<Game.Skins.CharacterItem>().Min(i => RectOf(i.Entity).Y);
        Assert.True(lowest >= AdCard(AdPanels.BigNativeCanvas).Max.Y, $"the last cards end at {lowest}, under the native ad");
    }

    [Theory]
    [InlineData(AdPanels.IntersCanvas)]
    [InlineData(AdPanels.RewardVideoCanvas)]
    public void AFullScreenAdCoversTheBannerAndTheNativeCardWhole(string canvas)
    {
        AtTheMenu();
        var screen = AdCard(canvas);

        // Overlapping is not enough here: the screen must reach at least as far as the card on all
        // four sides, and equal edges count as covered.
        foreach (var under in new[] { AdCard(AdPanels.BannerCanvas), AdCard(AdPanels.BigNativeCanvas) })
            Assert.True(screen.X <= under.X && screen.Y <= under.Y && screen.Max.X >= under.Max.X && screen.Max.Y >= under.Max.Y,
                $"{under} shows outside {screen}");
    }

    [Fact]
    public void EscapeUnderTheNativeAdCardGoesToThePanelAboveIt()
    {
        var runner = AtTheMenu();
        // The settings open first and the card after them, so Escape would reach the card if the
        // latest opened always took the key.
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenBigNative, []);
        runner.Step();

        runner.KeyDown(Key.Escape);
        runner.Step();

        // The closed panel's entity stays in the scene, so the test reads IsOpen instead of
        // looking for the entity to be gone.
        Assert.False(Named(SettingPanelBuilder.CanvasName).GetComponent<UiPanel>()!.IsOpen);
    }
}
