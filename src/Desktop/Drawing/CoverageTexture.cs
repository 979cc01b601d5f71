using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// Makes the glyph atlas a texture with its mipmaps: one byte a texel, which the GL reads as white
/// with the coverage for alpha (a swizzle), sampled the same as Raylib's grey-and-alpha font
/// textures in half their memory. Where the swizzle cannot be set, the grey-and-alpha pair it is.
/// </summary>
internal static unsafe class CoverageTexture
{
    const int GlTexture2D = 0x0DE1;
    const int GlTextureSwizzleRgba = 0x8E46;
    const int GlOne = 1;
    const int GlRed = 0x1903;

    /// <summary>The one-byte texture; none (id 0) when the GL's swizzle is out of reach or the upload fails.</summary>
    public static Texture2D UploadAsAlpha(GlyphAtlas atlas)
    {
        var setParameters = TexParameteriv();
        if (setParameters == null) return default;
        var id = Rlgl.LoadTexture(atlas.Chain, GlyphAtlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, atlas.Levels);
        if (id == 0) return default;
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(id);
        setParameters(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return Texture(id, atlas, PixelFormat.UncompressedGrayscale);
    }

    /// <summary>The texture as Raylib's fonts have it, white grey and the coverage for alpha, two bytes a texel.</summary>
    public static Texture2D UploadAsGreyAlpha(GlyphAtlas atlas)
    {
        var pairs = (byte*)NativeMemory.Alloc((nuint)atlas.Size * 2);
        for (var i = 0; i < atlas.Size; i++)
        {
            pairs[2 * i] = byte.MaxValue;
            pairs[2 * i + 1] = atlas.Chain[i];
        }
        var id = Rlgl.LoadTexture(pairs, GlyphAtlas.Width, atlas.Height, PixelFormat.UncompressedGrayAlpha, atlas.Levels);
        NativeMemory.Free(pairs);
        return id == 0 ? default : Texture(id, atlas, PixelFormat.UncompressedGrayAlpha);
    }

    static Texture2D Texture(uint id, GlyphAtlas atlas, PixelFormat format) => new()
    {
        Id = id,
        Width = GlyphAtlas.Width,
        Height = atlas.Height,
        Mipmaps = atlas.Levels,
        Format = format,
    };

    /// <summary>
    /// The GL's glTexParameteriv: where Raylib's own GL loader exports its pointer (its Linux and
    /// macOS builds), else from the system's GL library, which exports every GL 1.1 function.
    /// </summary>
    static delegate* unmanaged<int, int, int*, void> TexParameteriv()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteriv", out var slot)
            && *(nint*)slot != 0)
            return (delegate* unmanaged<int, int, int*, void>)*(nint*)slot;
        if (NativeLibrary.TryLoad(SystemGl, out var gl) && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var function))
            return (delegate* unmanaged<int, int, int*, void>)function;
        return null;
    }

    static string SystemGl =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
