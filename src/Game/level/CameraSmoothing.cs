using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Eases the picture after the camera: the drawn view follows the camera's position on a critically
/// damped spring, so a glide that starts at full speed or stops short of its target starts and ends
/// softly on screen. Drawing only, through the draw offset; the camera's own position is never touched.
/// </summary>
public sealed class CameraSmoothing : Behaviour
{
    /// <summary>About the time the picture takes to catch up with the camera, in seconds of real time.</summary>
    internal const float SmoothSeconds = 0.12f;

    Camera? _camera;
    ScreenShake? _shake;
    Vector2 _drawn;
    Vector2 _velocity;
    bool _started;

    /// <summary>How far the picture trails the camera this frame, in world units.</summary>
    internal Vector2 Lag { get; private set; }

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera == null) return;
        var target = LevelMath.XY(Transform.Position);
        // Taken at the first drawn frame, after the opening has put the camera at its start.
        if (!_started)
        {
            _drawn = target;
            _started = true;
        }
        _drawn = SmoothDamp(_drawn, target, ref _velocity, SmoothSeconds, Time.UnscaledDeltaTime);
        Lag = _drawn - target;
        _shake ??= GetComponent<ScreenShake>();
        _camera.DrawOffset = Lag + (_shake?.Jitter ?? Vector2.Zero);
    }

    protected override void OnDisable()
    {
        if (_camera != null) _camera.DrawOffset = Vector2.Zero;
    }

    /// <summary>One step of a critically damped spring (the usual polynomial fit of its exponential).</summary>
    internal static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothSeconds, float dt)
    {
        var omega = 2f / smoothSeconds;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (velocity + omega * change) * dt;
        velocity = (velocity - omega * pull) * decay;
        return target + (change + pull) * decay;
    }
}
