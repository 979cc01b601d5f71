using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// Raylib's structs compared field by field: their own Equals takes an object, so comparing two of
/// them boxes one, and the window compares some every frame.
/// </summary>
internal static class RaylibValues
{
    public static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    public static bool Same(Rectangle a, Rectangle b) =>
        a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);
}
