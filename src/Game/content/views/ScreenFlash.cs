using Engine;

namespace Game.Content.Views;

/// <summary>A white veil over the level that flares for a blink and fades: the strike on a guard. Runs on real time, like the shake.</summary>
public sealed class ScreenFlash : Behaviour
{
    internal const float Seconds = 0.14f;
    internal const float PeakAlpha = 0.32f;

    internal Image? _image;
    float _startedAt = float.NegativeInfinity;

    public void Begin() => _startedAt = Time.UnscaledTime;

    protected override void OnLateUpdate()
    {
        if (_image == null) return;
        var left = 1f - (Time.UnscaledTime - _startedAt) / Seconds;
        var alpha = left > 0f ? PeakAlpha * left * left : 0f;
        if (_image.Color.A != alpha) _image.Color = _image.Color with { A = alpha };
    }
}
