namespace Engine;

/// <summary>Resizes textures; the result is a new texture, the source is left as it was.</summary>
public static class TextureScale
{
    /// <summary>
    /// Bilinear resize: each target pixel samples the source at its own centre, so a picture keeps
    /// its place when scaled up or down; samples past the edge read the edge pixel.
    /// </summary>
    public static Texture2D Bilinear(Texture2D source, int width, int height)
    {
        var result = new Texture2D(width, height) { Name = source.Name, Smooth = source.Smooth };
        var pixels = result.PixelsForWriting;
        var scaleX = (float)source.Width / width;
        var scaleY = (float)source.Height / height;
        for (var y = 0; y < height; y++)
        {
            var sy = (y + 0.5f) * scaleY - 0.5f;
            var y0 = (int)MathF.Floor(sy);
            var ty = sy - y0;
            for (var x = 0; x < width; x++)
            {
                var sx = (x + 0.5f) * scaleX - 0.5f;
                var x0 = (int)MathF.Floor(sx);
                var tx = sx - x0;
                var bottom = Color.Lerp(source.GetPixel(x0, y0), source.GetPixel(x0 + 1, y0), tx);
                var top = Color.Lerp(source.GetPixel(x0, y0 + 1), source.GetPixel(x0 + 1, y0 + 1), tx);
                pixels[y * width + x] = Color32.From(Color.Lerp(bottom, top, ty));
            }
        }
        result.Apply();
        return result;
    }
}
