using Engine;
using Game.Content.Sound;
using Game.Level;

namespace Game.Content.Views;

/// <summary>
/// What the character's events look and sound like beyond the game's own reactions: a burst and a
/// flash at a strike, a knock at a wall stop, a wound or trap sound, the death sound. It only watches
/// the character; nothing of the game reads it.
/// </summary>
public sealed class PlayerFeelView : Behaviour
{
    internal const float WallStopVolume = 0.5f;
    internal const float HitVolume = 0.7f;
    internal const float TrapVolume = 0.7f;
    internal const float DeathVolume = 0.8f;

    internal PlayerMovement? _movement;
    internal Player? _player;
    internal ParticleSystem? _strikeBurst;
    ScreenFlash? _flash;
    bool _wasMoving;
    bool _wasAlive = true;

    protected override void OnFirstFrame() => _flash = Scenes.FindFirst<ScreenFlash>();

    protected override void OnTriggerEnter(Collider other)
    {
        var entity = other.Entity;
        if (entity.Tag == "Enemy") Strike(entity);
        else if (entity.GetComponent<Bullet>() != null) EffectSounds.Play(GameSounds.Hit, HitVolume);
        else if (entity.GetComponent<Trap>() != null) EffectSounds.Play(GameSounds.Trap, TrapVolume);
    }

    protected override void OnLateUpdate()
    {
        if (_movement != null)
        {
            // A stop that gives the swipe back is a wall; the exit stops the character without it.
            var moving = _movement.CanMove;
            if (_wasMoving && !moving && _movement.CanTurn) EffectSounds.Play(GameSounds.WallStop, WallStopVolume);
            _wasMoving = moving;
        }
        if (_player != null)
        {
            if (_wasAlive && !_player.IsAlive) EffectSounds.Play(GameSounds.Death, DeathVolume);
            _wasAlive = _player.IsAlive;
        }
    }

    void Strike(Entity guard)
    {
        if (_strikeBurst != null)
        {
            _strikeBurst.Transform.Position = guard.Transform.Position;
            _strikeBurst.Play();
        }
        _flash?.Begin();
    }
}
