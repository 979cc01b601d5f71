using System.Numerics;

namespace Engine;

/// <summary>
/// Turns touches into clicks and drags: a touch that begins and ends on the same interactable button
/// or toggle clicks it, unless it travelled far enough over a scroll view to drag it instead.
/// </summary>
internal sealed class UiInput
{
    readonly Dictionary<int, Component> _pressed = [];
    readonly Dictionary<int, Drag> _drags = [];

    sealed class Drag(ScrollRect scroll, Vector2 start)
    {
        public ScrollRect Scroll { get; } = scroll;
        public Vector2 Start { get; } = start;
        public Vector2 Last { get; set; } = start;
        public bool Scrolling { get; set; }
    }

    public void Process(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var target = Ui.TargetAt(touch.Position);
                    if (target != null) _pressed[touch.FingerId] = target;
                    else _pressed.Remove(touch.FingerId);
                    var scroll = Ui.ScrollAt(touch.Position);
                    if (scroll != null) _drags[touch.FingerId] = new Drag(scroll, touch.Position);
                    else _drags.Remove(touch.FingerId);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch);
                    break;
                case TouchPhase.Ended:
                    Move(touch);
                    _drags.Remove(touch.FingerId);
                    if (_pressed.Remove(touch.FingerId, out var pressed) && Ui.TargetAt(touch.Position) == pressed)
                        Ui.Activate(pressed);
                    break;
                case TouchPhase.Canceled:
                    _pressed.Remove(touch.FingerId);
                    _drags.Remove(touch.FingerId);
                    break;
            }
        }
    }

    void Move(Touch touch)
    {
        if (!_drags.TryGetValue(touch.FingerId, out var drag)) return;
        if (drag.Scroll.IsDestroyed || !drag.Scroll.Entity.ActiveInHierarchy)
        {
            _drags.Remove(touch.FingerId);
            return;
        }
        var scale = CanvasSpace.Fit(CanvasSpace.ReferenceOf(drag.Scroll), Input.ScreenSize).Scale;
        if (!drag.Scrolling && Vector2.Distance(touch.Position, drag.Start) / scale >= ScrollRect.DragThreshold)
        {
            // From here on the finger drags the list; it no longer presses what it began on.
            drag.Scrolling = true;
            _pressed.Remove(touch.FingerId);
        }
        if (drag.Scrolling) drag.Scroll.ScrollBy((touch.Position.Y - drag.Last.Y) / scale);
        drag.Last = touch.Position;
    }
}
