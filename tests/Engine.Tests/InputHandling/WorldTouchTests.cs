/*
 * Checks which touches the game world may see and which belong to the UI. The owner is settled
 * when a finger goes down: on a button, or while the time scale is 0, it is the UI's until it
 * lifts, wherever it moves. Stopping time also takes away a finger the world already had. Each
 * test feeds one touch per frame and compares the world's view of those frames, where an empty
 * text means a frame without world touches.
 */
using Engine.Tests.UI;

namespace Engine.Tests.InputHandling;

/// <summary>Records the world's touches of each frame, as a level's swipe input reads them.</summary>
public sealed class WorldTouchWatcher : Behaviour
{
    public readonly List<string> Seen = [];

    protected internal override void OnUpdate()
    {
        var touches = Input.WorldTouches;
        var parts = new List<string>();
        for (var i = 0; i < touches.Count; i++) parts.Add($"{touches[i].FingerId}:{touches[i].Phase}");
        Seen.Add(string.Join(" ", parts));
    }
}

/// <summary>Touches on the UI, or while the world stands still, are the UI's: the world never sees them.</summary>
[Collection("Runtime")]
public sealed class WorldTouchTests
{
    // The centred button is 200 x 100 in the middle of the 1080 x 1920 screen; (540, 300) is clear of it.
    const float OnButtonX = 540, OnButtonY = 960;
    const float ClearX = 540, ClearY = 300;

    /// <summary>
    /// Steps once so that the button and the watcher have been through a frame, then clears that
    /// frame's record. Entry 0 of the list is therefore the first frame a test feeds.
    /// </summary>
    static (HeadlessRunner Run, WorldTouchWatcher Watcher) Start()
    {
        var run = new HeadlessRunner();
        CentredButton.Make();
        var watcher = new Entity("Watcher").AddComponent<WorldTouchWatcher>();
        run.Step();
        watcher.Seen.Clear();
        return (run, watcher);
    }

    static void Play(HeadlessRunner run, int finger, float x, float y, params TouchPhase[] phases)
    {
        foreach (var phase in phases)
        {
            run.Touch(finger, phase, x, y);
            run.Step();
        }
    }

    [Fact]
    public void A_drag_that_begins_on_the_UI_is_never_the_worlds_even_where_it_leaves_it_but_the_next_one_elsewhere_is()
    {
        var (run, watcher) = Start();

        run.Touch(0, TouchPhase.Began, OnButtonX, OnButtonY);
        run.Step();
        Play(run, 0, ClearX, ClearY, TouchPhase.Moved, TouchPhase.Ended);
        Play(run, 0, ClearX, ClearY, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended);

        // The first three frames stay empty although two of them are clear of the button. Lifting
        // ends the UI's claim, so the same finger id belongs to the world at its next Began.
        Assert.Equal(["", "", "", "0:Began", "0:Moved", "0:Ended"], watcher.Seen);
    }

    [Fact]
    public void A_touch_that_begins_while_the_world_stands_still_stays_the_UIs_after_time_runs_again()
    {
        var (run, watcher) = Start();
        // Updates go on at a time scale of 0, so the watcher still records each of these frames.
        Time.TimeScale = 0f;

        Play(run, 0, ClearX, ClearY, TouchPhase.Began, TouchPhase.Moved);
        Time.TimeScale = 1f;
        Play(run, 0, ClearX, ClearY, TouchPhase.Moved, TouchPhase.Ended);

        Assert.All(watcher.Seen, seen => Assert.Equal("", seen));
    }

    [Fact]
    public void A_finger_held_when_the_world_stops_leaves_the_world_until_it_lifts_while_another_finger_is_unaffected_until_then()
    {
        var (run, watcher) = Start();
        Play(run, 0, ClearX, ClearY, TouchPhase.Began, TouchPhase.Moved);

        Time.TimeScale = 0f;
        Play(run, 0, ClearX, ClearY, TouchPhase.Moved);
        Time.TimeScale = 1f;
        Play(run, 0, ClearX, ClearY, TouchPhase.Moved, TouchPhase.Ended);
        Play(run, 1, ClearX, ClearY, TouchPhase.Began);

        // The third entry is the frame with time stopped. The fourth and fifth stay empty after
        // time runs again, because finger 0 has not yet begun anew; finger 1 starts fresh and is
        // seen at once.
        Assert.Equal(["0:Began", "0:Moved", "", "", "", "1:Began"], watcher.Seen);
    }

    [Fact]
    public void A_tap_on_a_button_still_clicks_it_while_the_world_does_not_see_it()
    {
        var run = new HeadlessRunner();
        var clicks = 0;
        CentredButton.Make().OnClick.AddListener(() => clicks++);
        var watcher = new Entity("Watcher").AddComponent<WorldTouchWatcher>();
        run.Step();
        Time.TimeScale = 0f;

        Play(run, 0, OnButtonX, OnButtonY, TouchPhase.Began, TouchPhase.Ended);

        Assert.Equal(1, clicks);
        Assert.All(watcher.Seen, seen => Assert.Equal("", seen));
    }
}
