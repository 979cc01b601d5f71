using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Jolts the picture of its camera for a moment through the draw offset, so the camera's own
/// position stays what the camera components set. Runs on real time: a shake started just before
/// the game freezes (the character's death) still settles.
/// </summary>
internal sealed class ScreenShake : Behaviour
{
    const float DurationSeconds = 0.25f;
    const float AmplitudeUnits = 0.15f;

    readonly Random _random = new();
    Camera? _camera;
    float _remaining;

    internal bool IsShaking => _remaining > 0;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    public void Begin() => _remaining = DurationSeconds;

    protected override void OnLateUpdate()
    {
        if (_camera == null) return;
        if (_remaining <= 0)
        {
            _camera.DrawOffset = Vector2.Zero;
            return;
        }
        _remaining -= Time.UnscaledDeltaTime;
        // The jolt fades out as the shake runs down.
        var amplitude = AmplitudeUnits * Math.Max(0, _remaining) / DurationSeconds;
        _camera.DrawOffset = new Vector2(Jitter() * amplitude, Jitter() * amplitude);
    }

    protected override void OnDisable()
    {
        if (_camera != null) _camera.DrawOffset = Vector2.Zero;
    }

    float Jitter() => (float)(_random.NextDouble() * 2 - 1);
}
