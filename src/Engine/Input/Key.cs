namespace Engine;

/// <summary>
/// The keys the game reads. Letters past W/A/S/D and the Ctrl chords are the level editor's; a chord
/// is fed as one key (Ctrl or Cmd held with the letter), so a script can name it.
/// </summary>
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
    C,
    G,
    T,
    B,
    E,
    K,
    P,
    V,
    Delete,
    CtrlS,
    CtrlZ,
    CtrlY,
    H,
    O,
}
