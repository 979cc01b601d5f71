using StbImageWriteSharp;

namespace Engine;

/// <summary>Encodes textures into picture files.</summary>
public static class TextureEncoding
{
    // 0 lets the encoder take its own default quality.
    const int DefaultJpegQuality = 0;
    const int Channels = 3;

    /// <summary>The texture as a JPEG file at the encoder's default quality; channels are clamped to 0..1 and alpha is dropped.</summary>
    public static byte[] EncodeToJPG(Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        var bytes = new byte[width * height * Channels];
        // A file starts with its top row; a texture's row 0 is at the bottom.
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width * Channels;
            for (var x = 0; x < width; x++)
            {
                var c = texture.GetPixel(x, y);
                var i = row + x * Channels;
                bytes[i] = ToByte(c.R);
                bytes[i + 1] = ToByte(c.G);
                bytes[i + 2] = ToByte(c.B);
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(bytes, width, height, ColorComponents.RedGreenBlue, stream, DefaultJpegQuality);
        return stream.ToArray();
    }

    /// <summary>The texture as a PNG file with its alpha.</summary>
    public static byte[] EncodeToPNG(Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width * 4;
            for (var x = 0; x < width; x++)
            {
                var c = texture.GetPixel(x, y);
                var i = row + x * 4;
                bytes[i] = ToByte(c.R);
                bytes[i + 1] = ToByte(c.G);
                bytes[i + 2] = ToByte(c.B);
                bytes[i + 3] = ToByte(c.A);
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(bytes, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
