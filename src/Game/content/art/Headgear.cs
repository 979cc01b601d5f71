namespace Game.Content.Art;

/// <summary>What a look of the character wears on its head: the shape that tells skins apart first at phone size.</summary>
public enum Headgear
{
    Band,
    Cap,
    Beanie,
    SpaceHelmet,
    NinjaHood,
    Crown,
    TopHat,
    CatEars,
    VikingHorns,
    SpikyHair,
    Bow,
    RobotHead,
    Halo,
    PirateBandana,
    ChefHat,
    Headphones,
    WizardHat,
    Mohawk,
    CowboyHat,
    KnightHelmet,
    DevilHorns,
}
