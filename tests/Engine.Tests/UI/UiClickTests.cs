/*
 * Checks when a touch or a click by name reaches a button or toggle, and what its listeners then
 * see. The constructor builds one canvas with the button Play, whose listener counts into _clicks,
 * and runs a frame. Tests then add entities or switch things off and click in one of two ways:
 * Press sends a touch through three frames, while Ui.Click finds the control by name or path
 * without any touch. The two ways have different rules for covered buttons.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The input and UI state is static, and xUnit does not run tests of one collection in parallel, so
/// they cannot disturb each other.
/// </summary>
[Collection("Runtime")]
public sealed class UiClickTests
{
    readonly HeadlessRunner _run = new();
    readonly Entity _canvas;
    readonly Button _button;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at 0 every time.
    /// </summary>
    int _clicks;

    public UiClickTests()
    {
        _canvas = MakeCanvas("Canvas", 0);
        _button = MakeButton("Play", _canvas);
        _button.OnClick.AddListener(() => _clicks++);
        _run.Step();
    }

    static Entity MakeCanvas(string name, int order)
    {
        var canvas = new Entity(name);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = order);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        return canvas;
    }

    /// <summary>A 200 x 100 button in the middle of the screen: x 440 to 640, y 910 to 1010.</summary>
    static Button MakeButton(string name, Entity parent)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(200, 100));
        entity.AddComponent<Image>();
        return entity.AddComponent<Button>();
    }

    /// <summary>
    /// Fills its parent. Made after the button on the same canvas, it lies on top of it and takes
    /// its touches unless catchesTouches is false.
    /// </summary>
    static Entity MakePanel(string name, Entity parent, bool catchesTouches = true)
    {
        var panel = new Entity(name, parent);
        panel.AddComponent<UiRect>(r => r.Fill());
        panel.AddComponent<Image>(i => i.RaycastTarget = catchesTouches);
        return panel;
    }

    /// <summary>
    /// Begins, moves through the midpoint and ends, with one frame for each phase, so a call runs
    /// exactly three frames.
    /// </summary>
    void Press(float x, float y, float endX, float endY)
    {
        _run.Touch(3, TouchPhase.Began, x, y);
        _run.Step();
        _run.Touch(3, TouchPhase.Moved, (x + endX) / 2, (y + endY) / 2);
        _run.Step();
        _run.Touch(3, TouchPhase.Ended, endX, endY);
        _run.Step();
    }

    [Fact]
    public void A_touch_that_begins_and_ends_on_an_interactable_button_clicks_it_once()
    {
        _run.Touch(3, TouchPhase.Began, 540, 960);
        _run.Step();
        _run.Touch(3, TouchPhase.Stationary, 540, 960);
        _run.Step();
        Assert.Equal(0, _clicks);
        // Another point than the start but still on the button, which is all a click needs.
        _run.Touch(3, TouchPhase.Ended, 600, 1000);
        _run.Step();
        // Further frames without a touch must not repeat the click.
        _run.Step(3);

        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// The rows end above the button, begin far away, begin one unit left of its edge at 440, and
    /// begin one unit above its edge at 1010.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 1200)]
    [InlineData(100, 100, 540, 960)]
    [InlineData(439, 960, 540, 960)]
    [InlineData(540, 1011, 540, 960)]
    public void A_touch_that_begins_or_ends_off_the_button_does_not_click_it(float x, float y, float endX, float endY)
    {
        Press(x, y, endX, endY);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_canceled_touch_does_not_click()
    {
        _run.Touch(3, TouchPhase.Began, 540, 960);
        _run.Step();
        _run.Touch(3, TouchPhase.Canceled, 540, 960);
        // Comes in the same frame as the cancel, and must not revive the touch.
        _run.Touch(3, TouchPhase.Ended, 540, 960);
        _run.Step();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Two_fingers_are_followed_apart()
    {
        _run.Touch(1, TouchPhase.Began, 540, 960);
        _run.Touch(2, TouchPhase.Began, 100, 100);
        _run.Step();
        // Finger 2 began off the button, so ending on it does not count, even though finger 1 is
        // holding the button at that moment.
        _run.Touch(2, TouchPhase.Ended, 540, 960);
        _run.Step();
        Assert.Equal(0, _clicks);
        _run.Touch(1, TouchPhase.Ended, 540, 960);
        _run.Step();

        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("button disabled")]
    [InlineData("button inactive")]
    [InlineData("group not interactable")]
    [InlineData("group transparent")]
    [InlineData("canvas disabled")]
    [InlineData("covered by a panel")]
    [InlineData("covered by a canvas on top")]
    public void A_button_that_cannot_be_pressed_is_not_clicked(string why)
    {
        switch (why)
        {
            case "button not interactable": _button.Interactable = false; break;
            case "button disabled": _button.Enabled = false; break;
            case "button inactive": _button.Entity.SetActive(false); break;
            case "group not interactable": _canvas.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
            case "group transparent": _canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0); break;
            case "canvas disabled": _canvas.GetComponent<Canvas>()!.Enabled = false; break;
            case "covered by a panel": MakePanel("Panel", _canvas); break;
            case "covered by a canvas on top": MakePanel("Panel", MakeCanvas("Top", 5)); break;
        }

        Press(540, 960, 540, 960);

        // Has to come before the click by name, which raises the count in the cases where it
        // succeeds.
        Assert.Equal(0, _clicks);
        // A click by name ignores covering panels and a disabled canvas, so it succeeds there. It
        // still respects the state of the button and of its group, and returns false in those
        // cases.
        Assert.Equal(why.StartsWith("covered") || why.StartsWith("canvas"), Ui.Click("Play"));
    }

    [Theory]
    [InlineData("panel that lets touches through")]
    [InlineData("panel under the button")]
    [InlineData("panel on a canvas below")]
    [InlineData("panel turned off")]
    public void A_panel_that_does_not_cover_the_button_leaves_it_clickable(string what)
    {
        switch (what)
        {
            case "panel that lets touches through": MakePanel("Panel", _canvas, catchesTouches: false); break;
            // Taking the parent away removes the panel from the canvas altogether, so it has none
            // to be shown on.
            case "panel under the button": MakePanel("Panel", _canvas).Transform.SetParent(null); break;
            case "panel on a canvas below": MakePanel("Panel", MakeCanvas("Below", -1)); break;
            case "panel turned off": MakePanel("Panel", _canvas).SetActive(false); break;
        }

        Press(540, 960, 540, 960);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_on_a_panel_is_pressed_through_the_panel()
    {
        var panel = MakePanel("Panel", _canvas);
        var onPanel = MakeButton("OnPanel", panel);
        var pressed = 0;
        onPanel.OnClick.AddListener(() => pressed++);

        Press(540, 960, 540, 960);

        // Both buttons have the same rectangle. The panel hides Play, while its own child lies
        // above it and gets the press.
        Assert.Equal((0, 1), (_clicks, pressed));
    }

    [Fact]
    public void Touches_are_mapped_from_a_letterboxed_screen_to_the_reference_space()
    {
        // 1080 x 1080: the reference is scaled by 0.5625 and starts 236.25 pixels from the left.
        Input.SetScreenSize(1080, 1080);

        // (540 - 236.25) / 0.5625 = 540 and 540 / 0.5625 = 960, the centre of the button.
        Press(540, 540, 540, 540);
        Assert.Equal(1, _clicks);
        // Would hit the button if the screen were not mapped; here y becomes about 1707, far above
        // it, so the count stays at 1.
        Press(540, 960, 540, 960);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Click_by_name_clicks_active_interactable_buttons_only()
    {
        var hidden = MakeButton("Shop", _canvas);
        var hiddenClicks = 0;
        hidden.OnClick.AddListener(() => hiddenClicks++);
        // The inactive Shop was made first, so the search has to pass over it to reach the second
        // one.
        hidden.Entity.SetActive(false);
        var shop = MakeButton("Shop", _canvas);
        var shopClicks = 0;
        shop.OnClick.AddListener(() => shopClicks++);

        Assert.True(_run.Click("Shop"));
        Assert.Equal((0, 1), (hiddenClicks, shopClicks));

        shop.Interactable = false;
        Assert.False(Ui.Click("Shop"));
        Assert.False(Ui.Click("Nothing"));
        // An entity of this name exists but carries no button.
        Assert.False(Ui.Click("Canvas"));
        Assert.Equal((0, 1), (hiddenClicks, shopClicks));
    }

    /// <summary>
    /// Path parts must match whole names of direct ancestors: Video/Close fails because Close sits
    /// under RewardVideo. A leading slash, an empty last part or a part beyond the root matches
    /// nothing. The bare name takes the banner although the video canvas has the higher sorting
    /// order. An empty second value means no click.
    /// </summary>
    [Theory]
    [InlineData("RewardVideo/Close", "video")]
    [InlineData("Video/RewardVideo/Close", "video")]
    [InlineData("Banner/Close", "banner")]
    [InlineData("Close", "banner")]
    [InlineData("Other/Close", "")]
    [InlineData("Video/Close", "")]
    [InlineData("/RewardVideo/Close", "")]
    [InlineData("RewardVideo/", "")]
    [InlineData("Outer/Video/RewardVideo/Close", "")]
    public void Click_by_path_picks_the_button_whose_path_ends_with_it_and_a_bare_name_takes_the_first(string path, string clicked)
    {
        var clicks = new List<string>();
        var banner = new Entity("Banner", MakeCanvas("Top", 1));
        MakeButton("Close", banner).OnClick.AddListener(() => clicks.Add("banner"));
        var video = new Entity("RewardVideo", MakeCanvas("Video", 2));
        MakeButton("Close", video).OnClick.AddListener(() => clicks.Add("video"));

        Assert.Equal(clicked != "", Ui.Click(path));

        Assert.Equal(clicked == "" ? [] : [clicked], clicks);
    }

    [Fact]
    public void A_path_skips_an_inactive_button_and_an_entity_named_with_a_slash_still_clicks_by_its_name()
    {
        var clicks = new List<string>();
        var hidden = new Entity("RewardVideo", _canvas);
        MakeButton("Close", hidden).OnClick.AddListener(() => clicks.Add("hidden"));
        // Only the parent is switched off; the button below it becomes inactive with it.
        hidden.SetActive(false);
        var shown = new Entity("RewardVideo", MakeCanvas("Video", 2));
        MakeButton("Close", shown).OnClick.AddListener(() => clicks.Add("shown"));
        MakeButton("On/Off", _canvas).OnClick.AddListener(() => clicks.Add("slashed"));

        Assert.True(Ui.Click("RewardVideo/Close"));
        Assert.True(Ui.Click("On/Off"));

        Assert.Equal(["shown", "slashed"], clicks);
    }

    [Fact]
    public void Listeners_run_in_order_and_can_be_removed()
    {
        var calls = new List<string>();
        // A named local function, because RemoveListener needs a delegate equal to the one added,
        // which a second lambda would not be.
        void Second() => calls.Add("second");
        _button.OnClick.AddListener(() => calls.Add("first"));
        _button.OnClick.AddListener(Second);
        _button.OnClick.AddListener(() => calls.Add("third"));

        Ui.Click("Play");
        _button.OnClick.RemoveListener(Second);
        Ui.Click("Play");
        _button.OnClick.RemoveAllListeners();
        Ui.Click("Play");

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
        Assert.Equal(0, _button.OnClick.ListenerCount);
        // The constructor's listener counted the first two clicks and was removed with the others
        // before the third.
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        new Entity("P").AddComponent<Probe>(p => p.Setup("P", calls, "OnPhysicsStep", "OnFirstFrame"));
        _button.OnClick.AddListener(() => throw new InvalidOperationException("no shop"));

        Press(540, 960, 540, 960);

        // The counting listener was added first, so it had already run when the later one threw.
        Assert.Equal(1, _clicks);
        Assert.Equal(["Play click failed: InvalidOperationException: no shop"], Runs.Errors());
        Runs.AssertErrorCarriesItsFailure("System.InvalidOperationException: no shop", nameof(A_listener_that_throws_is_logged_and_the_frame_goes_on));
        // The click throws in the last of the three frames Press runs. Six entries make two for
        // each frame, so that frame still completed its updates.
        Assert.Equal(6, calls.Count(c => c.StartsWith("P.On") && c.EndsWith("Update")));
    }

    [Fact]
    public void A_listener_that_adds_a_listener_does_not_run_it_in_the_same_click()
    {
        _button.OnClick.AddListener(() => _button.OnClick.AddListener(() => _clicks += 100));

        Ui.Click("Play");

        // The listener added during the click would have made this 101.
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_toggle_flips_when_clicked_and_tells_its_listeners()
    {
        var entity = new Entity("Sound", _canvas);
        entity.AddComponent<UiRect>(r => { r.AnchoredPosition = new Vector2(0, 500); r.SizeDelta = new Vector2(100, 100); });
        // Lets touches through, so the mark does not take the press meant for the toggle.
        var check = new Entity("Check", entity).AddComponent<Image>(i => i.RaycastTarget = false);
        var toggle = entity.AddComponent<Toggle>(t => t.Checkmark = check);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        Assert.False(check.Enabled);

        // The toggle sits 500 above the centre of the screen, at y 1460.
        Press(540, 1460, 540, 1460);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Assert.True(Ui.Click("Sound"));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);

        // It is already off, so this is no change and tells nobody. The silent setter below
        // updates the checkmark but does not notify either, which leaves only the two clicks in
        // the list.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.Enabled);
        toggle.Interactable = false;
        Assert.False(Ui.Click("Sound"));

        Assert.Equal([true, false], values);
    }

    /// <summary>
    /// NaN has to read as 0, which Math.Clamp alone would not give, since it returns NaN for NaN.
    /// The infinite value ends at the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_slider_and_a_group_alpha_keep_their_value_within_0_and_1(float written, float read)
    {
        var slider = new Entity("S").AddComponent<Slider>();
        var group = new Entity("G").AddComponent<CanvasGroup>();

        slider.Value = written;
        group.Alpha = written;

        Assert.Equal(read, slider.Value);
        Assert.Equal(read, group.Alpha);
    }
}
