using Engine;

namespace Game.Content.Views;

/// <summary>
/// A label on a pill that comes with the level's opening: after its delay it fades in, stays and fades
/// out over game time, then goes away. Drawing only; play never reads it.
/// </summary>
public abstract class OpeningLabelView : Behaviour
{
    // The pill behind the text keeps it legible over a cone or a wall; it is never fully opaque.
    internal const float BackdropAlpha = 0.8f;

    internal Text? _text;
    internal Image? _backdrop;
    float _openedAt;

    internal abstract OpeningTiming Timing { get; }

    /// <summary>How opaque the pill is while the text is fully shown.</summary>
    internal virtual float Backdrop => BackdropAlpha;

    /// <summary>Gives the label its text, once, as the level opens.</summary>
    protected virtual void Fill()
    {
    }

    protected override void OnFirstFrame()
    {
        _openedAt = Time.GameTime;
        Fill();
        Show();
    }

    protected override void OnLateUpdate() => Show();

    void Show()
    {
        var seconds = Time.GameTime - _openedAt;
        var alpha = Timing.Alpha(seconds);
        if (alpha <= 0f && seconds >= Timing.Seconds)
        {
            Entity.SetActive(false);
            return;
        }
        if (_text != null && _text.Color.A != alpha) _text.Color = _text.Color with { A = alpha };
        if (_backdrop != null && _backdrop.Color.A != alpha * Backdrop) _backdrop.Color = _backdrop.Color with { A = alpha * Backdrop };
    }
}
