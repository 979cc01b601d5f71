using Engine;
using Game.Localization;

namespace Game.Skins;

/// <summary>A coin count that runs up to its new value over a moment of real time, so it moves while the game is frozen.</summary>
public sealed class CoinCountUp : Behaviour
{
    /// <summary>How long a count takes, in seconds of real time.</summary>
    public const float Duration = 0.8f;

    internal LocalizedText? _label;
    internal string _chinese = "{0}";
    internal string _english = "{0}";
    int _from;
    int _to;
    int _shown = -1;
    float _elapsed = Duration;

    public int Target => _to;

    /// <summary>Starts counting from what is shown now (or from the given value) to the target.</summary>
    public void CountTo(int target, int? from = null)
    {
        _from = from ?? Math.Max(_shown, 0);
        _to = target;
        _elapsed = 0f;
        Show(_from);
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= Duration) return;
        _elapsed += Time.UnscaledDeltaTime;
        var progress = Math.Clamp(_elapsed / Duration, 0f, 1f);
        // Ease out: the count races at first and settles on the value.
        var eased = 1f - (1f - progress) * (1f - progress);
        Show(_from + (int)MathF.Round((_to - _from) * eased));
    }

    void Show(int value)
    {
        if (value == _shown) return;
        _shown = value;
        _label?.SetForms(string.Format(_chinese, value), string.Format(_english, value));
    }
}
