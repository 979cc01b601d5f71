/*
 * Drives the translation of mouse button changes and positions into the phases of a single touch,
 * one call per frame. The MouseTouch object remembers between calls whether a finger is down and
 * where it was, so the order of the steps in each test is the scenario itself. Null stands for a
 * frame without a touch.
 */
using System.Numerics;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public sealed class MouseTouchTests
{
    const bool Press = true;
    const bool Release = false;
    readonly MouseTouch _mouse = new();

    /// <summary>
    /// The change is the press or release reported for this frame, null if none, while down is the
    /// button's present state; the two can disagree. Y stays at 10, so only x makes a movement.
    /// </summary>
    TouchPhase? Step(bool? change, bool down, float x, bool inside = true) =>
        _mouse.Next(change, down, new Vector2(x, 10), inside)?.Phase;

    [Fact]
    public void A_press_drag_hold_and_release_make_one_fingers_phases()
    {
        Assert.Null(Step(null, false, 0));
        Assert.Equal(TouchPhase.Began, Step(Press, true, 5));
        Assert.Equal(TouchPhase.Moved, Step(null, true, 8));
        Assert.Equal(TouchPhase.Stationary, Step(null, true, 8));
        // The position also changed, from 8 to 9, but the release takes precedence over Moved.
        Assert.Equal(TouchPhase.Ended, Step(Release, false, 9));
        Assert.Null(Step(null, false, 9));
    }

    [Fact]
    public void A_click_within_one_frame_begins_on_one_frame_and_ends_on_the_next()
    {
        // Both changes came before the frame; the button is already up when the first is taken.
        Assert.Equal(TouchPhase.Began, Step(Press, false, 5));
        Assert.Equal(TouchPhase.Ended, Step(Release, false, 5));
        Assert.Null(Step(null, false, 5));
    }

    [Fact]
    public void Two_quick_clicks_are_two_touches()
    {
        TouchPhase?[] phases = [Step(Press, false, 5), Step(Release, false, 5), Step(Press, false, 5), Step(Release, false, 5)];
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void A_button_found_up_with_no_release_reported_lifts_the_finger()
    {
        Assert.Equal(TouchPhase.Began, Step(Press, true, 5));
        // No release arrives, so the button's state alone has to end the touch.
        Assert.Equal(TouchPhase.Ended, Step(null, false, 5));
    }

    [Fact]
    public void A_press_on_the_letterbox_is_no_touch_but_a_drag_may_leave_the_picture()
    {
        Assert.Null(Step(Press, true, -3, inside: false));
        // The button is still held, but a press that began outside must not turn into a touch
        // later.
        Assert.Null(Step(null, true, -3, inside: false));
        Assert.Null(Step(Release, false, -3, inside: false));
        Assert.Equal(TouchPhase.Began, Step(Press, true, 5));
        Assert.Equal(TouchPhase.Moved, Step(null, true, -40, inside: false));
    }

    [Fact]
    public void The_mouse_is_finger_zero_at_the_given_point()
    {
        var touch = _mouse.Next(Press, true, new Vector2(12, 34), true);
        Assert.Equal(new Touch(0, new Vector2(12, 34), TouchPhase.Began), touch);
    }
}
