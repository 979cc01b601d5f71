using Engine;
using Vellum;

namespace Game.Compliance;

/// <summary>A button that raises the event opening its panel; the click is attached on the first frame.</summary>
public abstract class PanelOpeningButton : Behaviour
{
    protected abstract ClientEventType OpeningEvent { get; }

    protected override void OnFirstFrame()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"{GetType().Name} on {Entity.Path} has no button to attach to.");
            return;
        }
        button.OnClick.AddListener(OnClick);
    }

    public void OnClick() => EventManager.Instance.DispatchClientEvent(OpeningEvent, []);
}
