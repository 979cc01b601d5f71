namespace Game.Editor;

/// <summary>What a touch on the map does.</summary>
public enum EditorTool
{
    Paint,
    Start,
    Guard,
    Trap,
    Saw,
    Exit,
    CameraTrigger,
    Pad,
    Portal,
    Select,
}
