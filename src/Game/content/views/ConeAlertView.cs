using Engine;
using Game.Content.Art;
using Game.Level;

namespace Game.Content.Views;

/// <summary>Turns a guard's cone red while the guard sees the character: quickly in, slowly back out. Only the cone's colour changes.</summary>
public sealed class ConeAlertView : Behaviour
{
    internal const float RiseSeconds = 0.06f;
    internal const float FallSeconds = 0.35f;

    internal Enemy? _enemy;
    MeshRenderer? _cone;
    float _alert;

    internal float Alert => _alert;

    protected override void OnFirstFrame() => _cone = _enemy?.FieldOfView?.GetComponent<MeshRenderer>();

    protected override void OnLateUpdate()
    {
        if (_enemy == null || _cone == null) return;
        var dt = Time.DeltaTime;
        _alert = _enemy.SeesPlayer
            ? MathF.Min(1f, _alert + dt / RiseSeconds)
            : MathF.Max(0f, _alert - dt / FallSeconds);
        // The two ends exactly, so a cone at rest is drawn in the palette's own colours.
        _cone.Color = _alert >= 1f ? Palette.ConeAlert : _alert <= 0f ? Palette.Cone : Color.Lerp(Palette.Cone, Palette.ConeAlert, _alert);
    }
}
