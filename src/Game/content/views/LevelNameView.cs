using Game.Localization;

namespace Game.Content.Views;

/// <summary>The level's number and name under the HUD as the level opens, for two seconds of game time.</summary>
public sealed class LevelNameView : OpeningLabelView
{
    internal static readonly OpeningTiming Shown = new(Delay: 0f, FadeIn: 0.4f, Hold: 1.2f, FadeOut: 0.4f);

    internal BilingualText _name = BilingualText.Empty;
    // The number of the level being played, which a side door or a chosen start scene may set apart from the stored one.
    internal int _number = 1;

    internal static float Seconds => Shown.Seconds;

    internal override OpeningTiming Timing => Shown;

    protected override void Fill() =>
        _text?.GetComponent<LocalizedText>()?.SetForms(Title("关卡 ", _name.Chinese), Title("Level ", _name.English));

    string Title(string level, string name) => level + _number + (name.Length > 0 ? " · " + name : "");
}
