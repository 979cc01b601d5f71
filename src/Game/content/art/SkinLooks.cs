/*
 * Turns a skin number into the set of colours, headgear and outfit that the character is drawn
 * with. The table is built once, when the class is first initialised, and lookups after that only
 * index into it. A stored selection goes through SkinForSelection first, which turns any integer
 * into a valid skin number, and that number then goes to Of. The two treat bad input differently:
 * SkinForSelection falls back to the default skin, while Of throws.
 */
using Engine;

namespace Game.Content.Art;

/// <summary>
/// The 23 looks of the skin catalogue: 1 to 22 can be unlocked, 23 is the default look. Each differs
/// from the others in its headgear first, then its outfit and colours, so they tell apart at phone size.
/// </summary>
public static class SkinLooks
{
    /// <summary>
    /// Must equal the number of entries in Looks. If it were larger, Of would let a number through
    /// and then fail on the array index; if smaller, the last looks could not be reached.
    /// </summary>
    public const int Count = 23;
    /// <summary>
    /// Has to stay the position, counted from 1, of CharacterLook.Default in Looks, since
    /// SkinForSelection returns this number and not the look itself.
    /// </summary>
    public const int DefaultSkin = 23;

    /// <summary>
    /// An entry's place is its skin number: Scout is 1, Ember is 22. Inserting, removing or
    /// reordering entries changes what an already stored selection shows.
    /// </summary>
    static readonly CharacterLook[] Looks =
    [
        Look("Scout", "#3a86ff", "#7fb0ff", "#1d3557", "#ffbe0b", Headgear.Cap, Outfit.Zip, "#ffbe0b"),
        Look("Ninja", "#2b2d42", "#4a4e69", "#1b1c2b", "#2b2d42", Headgear.NinjaHood, Outfit.Belt, "#e63946"),
        Look("Royal", "#7b2cbf", "#a66ef0", "#3c096c", "#ffd166", Headgear.Crown, Outfit.Star, "#ffd166", gloves: "#f5f5f5"),
        Look("Astronaut", "#e9ecef", "#ffffff", "#adb5bd", "#dee2e6", Headgear.SpaceHelmet, Outfit.Zip, "#ff6b35"),
        Look("Gentleman", "#7a2e46", "#a04a66", "#1b1b1b", "#1b1b1b", Headgear.TopHat, Outfit.Tie, "#e63946", gloves: "#ffffff"),
        Look("Kitty", "#ff8fab", "#ffc2d1", "#c9184a", "#fb6f92", Headgear.CatEars, Outfit.Overalls, "#ffffff"),
        Look("Viking", "#8d5524", "#b07040", "#4a2c13", "#9aa5b1", Headgear.VikingHorns, Outfit.Belt, "#3e2612", gloves: "#6b3e1e"),
        Look("Punk", "#111111", "#333333", "#3a3a3a", "#ff006e", Headgear.SpikyHair, Outfit.Zip, "#c0c0c0"),
        Look("Sweetie", "#ffd6e8", "#fff0f6", "#f28482", "#ff4d8d", Headgear.Bow, Outfit.Stripes, "#ff8fab", hair: "#8b4513"),
        Look("Robot", "#8d99ae", "#b8c2d3", "#5c677d", "#ff3b3b", Headgear.RobotHead, Outfit.Armour, "#d9e2ec", skin: "#c5ced9", gloves: "#5c677d"),
        Look("Angel", "#fffdf5", "#ffffff", "#e8dcc0", "#ffd60a", Headgear.Halo, Outfit.Scarf, "#8ecae6", hair: "#f6d365"),
        Look("Pirate", "#9d0208", "#d00000", "#212529", "#e63946", Headgear.PirateBandana, Outfit.Stripes, "#f8f9fa"),
        Look("Chef", "#ffffff", "#ffffff", "#343a40", "#e63946", Headgear.ChefHat, Outfit.Jacket, "#e9ecef"),
        Look("DJ", "#06d6a0", "#5ff0c8", "#073b4c", "#ef476f", Headgear.Headphones, Outfit.Star, "#073b4c"),
        Look("Wizard", "#3c096c", "#5a189a", "#240046", "#5a189a", Headgear.WizardHat, Outfit.Star, "#ffd166"),
        Look("Rocker", "#588157", "#7aa374", "#344e41", "#ff9f1c", Headgear.Mohawk, Outfit.Jacket, "#1b1b1b"),
        Look("Skater", "#ff6b35", "#ff9a6b", "#2a2a72", "#2ec4b6", Headgear.Beanie, Outfit.Stripes, "#ffffff"),
        Look("Knight", "#6c757d", "#9aa3ab", "#495057", "#adb5bd", Headgear.KnightHelmet, Outfit.Armour, "#d4af37", gloves: "#495057"),
        Look("Frost", "#48cae4", "#90e0ef", "#023e8a", "#ffffff", Headgear.Beanie, Outfit.Scarf, "#e63946", gloves: "#023e8a"),
        Look("Shadow", "#7209b7", "#9d4edd", "#10002b", "#111111", Headgear.NinjaHood, Outfit.Scarf, "#ff006e", skin: "#e0b8a0"),
        Look("Ranger", "#606c38", "#7f8c4a", "#283618", "#a0522d", Headgear.CowboyHat, Outfit.Overalls, "#bc6c25", skin: "#c68b59"),
        Look("Ember", "#d62828", "#f77f00", "#370617", "#2b0a0a", Headgear.DevilHorns, Outfit.Belt, "#fcbf49", skin: "#ff8c69"),
        CharacterLook.Default,
    ];

    /// <summary>The look of skin 1 to 23.</summary>
    public static CharacterLook Of(int skin)
    {
        // Checked before the lookup, so 0 is reported with the skin number the caller passed and
        // not as a failed index of -1.
        if (skin < 1 || skin > Count) throw new ArgumentOutOfRangeException(nameof(skin), skin, "Skins are numbered 1 to 23.");
        // Skins count from 1 and the array from 0: skin 5 reads Looks[4], the Gentleman.
        return Looks[skin - 1];
    }

    /// <summary>The look a stored selection asks for: 0, or anything outside the catalogue, is the default look.</summary>
    public static int SkinForSelection(int selected) => selected >= 1 && selected <= Count ? selected : DefaultSkin;

    /// <summary>
    /// Builds one table entry from hex strings. An omitted skin becomes Palette.Skin and omitted
    /// hair takes the default look's colour, but omitted gloves stay null, so code that reads
    /// Gloves has to handle having no colour. Robot, for example, sets its own skin and gloves and
    /// takes the default hair.
    /// </summary>
    static CharacterLook Look(string name, string body, string bodyLight, string legs, string gear, Headgear headgear, Outfit outfit,
        string trim, string? skin = null, string? gloves = null, string? hair = null) =>
        new(name, Color.FromHex(body), Color.FromHex(bodyLight), Color.FromHex(legs), Color.FromHex(gear),
            skin == null ? Palette.Skin : Color.FromHex(skin))
        {
            Headgear = headgear,
            Outfit = outfit,
            Trim = Color.FromHex(trim),
            Hair = hair == null ? CharacterLook.Default.Hair : Color.FromHex(hair),
            Gloves = gloves == null ? null : Color.FromHex(gloves),
        };
}
