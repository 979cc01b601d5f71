using System.Numerics;

namespace Engine;

/// <summary>
/// A gamepad as keys: the d-pad and the left stick are the arrow keys, A is Enter and B is Escape.
/// The stick gives one press when it is pushed past the dead zone, towards its longer axis, and
/// gives another only after it came back or turned to another direction; holding it repeats nothing.
/// </summary>
internal sealed class PadInput
{
    /// <summary>How far the stick must lean (of its full reach, 1) before it counts as a push.</summary>
    public const float DeadZone = 0.5f;

    Key? _stickDirection;

    public static Key KeyOf(PadButton button) => button switch
    {
        PadButton.Up => Key.Up,
        PadButton.Down => Key.Down,
        PadButton.Left => Key.Left,
        PadButton.Right => Key.Right,
        PadButton.A => Key.Enter,
        PadButton.B => Key.Escape,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, null),
    };

    /// <summary>The stick's new position (x right, y up); the key it pushes, if this is a new push.</summary>
    public Key? MoveStick(Vector2 stick)
    {
        var direction = DirectionOf(stick);
        var pushed = direction != null && direction != _stickDirection ? direction : null;
        _stickDirection = direction;
        return pushed;
    }

    static Key? DirectionOf(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y) || stick.Length() < DeadZone) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? Key.Right : Key.Left;
        return stick.Y > 0 ? Key.Up : Key.Down;
    }
}
