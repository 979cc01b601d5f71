using System.Numerics;
using Engine;
using Game.Content.Sound;

namespace Game.Content.Views;

/// <summary>
/// The moment the progress bar is full: a glow over the bar swells for a beat, a burst of confetti
/// flies off it and the win sound plays. It lies over the result's veil, which opens at the same
/// moment, and runs on real time, since the won level freezes at once.
/// </summary>
public sealed class BarCelebrationView : Behaviour
{
    internal const float PulseSeconds = 0.4f;
    internal const float ConfettiSeconds = 0.9f;
    const float PulseGrowth = 0.14f;
    const float Gravity = -2600f;
    const float WinVolume = 0.8f;
    const float GlowAlpha = 0.85f;

    internal Slider? _slider;
    internal UiRect? _glow;
    internal Image? _glowImage;
    internal readonly List<UiRect> _confetti = [];
    internal readonly List<Vector2> _velocities = [];

    Vector2 _glowSize;
    float _startedAt = float.NegativeInfinity;

    internal bool HasCelebrated { get; private set; }

    protected override void OnFirstFrame()
    {
        if (_glow != null) _glowSize = _glow.SizeDelta;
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
        _glow?.Entity.SetActive(true);
        foreach (var piece in _confetti) piece.Entity.SetActive(true);
    }

    /// <summary>One swell up and back, brightest at its height; the glow is gone when it ends.</summary>
    void Pulse(float t)
    {
        var swell = MathF.Sin(MathF.PI * t);
        if (_glow != null) _glow.SizeDelta = _glowSize * (1f + PulseGrowth * swell);
        if (_glowImage != null) _glowImage.Color = _glowImage.Color with { A = GlowAlpha * swell };
        if (t >= 1f) _glow?.Entity.SetActive(false);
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
