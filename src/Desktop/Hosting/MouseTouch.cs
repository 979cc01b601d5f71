using System.Numerics;
using Engine;

namespace Desktop.Hosting;

/// <summary>Turns the left mouse button into one finger: press = began, drag = moved (stationary when still), release = ended.</summary>
internal sealed class MouseTouch
{
    public const int FingerId = 0;

    bool _down;
    Vector2 _last;

    /// <summary>This frame's touch, if the finger is down or just lifted. A press counts only inside the game's picture.</summary>
    public Touch? Next(bool pressed, bool isDown, Vector2 position, bool insideViewport)
    {
        if (!_down)
        {
            if (!pressed || !insideViewport) return null;
            _down = true;
            _last = position;
            return new Touch(FingerId, position, TouchPhase.Began);
        }
        // A click shorter than a frame is seen as pressed and already up: it ends on the next frame.
        if (!isDown)
        {
            _down = false;
            return new Touch(FingerId, position, TouchPhase.Ended);
        }
        var phase = position == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        _last = position;
        return new Touch(FingerId, position, phase);
    }
}
