using System.Numerics;

namespace Engine;

/// <summary>
/// Turns touches into clicks: a touch that begins and ends on the same interactable button or toggle
/// clicks it, unless it began inside a scroll container and travelled far enough to drag it instead.
/// </summary>
internal sealed class UiInput
{
    /// <summary>How far a finger travels, in reference pixels, before a press in a scroll container becomes a drag.</summary>
    public const float DragThreshold = 24f;

    readonly Dictionary<int, Press> _pressed = [];

    readonly record struct Press(Component Control, Vector2 Start, ScrollView? Scroll);

    public void Process(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var target = Ui.TargetAt(touch.Position);
                    if (target != null) _pressed[touch.FingerId] = new Press(target, touch.Position, ScrollAround(target));
                    else _pressed.Remove(touch.FingerId);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_pressed.TryGetValue(touch.FingerId, out var moving) && Dragged(moving, touch.Position)) _pressed.Remove(touch.FingerId);
                    break;
                case TouchPhase.Ended:
                    if (_pressed.Remove(touch.FingerId, out var pressed) && !Dragged(pressed, touch.Position) && Ui.TargetAt(touch.Position) == pressed.Control)
                        Ui.Activate(pressed.Control);
                    break;
                case TouchPhase.Canceled:
                    _pressed.Remove(touch.FingerId);
                    break;
            }
        }
    }

    // Scrolling a list of buttons must never press one: the content moves with the finger, so the
    // touch would otherwise end on the button it began on.
    static bool Dragged(Press press, Vector2 position)
    {
        if (press.Scroll == null) return false;
        var scale = CanvasSpace.Fit(CanvasSpace.ReferenceOf(press.Scroll), Input.ScreenSize).Scale;
        return Vector2.Distance(position, press.Start) / scale >= DragThreshold;
    }

    static ScrollView? ScrollAround(Component control)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Entity.GetComponent<ScrollView>() is { Enabled: true } scroll) return scroll;
            if (t.Entity.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
