using Engine;

namespace Game.Level;

/// <summary>Hurts the character each time it runs into the trap; staying inside does not hurt again.</summary>
public class Trap : Behaviour
{
    internal float _damage;

    /// <summary>What the failed panel names when this trap takes the last health.</summary>
    protected virtual DeathCause Cause => DeathCause.Trap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != "Player") return;
        other.Entity.GetComponent<Player>()?.TakeDamage(_damage, Cause);
    }
}
