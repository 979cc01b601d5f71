namespace Engine;

/// <summary>The inclusive range of grid cells a member was entered in; empty when it lies outside the grid.</summary>
internal readonly record struct GridCells(int X0, int Y0, int X1, int Y1, bool Any);
