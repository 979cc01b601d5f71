using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// The game's icon, for the window and the desktop's menus: the character on a floor tile under a
/// guard's cone of sight, drawn by the same painter as everything else.
/// </summary>
public static class GameIcon
{
    public const int Side = 256;
    // Fractions of the side, so every size of the icon looks the same.
    const float Corner = 0.18f;
    const float Border = 0.035f;
    const float FigureHeight = 0.62f;
    const float FigureLift = 0.05f;
    // Samples per output pixel on each axis when the figure is scaled in.
    const int Samples = 3;

    public static Texture2D Paint(int side = Side)
    {
        var painter = new Painter(side, side, "GameIcon");
        var centre = painter.Centre;
        var half = new Vector2(side / 2f);
        painter.Fill(Shapes.RoundedBox(centre, half, side * Corner), Palette.Outline);
        var tile = Shapes.RoundedBox(centre, half - new Vector2(side * Border), side * (Corner - Border));
        painter.Fill(tile, Palette.Floor);
        // The cone comes down from a guard off the top-right corner, its tip out of sight, and stays on the tile.
        var cone = Shapes.Polygon(new Vector2(side * 1.05f, side * 1.05f), new Vector2(side * 0.05f, side * 0.55f), new Vector2(side * 0.45f, side * 0.02f));
        painter.Fill(p => MathF.Max(cone(p), tile(p)), Palette.Cone);
        Paste(painter, CharacterArt.Figure(CharacterLook.Default).Texture, side * FigureHeight, centre.Y - side * FigureLift);
        return painter.Finish();
    }

    /// <summary>Blends a picture in, scaled to the given height, centred across and around the given height from the bottom.</summary>
    static void Paste(Painter painter, Texture2D picture, float height, float middleY)
    {
        var scale = height / picture.Height;
        var width = picture.Width * scale;
        var left = (painter.Width - width) / 2f;
        var bottom = middleY - height / 2f;
        for (var y = (int)bottom; y < (int)MathF.Ceiling(bottom + height); y++)
            for (var x = (int)left; x < (int)MathF.Ceiling(left + width); x++)
            {
                if (x < 0 || y < 0 || x >= painter.Width || y >= painter.Height) continue;
                var colour = Average(picture, (x - left) / scale, (y - bottom) / scale, 1f / scale);
                if (colour.A > 0f) painter.Blend(x, y, colour);
            }
    }

    // Alpha-weighted, so the see-through pixels around the figure lend it no colour.
    static Color Average(Texture2D picture, float x, float y, float step)
    {
        var sum = Vector3.Zero;
        var alpha = 0f;
        for (var j = 0; j < Samples; j++)
            for (var i = 0; i < Samples; i++)
            {
                var px = (int)(x + (i + 0.5f) * step / Samples);
                var py = (int)(y + (j + 0.5f) * step / Samples);
                if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height) continue;
                var c = picture.GetPixel(px, py);
                sum += new Vector3(c.R, c.G, c.B) * c.A;
                alpha += c.A;
            }
        if (alpha <= 0f) return new Color(0f, 0f, 0f, 0f);
        var rgb = sum / alpha;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha / (Samples * Samples));
    }
}
