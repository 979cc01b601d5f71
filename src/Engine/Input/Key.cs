/*
 * Numbers keys by their bit in InputState's masks; values above 31 never register.
 */
namespace Engine;

public enum Key
{
    W,
    A,
    S,
    D,
    Escape,
    Space,
    Enter,
    Up,
    Down,
    Left,
    Right,
}
