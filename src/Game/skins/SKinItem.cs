using Engine;

namespace Game.Skins;

/// <summary>One skin of the catalogue: the sprites of its four parts (both legs share one).</summary>
public sealed record SKinItem(int Index, Sprite Body, Sprite Leg, Sprite Head, Sprite Hands);
