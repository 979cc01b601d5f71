namespace Game.Content.Art;

/// <summary>The pattern on a look's body, drawn in its trim colour.</summary>
public enum Outfit
{
    Plain,
    Stripes,
    Belt,
    Jacket,
    Star,
    Overalls,
    Zip,
    Tie,
    Armour,
    Scarf,
}
