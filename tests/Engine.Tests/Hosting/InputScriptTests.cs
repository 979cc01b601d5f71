/*
 * Checks how the text of an input script becomes events, and how a played script reaches the
 * running engine. The parsing tests compare the events, or the exact error message, for lines
 * given directly or through a temporary file. The playing tests make a HeadlessRunner first, since
 * a new one resets the static screen size, then add an InputWatcher, hand over the script and step
 * whole frames. Frames count from 0 and the watcher adds one text per frame, so entry n of its
 * list is what frame n held.
 */
using System.Numerics;
using Engine.Tests.InputHandling;

namespace Engine.Tests.Hosting;

/// <summary>
/// Input, Application and Log are static, so the classes that use them share one collection: xUnit
/// runs those one after another, and no test sees another's state halfway.
/// </summary>
[Collection("Runtime")]
public sealed class InputScriptTests
{
    /// <summary>
    /// Words may be split by any run of blanks or tabs, a # starts a comment, and a trailing
    /// carriage return is dropped. Numbers take a dot and an exponent, so 4e1 is 40. A click name
    /// is its words joined by single spaces, so two spaces in "Play  Again" become one. Up is +Y.
    /// </summary>
    public static TheoryData<string, ScriptEvent> GoodLines => new()
    {
        { "0 key W", new ScriptEvent(0, ScriptEventKind.Key, Key: Key.W) },
        { "12 key Escape", new ScriptEvent(12, ScriptEventKind.Key, Key: Key.Escape) },
        { "  3\tkey   S   # down", new ScriptEvent(3, ScriptEventKind.Key, Key: Key.S) },
        { "5 touch 1 began 100 200.5", new ScriptEvent(5, ScriptEventKind.Touch, FingerId: 1, Phase: TouchPhase.Began, Position: new Vector2(100, 200.5f)) },
        { "5 touch 0 canceled -3 4e1", new ScriptEvent(5, ScriptEventKind.Touch, FingerId: 0, Phase: TouchPhase.Canceled, Position: new Vector2(-3, 40)) },
        { "6 touch 2 stationary 1 1", new ScriptEvent(6, ScriptEventKind.Touch, FingerId: 2, Phase: TouchPhase.Stationary, Position: Vector2.One) },
        { "7 swipe left", new ScriptEvent(7, ScriptEventKind.Swipe, Direction: -Vector2.UnitX) },
        { "7 swipe up", new ScriptEvent(7, ScriptEventKind.Swipe, Direction: Vector2.UnitY) },
        { "9 click Play", new ScriptEvent(9, ScriptEventKind.Click, Name: "Play") },
        { "9 click Play  Again", new ScriptEvent(9, ScriptEventKind.Click, Name: "Play Again") },
        { "10 touch 4 ended 5 6\r", new ScriptEvent(10, ScriptEventKind.Touch, FingerId: 4, Phase: TouchPhase.Ended, Position: new Vector2(5, 6)) },
        // Kinds, keys, phases and directions in any case; the arrows and Enter are keys too.
        { "1 key w", new ScriptEvent(1, ScriptEventKind.Key, Key: Key.W) },
        { "1 KEY escape", new ScriptEvent(1, ScriptEventKind.Key, Key: Key.Escape) },
        { "2 key Up", new ScriptEvent(2, ScriptEventKind.Key, Key: Key.Up) },
        { "2 key down", new ScriptEvent(2, ScriptEventKind.Key, Key: Key.Down) },
        { "2 key LEFT", new ScriptEvent(2, ScriptEventKind.Key, Key: Key.Left) },
        { "2 key Right", new ScriptEvent(2, ScriptEventKind.Key, Key: Key.Right) },
        { "2 key enter", new ScriptEvent(2, ScriptEventKind.Key, Key: Key.Enter) },
        { "3 Touch 1 Began 1 1", new ScriptEvent(3, ScriptEventKind.Touch, FingerId: 1, Phase: TouchPhase.Began, Position: Vector2.One) },
        { "4 swipe Right", new ScriptEvent(4, ScriptEventKind.Swipe, Direction: Vector2.UnitX) },
        { "5 pad a", new ScriptEvent(5, ScriptEventKind.PadButton, Button: PadButton.A) },
        { "5 PAD B", new ScriptEvent(5, ScriptEventKind.PadButton, Button: PadButton.B) },
        { "5 pad Left", new ScriptEvent(5, ScriptEventKind.PadButton, Button: PadButton.Left) },
        { "6 pad stick 0.8 -0.25", new ScriptEvent(6, ScriptEventKind.PadStick, Position: new Vector2(0.8f, -0.25f)) },
        { "6 pad Stick -1 1", new ScriptEvent(6, ScriptEventKind.PadStick, Position: new Vector2(-1, 1)) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_becomes_one_event(string line, ScriptEvent expected)
    {
        var script = InputScript.Parse([line]);

        // Whole events are compared, so a value that the kind does not use has to stay at its
        // default.
        Assert.Equal([expected], script.Events);
    }

    /// <summary>
    /// Each line breaks one rule. The keys "0" and "W,A" matter because .NET's enum parsing accepts
    /// numbers and comma lists, so a plain enum parse would let them through. "1,5" shows that a
    /// comma is no decimal point. "1 swipe" has two words and gets the general message, while "1
    /// pad stick 0.5" is long enough for its kind to be known and gets that kind's word count.
    /// </summary>
    [Theory]
    [InlineData("x key W", "'x' is not a frame number")]
    [InlineData("-1 key W", "'-1' is not a frame number")]
    [InlineData("1.5 key W", "'1.5' is not a frame number")]
    [InlineData("1 key Q", "unknown key 'Q' (keys: W, A, S, D, Escape, Space, Enter, Up, Down, Left, Right, C, G, T, B, E, K, P, V, Delete, CtrlS, CtrlZ, CtrlY, H, O)")]
    [InlineData("1 key 0", "unknown key '0' (keys: W, A, S, D, Escape, Space, Enter, Up, Down, Left, Right, C, G, T, B, E, K, P, V, Delete, CtrlS, CtrlZ, CtrlY, H, O)")]
    [InlineData("1 key W,A", "unknown key 'W,A' (keys: W, A, S, D, Escape, Space, Enter, Up, Down, Left, Right, C, G, T, B, E, K, P, V, Delete, CtrlS, CtrlZ, CtrlY, H, O)")]
    [InlineData("1 key ArrowUp", "unknown key 'ArrowUp' (keys: W, A, S, D, Escape, Space, Enter, Up, Down, Left, Right, C, G, T, B, E, K, P, V, Delete, CtrlS, CtrlZ, CtrlY, H, O)")]
    [InlineData("1 key W A", "expected 3 words, found 4")]
    [InlineData("1 touch 1 began 10", "expected 6 words, found 5")]
    [InlineData("1 touch 1 pressed 10 10", "unknown touch phase 'pressed'")]
    [InlineData("1 touch a began 1 1", "'a' is not a touch id")]
    [InlineData("1 touch 1 began NaN 1", "'NaN' is not a number")]
    [InlineData("1 touch 1 began 1 1,5", "'1,5' is not a number")]
    [InlineData("1 swipe diagonal", "unknown swipe direction 'diagonal'")]
    [InlineData("1 swipe", "expected FRAME, a kind and its values")]
    [InlineData("1 click", "expected FRAME, a kind and its values")]
    [InlineData("1 fly away", "unknown event kind 'fly'")]
    [InlineData("1 pad x", "unknown pad button 'x' (up, down, left, right, a, b, or stick X Y)")]
    [InlineData("1 pad a b", "expected 3 words, found 4")]
    [InlineData("1 pad stick 0.5", "expected 5 words, found 4")]
    [InlineData("1 pad stick 1.5 0", "a stick goes from -1 to 1 on each axis, not 1.5 0")]
    [InlineData("1 pad stick 0 NaN", "'NaN' is not a number")]
    public void A_bad_line_is_refused_with_its_line_number_and_the_reason(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(["# a script", "", "0 key W", line], "moves.txt"));

        Assert.Equal($"moves.txt, line 4: {reason} (\"{line.Trim()}\")", error.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped()
    {
        // "#3 key A" is a comment from its first character, so the event of frame 2 is all that is
        // left.
        var script = InputScript.Parse(["# whole line", "   ", "", "2 key D # trailing", "#3 key A"]);

        Assert.Equal([new ScriptEvent(2, ScriptEventKind.Key, Key: Key.D)], script.Events);
        Assert.Empty(InputScript.Parse([]).Events);
    }

    [Fact]
    public void Events_are_sorted_by_frame_and_keep_their_written_order_within_a_frame()
    {
        var lines = new List<string>();
        // Forty events share frame 10 because .NET's List.Sort is unstable but sorts very short
        // lists by insertion, which keeps equal items in order. A handful of touches could pass by
        // luck.
        for (var id = 0; id < 40; id++) lines.Add($"10 touch {id} began 0 0");
        lines.Add("3 key W");
        lines.Add("10 key A");
        lines.Add("1 key S");

        var events = InputScript.Parse(lines).Events;

        Assert.Equal([1, 3], events.Take(2).Select(e => e.Frame));
        Assert.Equal(Enumerable.Range(0, 40), events.Skip(2).Take(40).Select(e => e.FingerId));
        // "10 key A" was written after the touches of frame 10, so it has to come last, although
        // two later or earlier frames surround it in the text.
        Assert.Equal(ScriptEventKind.Key, events[^1].Kind);
    }

    [Fact]
    public void A_script_file_is_loaded_and_its_errors_name_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        try
        {
            File.WriteAllLines(path, ["0 key W", "1 key Nope"]);
            var error = Assert.Throws<FormatException>(() => InputScript.Load(path));
            // Only the start is compared, as the message goes on with the list of keys.
            Assert.StartsWith($"{path}, line 2: unknown key 'Nope'", error.Message);

            File.WriteAllLines(path, ["0 key W"]);
            Assert.Single(InputScript.Load(path).Events);
        }
        finally
        {
            // Runs when an assertion fails as well, so no file stays behind in the temporary
            // folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void Scripted_keys_and_touches_arrive_in_the_frame_they_name()
    {
        var run = new HeadlessRunner();
        var watcher = new Entity("W").AddComponent<InputWatcher>();
        run.PlayScript(InputScript.Parse(["1 key W", "2 touch 0 began 10 20", "2 touch 0 ended 10 20"]));

        run.Step(4);

        // Frame 0 is empty because the script starts at frame 1. A touch that begins and ends in
        // one frame arrives as two entries in written order; neither replaces the other.
        Assert.Equal(["[] []", "[] [W]", "[0:Began@10,20 0:Ended@10,20] []", "[] []"], watcher.Seen);
        Assert.True(run.Script!.IsFinished);
    }

    [Fact]
    public void Pad_buttons_arrive_as_the_arrow_keys_enter_and_escape()
    {
        var run = new HeadlessRunner();
        var watcher = new Entity("W").AddComponent<InputWatcher>();
        run.PlayScript(InputScript.Parse(["1 pad up", "1 pad a", "2 pad left", "2 pad b", "3 pad down", "3 pad right"]));

        run.Step(4);

        // The watcher lists keys in the order of the enum's values, not of the script, hence Enter
        // before Up although "pad up" is written first.
        Assert.Equal(["[] []", "[] [Enter Up]", "[] [Escape Left]", "[] [Down Right]"], watcher.Seen);
    }

    [Fact]
    public void The_stick_pushes_one_arrow_past_its_dead_zone_and_again_only_after_it_came_back_or_turned()
    {
        var run = new HeadlessRunner();
        var watcher = new Entity("W").AddComponent<InputWatcher>();
        run.PlayScript(InputScript.Parse([
            "1 pad stick 0.3 0.3",   // inside the dead zone
            "2 pad stick 0.9 0.2",   // pushed right
            "3 pad stick 1 0",       // still right: held, no repeat
            "4 pad stick 0.1 0",     // back
            "5 pad stick 0.7 0",     // right again
            "6 pad stick 0.2 -0.8",  // turned down without coming back
            "7 pad stick -0.6 0.6",  // a tie goes to the horizontal: left
        ]));

        run.Step(8);

        // Eight steps run frames 0 to 7, so the event of frame 7 is still seen. Frames 3 and 4 are
        // both empty for different reasons: in 3 the direction is unchanged, in 4 the stick is
        // back. That return is what lets frame 5 give Right a second time.
        Assert.Equal(["[] []", "[] []", "[] [Right]", "[] []", "[] []", "[] [Right]", "[] [Down]", "[] [Left]"], watcher.Seen);
    }

    [Fact]
    public void A_swipe_becomes_a_finger_drag_over_several_frames()
    {
        var run = new HeadlessRunner();
        var watcher = new Entity("W").AddComponent<InputWatcher>();
        run.PlayScript(InputScript.Parse(["1 swipe right", "10 swipe down"]));

        run.Step(7);
        // Seven steps cover frames 0 to 6. The first swipe is over by then, but the one at frame
        // 10 still waits, so the script is not finished.
        Assert.False(run.Script!.IsFinished);
        run.Step(10);

        // From (540, 576), a quarter of 1200 pixels a frame.
        Assert.Equal([
            "[] []",
            "[9:Began@540,576] []",
            "[9:Moved@840,576] []",
            "[9:Moved@1140,576] []",
            "[9:Moved@1440,576] []",
            "[9:Ended@1740,576] []",
            "[] []",
        ], watcher.Seen.Take(7));
        // The second swipe begins in frame 10 and ends in frame 14, four moves of 300 pixels
        // later: 576 - 1200 = -624. Positions may leave the screen; they are not clamped to it.
        Assert.Equal(["[9:Began@540,576] []", "[9:Moved@540,276] []"], watcher.Seen.Skip(10).Take(2));
        Assert.Equal("[9:Ended@540,-624] []", watcher.Seen[14]);
        Assert.True(run.Script.IsFinished);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(333, 592)]
    public void A_swipe_drags_the_same_pixels_on_any_screen(int width, int height)
    {
        var run = new HeadlessRunner();
        // Has to follow the runner, which sets the size back to 1080 x 1920 when it is made.
        Input.SetScreenSize(width, height);
        var watcher = new Entity("W").AddComponent<InputWatcher>();
        run.PlayScript(InputScript.Parse(["0 swipe left"]));

        run.Step(5);

        // A swipe starts at half the width and three tenths of the height, so the start depends on
        // the screen while the distance does not. At a width of 333 it runs from 166.5 to -1033.5,
        // still 1200 pixels.
        var start = new Vector2(width * 0.5f, height * 0.3f);
        var travelled = watcher.Touches.Select(t => start.X - t.Position.X);
        Assert.Equal([0f, 300f, 600f, 900f, 1200f], travelled);
    }

    [Fact]
    public void A_scripted_click_clicks_the_named_button_and_a_missing_one_is_logged()
    {
        var run = new HeadlessRunner();
        var clicks = new List<long>();
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        new Entity("Play", canvas).AddComponent<Button>().OnClick.AddListener(() => clicks.Add(Engine.Time.FrameCount));
        run.PlayScript(InputScript.Parse(["2 click Play", "3 click Missing"]));

        run.Step(5);

        // Frame 2 is the third frame, and the click comes just before it runs.
        Assert.Equal([2L], clicks);
        // A missing button does not stop the run: its name is kept and one error is logged.
        Assert.Equal(["Missing"], run.Script!.MissedClicks);
        Assert.Equal(["Scripted click found no active button named Missing."], Runs.Errors());
    }

    [Fact]
    public void A_scripted_swipe_does_not_click_a_button_in_the_middle_of_the_screen()
    {
        var run = new HeadlessRunner();
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new Entity("Middle", canvas);
        button.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(600, 200));
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Both swipes start at (540, 576), below a button 200 high around the middle at 960. The
        // upward one is at 876 in its second frame, inside the button's 860 to 1060, so passing
        // over a button must not count as a click.
        run.PlayScript(InputScript.Parse(["0 swipe left", "10 swipe up"]));

        run.Step(20);

        Assert.Equal(0, clicks);
    }
}
