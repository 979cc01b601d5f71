namespace Engine;

/// <summary>Turns touches into clicks: a touch that begins and ends on the same interactable button or toggle clicks it.</summary>
internal sealed class UiInput
{
    readonly Dictionary<int, Component> _pressed = [];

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
                    break;
                case TouchPhase.Ended:
                    if (_pressed.Remove(touch.FingerId, out var pressed) && Ui.TargetAt(touch.Position) == pressed)
                        Ui.Activate(pressed);
                    break;
                case TouchPhase.Canceled:
                    _pressed.Remove(touch.FingerId);
                    break;
            }
        }
    }
}
