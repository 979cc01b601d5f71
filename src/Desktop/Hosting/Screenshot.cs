using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Saves the last picture drawn (the game's viewport, without the letterbox bars) as a PNG.</summary>
internal static class Screenshot
{
    public static unsafe void Save(RenderTexture2D picture, string path)
    {
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        var size = 0;
        byte[] png;
        fixed (byte* fileType = ".png"u8)
        {
            var data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            Raylib.UnloadImage(image);
            if (data == null || size <= 0) throw new Launch.UsageException($"cannot encode the screenshot {path}");
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        Files.OutputFile.Write("the screenshot", path, png);
    }
}
