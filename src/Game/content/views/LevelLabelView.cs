using Engine;
using Game.Localization;
using Game.Progress;

namespace Game.Content.Views;

/// <summary>Writes "关卡 " and the player's current level into a text on the first frame, once the save is loaded.</summary>
public sealed class LevelLabelView : Behaviour
{
    internal Text? _text;

    protected override void OnFirstFrame()
    {
        if (_text == null) return;
        var level = PlayerInfo.Instance?.CurrentLevel ?? 1;
        _text.Value = "关卡 " + level;
        // With a label that follows the language switch, English players read "Level N".
        _text.GetComponent<LocalizedText>()?.SetForms("关卡 " + level, "Level " + level);
    }
}
