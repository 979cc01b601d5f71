using System.Numerics;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public sealed class MouseTouchTests
{
    const bool Press = true;
    const bool Release = false;
    readonly MouseTouch _mouse = new();

    TouchPhase? Step(bool? change, bool down, float x, bool inside = true) =>
        _mouse.Next(change, down, new Vector2(x, 10), inside)?.Phase;

    [Fact]
    public void APressDragHoldAndReleaseMakeOneFingersPhases()
    {
        Assert.Null(Step(null, false, 0));
        Assert.Equal(TouchPhase.Began, Step(Press, true, 5));
        Assert.Equal(TouchPhase.Moved, Step(null, true, 8));
        Assert.Equal(TouchPhase.Stationary, Step(null, true, 8));
        Assert.Equal(TouchPhase.Ended, Step(Release, false, 9));
        Assert.Null(Step(null, false, 9));
    }

    [Fact]
    public void AClickWithinOneFrameBeginsOnOneFrameAndEndsOnTheNext()
    {
        // Both changes came before the frame; the button is already up when the first is taken.
        Assert.Equal(TouchPhase.Began, Step(Press, false, 5));
        Assert.Equal(TouchPhase.Ended, Step(Release, false, 5));
        Assert.Null(Step(null, false, 5));
    }

    [Fact]
    public void TwoQuickClicksAreTwoTouches()
    {
        TouchPhase?[] phases = [Step(Press, false, 5), Step(Release, false, 5), Step(Press, false, 5), Step(Release, false, 5)];
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void AButtonFoundUpWithNoReleaseReportedLiftsTheFinger()
    {
        Assert.Equal(TouchPhase.Began, Step(Press, true, 5));
        Assert.Equal(TouchPhase.Ended, Step(null, false, 5));
    }

    [Fact]
    public void APressOnTheLetterboxIsNoTouchButADragMayLeaveThePicture()
    {
        Assert.Null(Step(Press, true, -3, inside: false));
        Assert.Null(Step(null, true, -3, inside: false));
        Assert.Null(Step(Release, false, -3, inside: false));
        Assert.Equal(TouchPhase.Began, Step(Press, true, 5));
        Assert.Equal(TouchPhase.Moved, Step(null, true, -40, inside: false));
    }

    [Fact]
    public void TheMouseIsFingerZeroAtTheGivenPoint()
    {
        var touch = _mouse.Next(Press, true, new Vector2(12, 34), true);
        Assert.Equal(new Touch(0, new Vector2(12, 34), TouchPhase.Began), touch);
    }
}
