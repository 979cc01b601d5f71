using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>The two ways the window's picture blends what is drawn into it.</summary>
internal static class Blending
{
    /// <summary>
    /// Translucent shapes blend their colour into the picture but leave it opaque: plain alpha
    /// blending would also lower the picture's own alpha, so the cones and panels would come out
    /// darker over the window's black and see-through in the screenshot. Into a clear texture, the
    /// same factors leave its colours multiplied by their alpha.
    /// </summary>
    public static void BeginOpaque()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>For a texture drawn as <see cref="BeginOpaque"/> leaves one: its colours already carry their alpha.</summary>
    public static void BeginPremultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
