using Engine;

namespace Game.Content.Art;

/// <summary>
/// The colours and shapes one look of the character is drawn in. <paramref name="Band"/> colours the
/// headgear, <see cref="Trim"/> the outfit's pattern; warm bodies keep the death tint a clear red.
/// </summary>
public sealed record CharacterLook(string Name, Color Body, Color BodyLight, Color Legs, Color Band, Color Skin)
{
    /// <summary>The look worn while no skin is chosen.</summary>
    public static readonly CharacterLook Default = new("Default",
        Color.FromHex("#f4a340"), Color.FromHex("#ffc46b"), Color.FromHex("#3c4a6e"), Color.FromHex("#e63946"), Palette.Skin);

    public Headgear Headgear { get; init; } = Headgear.Band;

    public Outfit Outfit { get; init; } = Outfit.Plain;

    public Color Trim { get; init; } = Palette.Outline;

    /// <summary>Hair, where the headgear leaves some showing (a bow, a halo).</summary>
    public Color Hair { get; init; } = Color.FromHex("#6b4226");

    /// <summary>The hands' colour: gloves, or bare skin when none is given.</summary>
    public Color? Gloves { get; init; }
}
