using Engine;
using Game.Progress;

namespace Game.Content.Views;

/// <summary>Writes "关卡 " and the player's current level into a text on the first frame, once the save is loaded.</summary>
public sealed class LevelLabelView : Behaviour
{
    internal Text? _text;

    protected override void OnFirstFrame()
    {
        if (_text != null) _text.Value = "关卡 " + (PlayerInfo.Instance?.CurrentLevel ?? 1);
    }
}
