using Engine;

namespace Game.Content.Views;

/// <summary>A full-screen black image that darkens over a moment once its animator is set to "Fade".</summary>
public sealed class FadePanelView : Behaviour
{
    public const string FadeState = "Fade";

    /// <summary>Seconds of game time from clear to black; the exit loads the next level a second after "Fade".</summary>
    internal float _fadeSeconds = 0.8f;
    internal Animator? _animator;
    internal Image? _image;

    protected override void OnLateUpdate()
    {
        if (_animator == null || _image == null) return;
        var alpha = _animator.State == FadeState
            ? Math.Clamp((Time.GameTime - _animator.StateTime) / _fadeSeconds, 0f, 1f)
            : 0f;
        if (_image.Color.A != alpha) _image.Color = _image.Color with { A = alpha };
    }
}
