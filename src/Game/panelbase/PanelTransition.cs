using System.Numerics;
using Engine;

namespace Game.PanelBase;

/// <summary>
/// Fades a panel in and lifts its box into place when it opens, in real time, so the animation runs
/// while the game is frozen. Closing is immediate: a close control's effects never wait on a picture.
/// </summary>
public sealed class PanelTransition : Behaviour
{
    /// <summary>Length of the opening, in seconds of real time.</summary>
    public const float Duration = 0.2f;

    /// <summary>Opacity the fade starts from: above 0, so the panel takes touches and clicks from its first frame.</summary>
    public const float StartAlpha = 0.2f;

    /// <summary>How far below its place the box starts, in reference pixels.</summary>
    const float Lift = 48f;

    internal CanvasGroup? _group;
    internal UiRect? _box;
    Vector2 _boxPlace;
    float _elapsed = Duration;

    protected override void OnCreate()
    {
        if (_box != null) _boxPlace = _box.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void OnDisable() => Apply(1f);

    protected override void OnUpdate()
    {
        if (_elapsed >= Duration) return;
        _elapsed += Time.UnscaledDeltaTime;
        Apply(Math.Clamp(_elapsed / Duration, 0f, 1f));
    }

    void Apply(float progress)
    {
        // Ease out: quick at first, settling gently.
        var eased = 1f - (1f - progress) * (1f - progress);
        if (_group != null) _group.Alpha = StartAlpha + (1f - StartAlpha) * eased;
        if (_box != null) _box.AnchoredPosition = _boxPlace - new Vector2(0f, Lift * (1f - eased));
    }
}
