using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Jolts the picture of its camera for a moment through the draw offset, so the camera's own
/// position stays what the camera components set. Runs on real time: a shake started just before
/// the game freezes (the character's death) still settles. With a <see cref="CameraSmoothing"/> on
/// the camera, that one writes the draw offset and adds the jolt to its own.
/// </summary>
internal sealed class ScreenShake : Behaviour
{
    const float DurationSeconds = 0.25f;
    const float AmplitudeUnits = 0.15f;

    readonly Random _random = new();
    Camera? _camera;
    CameraSmoothing? _smoothing;
    float _remaining;

    internal bool IsShaking => _remaining > 0;

    /// <summary>This frame's jolt of the picture, in world units.</summary>
    internal Vector2 Jitter { get; private set; }

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        _smoothing = GetComponent<CameraSmoothing>();
    }

    public void Begin() => _remaining = DurationSeconds;

    protected override void OnLateUpdate()
    {
        if (_camera == null) return;
        if (_remaining <= 0)
        {
            Jitter = Vector2.Zero;
        }
        else
        {
            _remaining -= Time.UnscaledDeltaTime;
            // The jolt fades out as the shake runs down.
            var amplitude = AmplitudeUnits * Math.Max(0, _remaining) / DurationSeconds;
            Jitter = new Vector2(Random() * amplitude, Random() * amplitude);
        }
        if (_smoothing == null) _camera.DrawOffset = Jitter;
    }

    protected override void OnDisable()
    {
        Jitter = Vector2.Zero;
        if (_camera != null && _smoothing == null) _camera.DrawOffset = Vector2.Zero;
    }

    float Random() => (float)(_random.NextDouble() * 2 - 1);
}
