using Engine;
using Vellum;

namespace Game.PanelBase;

/// <summary>
/// The shape every panel shares: on creation it registers for its opening event, sets its canvas
/// group to full opacity, hides itself and (for a global panel) survives scene loads; the event shows
/// it, and everything else happens when it becomes enabled; destruction unregisters. A panel states
/// only what differs: its event, its controls, its show and close steps.
/// </summary>
public abstract class UiPanel : Behaviour, IClientEventListener
{
    /// <summary>The event that opens the panel.</summary>
    protected abstract ClientEventType OpeningEvent { get; }

    /// <summary>A global panel serves every scene; a scene panel ends with its scene.</summary>
    protected virtual bool SurvivesSceneLoads => true;

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(OpeningEvent, this);
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        Entity.SetActive(false);
        if (SurvivesSceneLoads) Entity.DontDestroyOnLoad();
        // Connected once, here, so one click runs its action once however often the panel was shown.
        ConnectControls();
    }

    /// <summary>Connects each control's click to its action.</summary>
    protected virtual void ConnectControls()
    {
    }

    public virtual void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != OpeningEvent) return;
        Opening(param);
        Entity.SetActive(true);
    }

    /// <summary>Takes what the opening event carries, before the panel shows.</summary>
    protected virtual void Opening(object[] param)
    {
    }

    public bool IsOpen => Entity.ActiveSelf;

    /// <summary>A panel that covers the game takes Escape and Enter while open; a strip beside the game (a banner) does not.</summary>
    public virtual bool TakesKeys => true;

    /// <summary>The control that closes the panel (Escape presses it); none when the panel has no close.</summary>
    public Button? CloseControl { get; set; }

    /// <summary>The panel's main control (Enter presses it); none when the panel has no main action.</summary>
    public Button? MainControl { get; set; }

    /// <summary>Hides the panel; its disable hook runs at once.</summary>
    protected void Hide() => Entity.SetActive(false);

    bool _namedCloseConnected;

    /// <summary>
    /// Connects the close button the scene names to the close action, once however often the panel
    /// shows, and makes it the panel's close control; a missing one is an error line, tried again at the next showing.
    /// </summary>
    protected void ConnectNamedCloseButton(string entityName, Action close)
    {
        if (_namedCloseConnected) return;
        var button = FindNamed<Button>(entityName);
        if (button == null) return;
        button.OnClick.AddListener(close);
        CloseControl = button;
        _namedCloseConnected = true;
    }

    /// <summary>The component on the active entity of that name, or an error line and none.</summary>
    protected internal static T? FindNamed<T>(string name) where T : Component
    {
        var found = Scenes.FindEntity(name)?.GetComponent<T>();
        if (found == null) Log.Error($"{name} with a {typeof(T).Name} not found; the panel shows without it.");
        return found;
    }

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(OpeningEvent, this);
}
