using Engine;

namespace Game.Level;

/// <summary>A bullet in flight: it hurts the character and ends there, ends on a wall, and passes through anything else.</summary>
public sealed class Bullet : Behaviour
{
    internal float _damage;

    public float Damage
    {
        get => _damage;
        set => _damage = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entity = other.Entity;
        if (entity.Tag == "Player")
        {
            entity.GetComponent<Player>()?.TakeDamage(_damage, DeathCause.Shot);
            Entity.Destroy();
        }
        else if (entity.Tag == "Wall")
        {
            Entity.Destroy();
        }
    }
}
