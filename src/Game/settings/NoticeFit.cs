using System.Numerics;
using Engine;

namespace Game.Settings;

/// <summary>
/// Grows a notice's box to hold every line of its text: a toast naming a file's path runs to three
/// lines, which spilled over the box's top and bottom.
/// </summary>
public sealed class NoticeFit : Behaviour
{
    internal Text? _text;
    internal float _minHeight;
    internal float _margin;

    protected override void OnLateUpdate()
    {
        var rect = GetComponent<UiRect>();
        if (_text == null || rect == null) return;
        // The host lays the text out at the box's width less the margins and reports its height.
        var height = MathF.Max(_minHeight, _text.LaidOutHeight + 2 * _margin);
        if (rect.SizeDelta.Y != height) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
