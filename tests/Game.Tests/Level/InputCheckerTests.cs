/*
 * Feeds touches, keys and scripted swipes to the input checker and records the swipe directions it
 * raises. Make subscribes to the static events and adds the checker; Touch then plays one touch
 * phase per frame. Tests compare the recorded list with the expected directions and count the
 * separate event for a first swipe. The last tests run a scripted swipe at several screen sizes to
 * show that neither screen nor threshold changes the outcome.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class InputCheckerTests
{
    readonly HeadlessRunner _run = new();
    readonly List<SwipeDirection> _swipes = [];
    int _firstSwipes;

    /// <summary>
    /// The events are static, so the handlers hear any checker alive in the scene, not just the one
    /// returned here.
    /// </summary>
    InputChecker Make(bool onlyAfterRelease = false)
    {
        InputChecker.OnSwipe += _swipes.Add;
        InputChecker.OnFirstSwipe += () => _firstSwipes++;
        return new Entity("Input").AddComponent<InputChecker>(c => c.detectSwipeOnlyAfterRelease = onlyAfterRelease);
    }

    /// <summary>
    /// The step belongs to the helper: without it several phases would reach the checker in one
    /// frame.
    /// </summary>
    void Touch(TouchPhase phase, float x, float y, int finger = 0)
    {
        _run.Touch(finger, phase, x, y);
        _run.Step();
    }

    /// <summary>
    /// The default threshold is 20 and must be exceeded: 20 raises nothing, 20.5 does. The longer
    /// axis gives the direction, y grows upwards, and equal travel such as (30, 30) counts as
    /// horizontal.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, new SwipeDirection[0])]
    [InlineData(20.5f, 0f, new[] { SwipeDirection.Right })]
    [InlineData(-20.5f, 10f, new[] { SwipeDirection.Left })]
    [InlineData(0f, 20f, new SwipeDirection[0])]
    [InlineData(5f, 20.5f, new[] { SwipeDirection.Up })]
    [InlineData(5f, -30f, new[] { SwipeDirection.Down })]
    [InlineData(30f, 30f, new[] { SwipeDirection.Right })]
    [InlineData(-30f, -30f, new[] { SwipeDirection.Left })]
    public void A_drag_counts_only_past_the_threshold_and_a_tie_is_horizontal(float dx, float dy, SwipeDirection[] expected)
    {
        Make();
        Touch(TouchPhase.Began, 500, 800);
        Touch(TouchPhase.Moved, 500 + dx, 800 + dy);

        Assert.Equal(expected, _swipes);
    }

    [Fact]
    public void A_continued_drag_is_measured_from_where_the_last_swipe_was_recognised()
    {
        Make();
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Moved, 125, 100);
        Touch(TouchPhase.Moved, 125, 125);
        // The start moved to (125, 100) and then to (125, 125), so this release is only 5 and 10
        // away and adds no swipe.
        Touch(TouchPhase.Ended, 130, 135);

        Assert.Equal([SwipeDirection.Right, SwipeDirection.Up], _swipes);
        Assert.Equal(1, _firstSwipes);
    }

    [Fact]
    public void Lifting_after_further_travel_raises_one_more_swipe()
    {
        Make();
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Moved, 125, 100);
        // Measured from (125, 100), the point of the last swipe, the release is 30 down.
        Touch(TouchPhase.Ended, 125, 70);

        Assert.Equal([SwipeDirection.Right, SwipeDirection.Down], _swipes);
    }

    [Fact]
    public void In_release_only_mode_the_swipe_runs_from_touch_down_to_release()
    {
        Make(onlyAfterRelease: true);
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Moved, 125, 100);
        Touch(TouchPhase.Moved, 125, 125);
        Assert.Empty(_swipes);

        // From touch-down the travel is 25 across and 60 up, so the longer axis makes it one Up.
        Touch(TouchPhase.Ended, 125, 160);
        Assert.Equal([SwipeDirection.Up], _swipes);
    }

    [Fact]
    public void Stationary_and_canceled_touches_change_nothing()
    {
        Make();
        Touch(TouchPhase.Began, 100, 100);
        // 200 pixels would be well past the threshold, so an empty list shows that these phases
        // are ignored.
        Touch(TouchPhase.Stationary, 300, 100);
        Touch(TouchPhase.Canceled, 300, 100);
        Assert.Empty(_swipes);
    }

    [Fact]
    public void A_second_finger_touching_down_resets_the_shared_start()
    {
        Make();
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Began, 400, 400, finger: 1);
        // From (400, 400) this is 290 left and 10 down. Measured from the finger's own start it
        // would be 290 up.
        Touch(TouchPhase.Moved, 110, 390);

        // The first finger is now measured from the second's touch-down point.
        Assert.Equal([SwipeDirection.Left], _swipes);
    }

    [Fact]
    public void Keys_raise_up_then_right_after_one_first_swipe()
    {
        var order = new List<string>();
        InputChecker.OnFirstSwipe += () => order.Add("first");
        InputChecker.OnSwipe += d => order.Add(d.ToString());
        new Entity("Input").AddComponent<InputChecker>();

        // D is pressed before W, yet Up comes out first: within a frame the checker's own order of
        // directions decides, not the order of the presses.
        _run.KeyDown(Key.D);
        _run.KeyDown(Key.W);
        _run.Step();
        _run.KeyDown(Key.A);
        _run.KeyDown(Key.S);
        _run.Step();

        Assert.Equal(["first", "Up", "Right", "Down", "Left"], order);
    }

    [Theory]
    [InlineData(Key.Up, SwipeDirection.Up)]
    [InlineData(Key.Down, SwipeDirection.Down)]
    [InlineData(Key.Left, SwipeDirection.Left)]
    [InlineData(Key.Right, SwipeDirection.Right)]
    public void An_arrow_key_steers_as_its_letter_does_and_both_together_make_one_swipe(Key arrow, SwipeDirection direction)
    {
        Make();
        var letter = direction switch
        {
            SwipeDirection.Up => Key.W,
            SwipeDirection.Down => Key.S,
            SwipeDirection.Left => Key.A,
            _ => Key.D,
        };

        _run.KeyDown(arrow);
        _run.Step();
        _run.KeyDown(arrow);
        // Arrow and letter in the same frame count as one press, so the two frames give two
        // swipes, not three.
        _run.KeyDown(letter);
        _run.Step();

        Assert.Equal([direction, direction], _swipes);
        Assert.Equal(1, _firstSwipes);
    }

    [Fact]
    public void First_swipe_is_raised_once_per_instance_whether_touch_or_key_came_first()
    {
        Make();
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Ended, 200, 100);
        _run.KeyDown(Key.W);
        _run.Step();
        Assert.Equal(1, _firstSwipes);

        // A new level brings a new instance, which raises it again.
        new Entity("Input2").AddComponent<InputChecker>();
        _run.KeyDown(Key.S);
        _run.Step();
        Assert.Equal(2, _firstSwipes);
    }

    /// <summary>
    /// Plays the same script on a fresh runner and returns the frame of the first swipe, or null
    /// when none is recognised. The screen size is set after the runner is built and before the
    /// script plays.
    /// </summary>
    static long? FrameOfFirstScriptedSwipe(int screenWidth, float threshold, bool onlyAfterRelease)
    {
        var run = new HeadlessRunner();
        Input.SetScreenSize(screenWidth, screenWidth * 16 / 9);
        long? first = null;
        // The null-coalescing assignment keeps the earliest frame when the drag raises several
        // swipes.
        InputChecker.OnSwipe += _ => first ??= Engine.Time.FrameCount;
        new Entity("Input").AddComponent<InputChecker>(c =>
        {
            c.minDistanceForSwipe = threshold;
            c.detectSwipeOnlyAfterRelease = onlyAfterRelease;
        });
        run.PlayScript(InputScript.Parse(["3 swipe right"]));
        run.Step(12);
        return first;
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(25f, false)]
    [InlineData(100f, false)]
    [InlineData(301f, false)]
    [InlineData(1000f, false)]
    [InlineData(25f, true)]
    [InlineData(1000f, true)]
    public void A_scripted_swipe_is_recognised_at_the_same_frame_on_any_screen_for_every_threshold_a_level_may_set(float threshold, bool onlyAfterRelease)
    {
        var headless = FrameOfFirstScriptedSwipe(1080, threshold, onlyAfterRelease);
        // Without this check, two runs that both recognised nothing would compare equal as null.
        Assert.NotNull(headless);
        Assert.Equal(headless, FrameOfFirstScriptedSwipe(540, threshold, onlyAfterRelease));
        Assert.Equal(headless, FrameOfFirstScriptedSwipe(320, threshold, onlyAfterRelease));
    }

    /// <summary>
    /// Recognition needs travel beyond the threshold, so the scripted drag must be strictly longer
    /// than the largest one allowed. Otherwise a level with that setting could not be steered by
    /// script.
    /// </summary>
    [Fact]
    public void A_scripted_swipe_drags_further_than_the_largest_threshold_a_level_may_set() =>
        Assert.True(InputScript.SwipeLengthPixels > Game.Content.LevelLimits.SwipePixels.Max);
}
