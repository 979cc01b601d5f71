using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, uploaded again when the texture's version
/// changes, and freed when unused for a while, so that textures made per scene do not pile up.
/// A smooth texture is sampled bilinearly; it gets mipmaps only once it is drawn at less than half
/// its size, where they show: the software GL pays for trilinear sampling on every pixel.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    const int UnusedFramesBeforeFree = 600;
    const int FramesBetweenSweeps = 120;
    // Below this share of its size, bilinear sampling skips texels and a texture shimmers.
    const float MipmapsBelowScale = 0.5f;

    sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public long LastUsed;
        public bool Mipmapped;
        public bool Opaque;
    }

    readonly Dictionary<Engine.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Engine.Texture2D> _stale = [];
    long _frame;

    public int Count => _entries.Count;

    /// <summary>The GPU copy, for drawing at the given share of the texture's size (the smaller of width and height).</summary>
    public Texture2D Get(Engine.Texture2D texture, float drawnScale = 1f)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version) { Opaque = IsOpaque(texture) };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, Pixels(texture));
            SetFilter(ref entry.Gpu, texture, entry.Mipmapped);
            entry.Version = texture.Version;
            entry.Opaque = IsOpaque(texture);
        }
        if (texture.Smooth && !entry.Mipmapped && drawnScale < MipmapsBelowScale)
        {
            entry.Mipmapped = true;
            SetFilter(ref entry.Gpu, texture, mipmapped: true);
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Whether every pixel of the texture, as last uploaded by <see cref="Get"/>, is fully opaque.</summary>
    public bool Opaque(Engine.Texture2D texture) => _entries.TryGetValue(texture, out var entry) && entry.Opaque;

    internal static bool IsOpaque(Engine.Texture2D texture)
    {
        foreach (var pixel in texture.Pixels)
            if (pixel.A != byte.MaxValue) return false;
        return true;
    }

    /// <summary>The share of a texture's size at which it is drawn this big (pixels); the smaller of the two sides.</summary>
    public static float ScaleOf(float textureWidth, float textureHeight, float width, float height) =>
        textureWidth <= 0 || textureHeight <= 0 ? 1f : MathF.Min(MathF.Abs(width) / textureWidth, MathF.Abs(height) / textureHeight);

    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesBetweenSweeps != 0) return;
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed >= UnusedFramesBeforeFree) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    static unsafe Texture2D Upload(Engine.Texture2D texture)
    {
        // Outside the managed heap: a big picture's bytes would stay there, garbage, until a full collection.
        var size = texture.Width * texture.Height * 4;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        Texture2D gpu;
        try
        {
            CopyPixels(texture, new Span<byte>(data, size));
            gpu = Raylib.LoadTextureFromImage(Image(data, texture, mipmaps: 1));
        }
        finally
        {
            NativeMemory.Free(data);
        }
        SetFilter(ref gpu, texture, mipmapped: false);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    static unsafe Image Image(byte* data, Engine.Texture2D texture, int mipmaps) => new()
    {
        Data = data,
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = mipmaps,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// A smooth texture with mipmaps (made again after each change) stays smooth when drawn much
    /// smaller than it is; one without is sampled bilinearly; a pixel-art texture keeps its hard pixels.
    /// </summary>
    static void SetFilter(ref Texture2D gpu, Engine.Texture2D texture, bool mipmapped)
    {
        if (!texture.Smooth)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            return;
        }
        if (!mipmapped)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return;
        }
        if (MipmapChain.MatchesTheGl(texture.Width, texture.Height)) gpu = UploadWithMipmaps(gpu, texture);
        else Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
    }

    /// <summary>The texture again with its mipmaps made here, in place of the GPU copy, which is freed.</summary>
    static unsafe Texture2D UploadWithMipmaps(Texture2D old, Engine.Texture2D texture)
    {
        var chain = MipmapChain.Make(Pixels(texture), texture.Width, texture.Height);
        // Draws already batched may still sample the old copy.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(old);
        Texture2D gpu;
        fixed (byte* data = chain) gpu = Raylib.LoadTextureFromImage(Image(data, texture, MipmapChain.Levels(texture.Width, texture.Height)));
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>RGBA bytes, top row first: the engine keeps row 0 at the bottom.</summary>
    internal static byte[] Pixels(Engine.Texture2D texture)
    {
        var bytes = new byte[texture.Width * texture.Height * 4];
        CopyPixels(texture, bytes);
        return bytes;
    }

    static void CopyPixels(Engine.Texture2D texture, Span<byte> bytes)
    {
        var source = texture.Pixels;
        var i = 0;
        for (var y = texture.Height - 1; y >= 0; y--)
            for (var x = 0; x < texture.Width; x++)
            {
                var c = source[y * texture.Width + x];
                bytes[i++] = c.R;
                bytes[i++] = c.G;
                bytes[i++] = c.B;
                bytes[i++] = c.A;
            }
    }
}
