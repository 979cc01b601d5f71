using System.Numerics;

namespace Game.Content;

/// <summary>A trap of a level file that stays where it is.</summary>
public sealed record LevelTrap
{
    public static readonly PlaceMember<LevelTrap> AtMember = new("at", t => t.At, (t, v) => t with { At = v });

    public static readonly NumberMember<LevelTrap> DamageMember = new("damage", t => t.Damage, (t, v) => t with { Damage = v }, LevelLimits.Damage);

    public static readonly LevelObjectKind<LevelTrap> Kind = new("traps[]", AtMember, DamageMember);

    public Vector2 At { get; init; }

    public float Damage { get; init; } = 25f;

    /// <summary>It hurts more than the usual spikes, and lies on a red plate to say so.</summary>
    public bool IsHeavy => Damage > DamageMember.DefaultValue;
}
