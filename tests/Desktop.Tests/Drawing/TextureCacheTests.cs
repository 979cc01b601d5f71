using Desktop.Drawing;
using Engine;

namespace Desktop.Tests.Drawing;

public sealed class TextureCacheTests
{
    // An opaque texture is drawn without blending, so a single see-through pixel must keep it blended.
    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(0, false)]
    public void A_texture_is_opaque_only_when_every_pixel_is(byte lastAlpha, bool opaque)
    {
        var texture = new Texture2D(3, 2);
        var pixels = texture.PixelsForWriting;
        pixels.Fill(new Color32(10, 20, 30, 255));
        pixels[^1] = new Color32(10, 20, 30, lastAlpha);
        Assert.Equal(opaque, TextureCache.IsOpaque(texture));
    }
}
