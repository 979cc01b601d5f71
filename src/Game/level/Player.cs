using Engine;
using Vellum;

namespace Game.Level;

/// <summary>The character's health: bullets and traps lower it; at 0 or below the character dies once.</summary>
public sealed class Player : Behaviour
{
    static readonly Color DeathTint = new(1, 0, 0, 1);

    internal float _maxHP = 100f;
    float _health = 100f;
    internal HPView? _hpView;
    internal SpriteRenderer? _skin;
    bool _isAlive = true;
    DeathCause _lastHurtBy = DeathCause.Shot;

    public float Health
    {
        get => _health;
        set => _health = value;
    }

    internal bool IsAlive => _isAlive;

    /// <summary>What hurt the character last: once it is dead, what killed it.</summary>
    public DeathCause LastHurtBy => _lastHurtBy;

    protected override void OnCreate() => _health = _maxHP;

    /// <summary>Damage keeps counting after death: the bar shows 0 and the impact is felt again.</summary>
    public void TakeDamage(float damage, DeathCause cause = DeathCause.Shot)
    {
        if (_isAlive) _lastHurtBy = cause;
        _health -= damage;
        _hpView?.SetCurrentHp(Math.Max(_health, 0));
        Haptics.LightImpact();
        if (_health <= 0) Die();
    }

    public void Die()
    {
        if (_isAlive)
        {
            Log.Info("玩家死亡");
            Haptics.HeavyImpact();
            foreach (var sprite in Entity.GetComponentsInChildren<SpriteRenderer>()) sprite.Color = DeathTint;
            EventManager.Instance.DispatchClientEvent(ClientEventType.OpenFailedPanel, Array.Empty<object>());
        }
        _isAlive = false;
    }
}
