using System.Numerics;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Turns the left mouse button into one finger: press = began, drag = moved (stationary when still),
/// release = ended. The button's changes come one a frame, so a click shorter than a frame still
/// begins on one frame and ends on the next, and two quick clicks are two touches.
/// </summary>
internal sealed class MouseTouch
{
    public const int FingerId = 0;

    bool _down;
    Vector2 _last;

    /// <summary>
    /// This frame's touch, if the finger is down or just lifted. <paramref name="change"/> is the oldest
    /// press (true) or release (false) not yet handed on, null when none waits. A press counts only inside
    /// the game's picture.
    /// </summary>
    public Touch? Next(bool? change, bool isDown, Vector2 position, bool insideViewport)
    {
        if (change == true && !_down)
        {
            if (!insideViewport) return null;
            _down = true;
            _last = position;
            return new Touch(FingerId, position, TouchPhase.Began);
        }
        // A release, or a button found up with no release reported (the window lost it), lifts the finger.
        if (_down && (change == false || (change == null && !isDown)))
        {
            _down = false;
            return new Touch(FingerId, position, TouchPhase.Ended);
        }
        if (!_down) return null;
        var phase = position == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        _last = position;
        return new Touch(FingerId, position, phase);
    }
}
