namespace Game.Content;

/// <summary>A pad (it leads nowhere: the character stops on it) or one end of a portal pair (it leads to the other end).</summary>
public readonly record struct FloorMark(FloorCell Cell, FloorCell? LeadsTo);
