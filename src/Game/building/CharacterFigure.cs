/*
 * Builds a character's figure as child entities with one sprite renderer each. AddParts draws the
 * sprites for a look, then Part creates each entity and returns it, which lets the legs hang from
 * the body while the head and hands hang from the skin.
 */
using Engine;
using Game.Content.Art;

namespace Game.Building;

/// <summary>Puts the five parts of the character under an entity: "Body" (with "LegLeft" and "LegRight"), "Head", "Hands".</summary>
public static class CharacterFigure
{
    public static void AddParts(Entity skin, CharacterLook look)
    {
        var sprites = CharacterArt.Draw(look);
        var body = Part(skin, "Body", sprites.Body, CharacterArt.BodyAt, SortingOrders.PlayerBody);
        // Leg offsets are relative to the body, so moving the body carries them; both legs share
        // one sprite.
        Part(body, "LegLeft", sprites.Leg, CharacterArt.LegLeftAt, SortingOrders.PlayerLegs);
        Part(body, "LegRight", sprites.Leg, CharacterArt.LegRightAt, SortingOrders.PlayerLegs);
        Part(skin, "Head", sprites.Head, CharacterArt.HeadAt, SortingOrders.PlayerHead);
        Part(skin, "Hands", sprites.Hands, CharacterArt.HandsAt, SortingOrders.PlayerHands);
    }

    static Entity Part(Entity parent, string name, Sprite sprite, System.Numerics.Vector3 at, int order)
    {
        var part = new Entity(name, parent) { Layer = parent.Layer };
        part.Transform.LocalPosition = at;
        part.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        return part;
    }
}
