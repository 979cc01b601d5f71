using System.Numerics;

namespace Engine;

/// <summary>
/// Turns touches into clicks: a touch that begins and ends on the same interactable button or toggle
/// clicks it, unless it began inside a scroll container and travelled far enough to drag it instead.
/// It also tells the world's touches from the UI's (<see cref="Input.WorldTouches"/>).
/// </summary>
internal sealed class UiInput
{
    /// <summary>How far a finger travels, in reference pixels, before a press in a scroll container becomes a drag.</summary>
    public const float DragThreshold = 24f;

    readonly Dictionary<int, Press> _pressed = [];
    // Fingers that are the UI's until they lift: a drag across a panel must never steer what lies under it.
    readonly HashSet<int> _uiFingers = [];

    readonly record struct Press(Component Control, Vector2 Start, ScrollView? Scroll);

    public void Process(IReadOnlyList<Touch> touches)
    {
        var world = Runtime.Current.Input.WorldTouches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var top = touch.Phase == TouchPhase.Began ? Ui.TopEntityAt(touch.Position) : null;
            if (!IsUis(touch, top)) world.Add(touch);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var target = Ui.ControlUnder(top);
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

    /// <summary>
    /// Whether the touch is the UI's: its finger went down on something of the UI (<paramref name="top"/>, for a
    /// touch that begins) or while the world stood still, or the world stands still now. A lift ends the claim.
    /// </summary>
    bool IsUis(Touch touch, Entity? top)
    {
        var finger = touch.FingerId;
        var frozen = Time.TimeScale == 0f;
        if (touch.Phase == TouchPhase.Began && !frozen && top == null) _uiFingers.Remove(finger);
        else if (touch.Phase == TouchPhase.Began || frozen) _uiFingers.Add(finger);
        var uis = _uiFingers.Contains(finger);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _uiFingers.Remove(finger);
        return uis;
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
