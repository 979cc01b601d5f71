/*
 * Feeds MouseTouch one frame of mouse state at a time and checks which touch phase, if any, comes
 * out. MouseTouch remembers the press between calls, so the order of the steps matters; xUnit
 * makes a new test object, and so a new _mouse, for each test.
 */
using System.Numerics;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public sealed class MouseTouchTests
{
    readonly MouseTouch _mouse = new();

    TouchPhase? Step(bool pressed, bool down, float x, bool inside = true) =>
        _mouse.Next(pressed, down, new Vector2(x, 10), inside)?.Phase;

    [Fact]
    public void APressDragHoldAndReleaseMakeOneFingersPhases()
    {
        Assert.Null(Step(false, false, 0));
        Assert.Equal(TouchPhase.Began, Step(true, true, 5));
        Assert.Equal(TouchPhase.Moved, Step(false, true, 8));
        // Still held at x = 8 as in the frame before, so the finger is stationary rather than
        // moved.
        Assert.Equal(TouchPhase.Stationary, Step(false, true, 8));
        Assert.Equal(TouchPhase.Ended, Step(false, false, 9));
        Assert.Null(Step(false, false, 9));
    }

    [Fact]
    public void AClickWithinOneFrameStillBeginsAndEnds()
    {
        Assert.Equal(TouchPhase.Began, Step(true, false, 5));
        // The button was already up in the first frame, so the end is reported one frame later.
        Assert.Equal(TouchPhase.Ended, Step(false, false, 5));
    }

    [Fact]
    public void APressOnTheLetterboxIsNoTouchButADragMayLeaveThePicture()
    {
        Assert.Null(Step(true, true, -3, inside: false));
        // Holding on after a press outside the picture must not start a touch late.
        Assert.Null(Step(false, true, -3, inside: false));
        Assert.Equal(TouchPhase.Began, Step(true, true, 5));
        Assert.Equal(TouchPhase.Moved, Step(false, true, -40, inside: false));
    }

    [Fact]
    public void TheMouseIsFingerZeroAtTheGivenPoint()
    {
        var touch = _mouse.Next(true, true, new Vector2(12, 34), true);
        Assert.Equal(new Touch(0, new Vector2(12, 34), TouchPhase.Began), touch);
    }
}
