using Engine;

namespace Game.Level;

/// <summary>Hurts the character each time it runs into the trap; staying inside does not hurt again.</summary>
public class Trap : Behaviour
{
    internal float _damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != "Player") return;
        other.Entity.GetComponent<Player>()?.TakeDamage(_damage);
    }
}
