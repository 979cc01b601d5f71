using Engine;

namespace Game.Settings;

/// <summary>
/// Hides the toast panel (through its <see cref="HidePanel"/>) two real seconds after it was shown
/// or its text last changed. Real time, because toasts also come while a panel has frozen the game.
/// </summary>
public sealed class ToastAutoHide : Behaviour
{
    internal const float ShowSeconds = 2f;

    internal Text? text;
    float _shownAt;
    string? _shownText;

    protected override void OnEnable() => Restart();

    protected override void OnUpdate()
    {
        if (text != null && text.Value != _shownText) Restart();
        if (Time.RealTimeSinceStartup - _shownAt < ShowSeconds) return;
        var hide = GetComponent<HidePanel>();
        if (hide != null) hide.DeActive();
        else Entity.SetActive(false);
    }

    void Restart()
    {
        _shownAt = Time.RealTimeSinceStartup;
        _shownText = text?.Value;
    }
}
