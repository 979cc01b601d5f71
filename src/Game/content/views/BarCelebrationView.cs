using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Content.Sound;

namespace Game.Content.Views;

/// <summary>
/// The moment the progress bar is full: the bar swells and glows for a beat, a burst of confetti
/// flies off it and the win sound plays. Real time throughout, since the won level freezes at once.
/// </summary>
public sealed class BarCelebrationView : Behaviour
{
    internal const float PulseSeconds = 0.4f;
    internal const float ConfettiSeconds = 0.9f;
    const float PulseGrowth = 0.14f;
    const float Gravity = -2600f;
    const float WinVolume = 0.8f;

    internal Slider? _slider;
    internal UiRect? _bar;
    internal Image? _fill;
    internal readonly List<UiRect> _confetti = [];
    internal readonly List<Vector2> _velocities = [];

    Vector2 _barSize;
    Color _fillColor;
    float _startedAt = float.NegativeInfinity;

    internal bool HasCelebrated { get; private set; }

    protected override void OnFirstFrame()
    {
        if (_bar != null) _barSize = _bar.SizeDelta;
        if (_fill != null) _fillColor = _fill.Color;
    }

    protected override void OnLateUpdate()
    {
        if (_slider == null) return;
        if (!HasCelebrated && _slider.Value >= 1f) Begin();
        if (!HasCelebrated) return;
        var elapsed = Time.UnscaledTime - _startedAt;
        Pulse(Math.Clamp(elapsed / PulseSeconds, 0f, 1f));
        Fly(elapsed);
    }

    void Begin()
    {
        HasCelebrated = true;
        _startedAt = Time.UnscaledTime;
        EffectSounds.Play(GameSounds.Win, WinVolume);
        foreach (var piece in _confetti) piece.Entity.SetActive(true);
    }

    /// <summary>One swell up and back, the fill glowing at its height.</summary>
    void Pulse(float t)
    {
        var swell = MathF.Sin(MathF.PI * t);
        if (_bar != null) _bar.SizeDelta = _barSize * (1f + PulseGrowth * swell);
        if (_fill != null) _fill.Color = Color.Lerp(_fillColor, Palette.AccentGlow, swell);
    }

    void Fly(float elapsed)
    {
        var t = Math.Min(elapsed, ConfettiSeconds);
        for (var i = 0; i < _confetti.Count; i++)
        {
            var piece = _confetti[i];
            if (!piece.Entity.ActiveSelf) continue;
            if (elapsed >= ConfettiSeconds)
            {
                piece.Entity.SetActive(false);
                continue;
            }
            var v = _velocities[i];
            piece.AnchoredPosition = v * t + new Vector2(0, 0.5f * Gravity * t * t);
            var image = piece.GetComponent<Image>();
            if (image != null) image.Color = image.Color with { A = 1f - t / ConfettiSeconds };
        }
    }
}
