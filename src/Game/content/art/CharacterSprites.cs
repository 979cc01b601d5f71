using Engine;

namespace Game.Content.Art;

/// <summary>The four pictures a look of the character is made of; both legs share one.</summary>
public sealed record CharacterSprites(Sprite Body, Sprite Leg, Sprite Head, Sprite Hands);
