using Engine;
using Game.Localization;

namespace Game.Content.Views;

/// <summary>
/// The level's number and name under the HUD as the level opens: it fades in, stays and fades out
/// over <see cref="Seconds"/> of game time, then goes away. Drawing only; play never reads it.
/// </summary>
public sealed class LevelNameView : Behaviour
{
    internal const float FadeInSeconds = 0.4f;
    internal const float HoldSeconds = 1.2f;
    internal const float FadeOutSeconds = 0.4f;
    internal const float Seconds = FadeInSeconds + HoldSeconds + FadeOutSeconds;

    // The pill behind the text keeps it legible over a cone or a wall; it is never fully opaque.
    internal const float BackdropAlpha = 0.8f;

    internal Text? _text;
    internal Image? _backdrop;
    internal BilingualText _name = BilingualText.Empty;
    // The number of the level being played, which a side door or a chosen start scene may set apart from the stored one.
    internal int _number = 1;
    float _openedAt;

    protected override void OnFirstFrame()
    {
        _openedAt = Time.GameTime;
        _text?.GetComponent<LocalizedText>()?.SetForms(Title("关卡 ", _name.Chinese), Title("Level ", _name.English));
        Show();
    }

    protected override void OnLateUpdate() => Show();

    string Title(string level, string name) => level + _number + (name.Length > 0 ? " · " + name : "");

    void Show()
    {
        var alpha = Alpha(Time.GameTime - _openedAt);
        if (alpha <= 0f && Time.GameTime - _openedAt >= Seconds)
        {
            Entity.SetActive(false);
            return;
        }
        if (_text != null && _text.Color.A != alpha) _text.Color = _text.Color with { A = alpha };
        if (_backdrop != null && _backdrop.Color.A != alpha * BackdropAlpha) _backdrop.Color = _backdrop.Color with { A = alpha * BackdropAlpha };
    }

    /// <summary>How opaque the label is this many seconds of game time after the level opened.</summary>
    internal static float Alpha(float seconds)
    {
        if (seconds < 0f || seconds >= Seconds) return 0f;
        if (seconds < FadeInSeconds) return seconds / FadeInSeconds;
        var fadeOut = seconds - FadeInSeconds - HoldSeconds;
        return fadeOut <= 0f ? 1f : 1f - fadeOut / FadeOutSeconds;
    }
}
