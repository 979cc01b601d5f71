using Engine;

namespace Game.Content.Art;

/// <summary>The colours of the game's art: a cool slate level that lets the warm character and the cones stand out.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#161b26");
    public static readonly Color Floor = Color.FromHex("#4a5a70");
    public static readonly Color FloorAlt = Color.FromHex("#46556a");
    public static readonly Color FloorLine = Color.FromHex("#3f4d61");
    public static readonly Color WallTop = Color.FromHex("#262d3d");
    public static readonly Color WallHighlight = Color.FromHex("#5b6a85");
    public static readonly Color WallFront = Color.FromHex("#333c50");
    public static readonly Color WallOutline = Color.FromHex("#10141d");
    public static readonly Color Shadow = new(0.05f, 0.06f, 0.1f, 0.35f);

    public static readonly Color Outline = Color.FromHex("#1e2230");
    public static readonly Color Skin = Color.FromHex("#ffd6b0");
    public static readonly Color Eye = Color.FromHex("#1e2230");

    public static readonly Color GuardCoat = Color.FromHex("#3f6296");
    public static readonly Color GuardCoatLight = Color.FromHex("#5b80b8");
    public static readonly Color GuardCap = Color.FromHex("#24344f");
    // A gun that kills with one shot wears red; a quick gun purple: both read apart from the blue of the rest.
    public static readonly Color OneShotCoat = Color.FromHex("#a8323e");
    public static readonly Color OneShotCoatLight = Color.FromHex("#d0606a");
    public static readonly Color OneShotCap = Color.FromHex("#561a22");
    public static readonly Color QuickCoat = Color.FromHex("#6b4c9a");
    public static readonly Color QuickCoatLight = Color.FromHex("#9274c2");
    public static readonly Color QuickCap = Color.FromHex("#34244f");
    public static readonly Color GuardDead = Color.FromHex("#7a8294");
    public static readonly Color GuardDeadDark = Color.FromHex("#555c6b");
    public static readonly Color Gun = Color.FromHex("#2b2f38");
    public static readonly Color GunLight = Color.FromHex("#5a6170");

    /// <summary>A guard's cone of sight: amber and see-through, so the floor lines show under it and it does not turn grey on the slate.</summary>
    public static readonly Color Cone = new(1f, 0.82f, 0.3f, 0.42f);

    /// <summary>A cone whose guard sees the character: red, a little denser, so the danger reads at a glance.</summary>
    public static readonly Color ConeAlert = new(1f, 0.22f, 0.2f, 0.5f);

    public static readonly Color Alarm = Color.FromHex("#e63946");
    public static readonly Color Bullet = Color.FromHex("#ffd166");
    public static readonly Color MuzzleFlash = new(1f, 0.85f, 0.35f);
    public static readonly Color Metal = Color.FromHex("#c9ced6");
    public static readonly Color MetalDark = Color.FromHex("#6b7382");
    public static readonly Color TrapPlate = Color.FromHex("#262a35");
    public static readonly Color Danger = Color.FromHex("#c8374a");
    public static readonly Color Exit = Color.FromHex("#2a9d8f");
    public static readonly Color ExitDark = Color.FromHex("#17514a");
    public static readonly Color ExitOpen = Color.FromHex("#5ff0d2");
    public static readonly Color ExitOpenLight = Color.FromHex("#d9fff7");
    // An exit that skips levels ahead is gold; one that leads back is violet: both read apart from the usual green.
    public static readonly Color ExitAhead = Color.FromHex("#e0a526");
    public static readonly Color ExitAheadDark = Color.FromHex("#6e4f0c");
    public static readonly Color ExitBack = Color.FromHex("#8a63d2");
    public static readonly Color ExitBackDark = Color.FromHex("#3b2766");
    // A heavy trap's plate glows the danger's red under its spikes.
    public static readonly Color HeavyTrapPlate = Color.FromHex("#5a1820");
    // A stop pad is a pale ring on a darker disc, a mark painted on the floor rather than a thing on it.
    public static readonly Color PadRing = Color.FromHex("#e4ebf7");
    public static readonly Color PadPlate = Color.FromHex("#2c3548");
    public static readonly Color PortalHole = Color.FromHex("#0c0f17");

    /// <summary>One colour a portal pair, so that the pairs of a level are told apart; as many as a level may hold.</summary>
    public static readonly Color[] PortalPairs =
    [
        Color.FromHex("#37c8ff"), Color.FromHex("#ff5cc8"), Color.FromHex("#a6e34f"), Color.FromHex("#ff8c42"), Color.FromHex("#b48cff"),
        Color.FromHex("#ffe156"), Color.FromHex("#4ff0b0"), Color.FromHex("#ffb3b3"), Color.FromHex("#6c8cff"), Color.FromHex("#e8e8e8"),
    ];

    public static readonly Color Health = Color.FromHex("#6fdc6f");
    public static readonly Color HealthBack = new(0.08f, 0.1f, 0.14f, 0.85f);

    // Lighter than the background: the HUD's bar and buttons must show above the map as well as on it.
    public static readonly Color Panel = new(0.23f, 0.27f, 0.36f, 0.92f);
    public static readonly Color Accent = Color.FromHex("#f4a340");
    public static readonly Color AccentGlow = Color.FromHex("#ffe3a3");
    public static readonly Color StrikeSpark = new(1f, 0.97f, 0.82f);
    public static readonly Color AccentDark = Color.FromHex("#c4731a");
    public static readonly Color Text = Color.FromHex("#f3f5fa");
    public static readonly Color TextDim = Color.FromHex("#aab3c5");
}
