using Engine;

namespace Game.Content.Art;

/// <summary>The colours one look of the character is drawn in; warm colours keep the death tint a clear red.</summary>
public sealed record CharacterLook(string Name, Color Body, Color BodyLight, Color Legs, Color Band, Color Skin)
{
    /// <summary>The look worn while no skin is chosen.</summary>
    public static readonly CharacterLook Default = new("Default",
        Color.FromHex("#f4a340"), Color.FromHex("#ffc46b"), Color.FromHex("#3c4a6e"), Color.FromHex("#e63946"), Palette.Skin);
}
