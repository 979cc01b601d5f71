using Engine;

namespace Game.Skins;

/// <summary>
/// Where the panels get a skin's full-figure picture. The skin catalogue fills it in; until then a
/// panel shows its own stand-in picture.
/// </summary>
public static class SkinPictures
{
    static SkinPictures() => Runtime.OnReset(() => Source = null);

    /// <summary>The picture of skin 1 to 22, or none when it is not known.</summary>
    public static Func<int, Sprite?>? Source { get; set; }

    public static Sprite? Get(int index) => index > 0 ? Source?.Invoke(index) : null;
}
