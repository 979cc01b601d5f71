using System.Numerics;
using Engine;

namespace Game.Content.Views;

/// <summary>Kicks the gun back along its barrel for a moment at every "Shooting" trigger of its animator.</summary>
public sealed class RecoilView : Behaviour
{
    const string ShootingTrigger = "Shooting";

    /// <summary>How far the gun kicks back, in units, and for how long, in seconds of game time.</summary>
    internal float _distance = 0.07f;
    internal float _seconds = 0.08f;
    internal Animator? _animator;

    Vector3 _rest;
    int _seenTriggers;
    float _kickedAt = float.NegativeInfinity;

    protected override void OnFirstFrame()
    {
        _rest = Transform.LocalPosition;
        _seenTriggers = _animator?.TriggerCount ?? 0;
    }

    protected override void OnLateUpdate()
    {
        if (_animator == null) return;
        if (_animator.TriggerCount != _seenTriggers)
        {
            _seenTriggers = _animator.TriggerCount;
            if (_animator.LastTrigger == ShootingTrigger) _kickedAt = Time.GameTime;
        }
        var left = 1f - (Time.GameTime - _kickedAt) / _seconds;
        var kick = left > 0f ? _distance * left : 0f;
        Transform.LocalPosition = _rest - new Vector3(kick, 0, 0);
    }
}
