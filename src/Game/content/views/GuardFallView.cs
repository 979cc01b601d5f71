using System.Numerics;
using Engine;

namespace Game.Content.Views;

/// <summary>
/// A struck guard's body tips over, is knocked back a little and greys out over a moment once its
/// animator is in "Die". It moves only the body's picture; the guard and its colliders stay put.
/// </summary>
public sealed class GuardFallView : Behaviour
{
    const string DieState = "Die";
    internal const float FallSeconds = 0.35f;
    const float TipDegrees = 80f;
    const float KnockUnits = 0.18f;
    const float LyingScale = 0.85f;
    const float LyingAlpha = 0.8f;

    internal Animator? _animator;
    internal Transform? _body;
    internal SpriteRenderer? _bodyRenderer;
    internal Transform? _player;
    Vector3 _knock;
    bool _fallen;

    /// <summary>How far the fall has gone, 0 standing to 1 lying.</summary>
    internal float Progress { get; private set; }

    protected override void OnFirstFrame() => _player ??= Scenes.FindFirst<Game.Level.Player>()?.Transform;

    protected override void OnLateUpdate()
    {
        if (_animator == null || _body == null || _animator.State != DieState) return;
        if (!_fallen) BeginFall();
        var t = Math.Clamp((Time.GameTime - _animator.StateTime) / FallSeconds, 0f, 1f);
        // Ease out: the blow throws the body at once and it settles.
        Progress = 1f - (1f - t) * (1f - t);
        _body.LocalRotation = TipDegrees * Progress;
        _body.LocalPosition = _knock * Progress;
        var scale = 1f + (LyingScale - 1f) * Progress;
        _body.LocalScale = new Vector3(scale, scale, 1f);
        if (_bodyRenderer != null) _bodyRenderer.Color = Color.White.WithAlpha(1f + (LyingAlpha - 1f) * Progress);
    }

    /// <summary>Knocked away from the character, in the body's parent's turned frame.</summary>
    void BeginFall()
    {
        _fallen = true;
        var parent = _body!.Parent;
        var away = _player == null ? Vector2.Zero : new Vector2(Transform.Position.X - _player.Position.X, Transform.Position.Y - _player.Position.Y);
        if (away.LengthSquared() > 1e-6f) away = Vector2.Normalize(away) * KnockUnits;
        var turn = -(parent?.Rotation ?? 0f) * Angles.DegToRad;
        _knock = new Vector3(away.X * MathF.Cos(turn) - away.Y * MathF.Sin(turn), away.X * MathF.Sin(turn) + away.Y * MathF.Cos(turn), 0f);
    }
}
