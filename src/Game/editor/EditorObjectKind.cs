namespace Game.Editor;

/// <summary>The kinds of object a level holds besides its map and its character.</summary>
public enum EditorObjectKind
{
    Player,
    Guard,
    Trap,
    Saw,
    Exit,
    CameraTrigger,
    Pad,
    Portal,
}
