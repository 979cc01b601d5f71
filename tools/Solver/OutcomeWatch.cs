using Vellum;

namespace Solver;

/// <summary>Listens for the panels that end a level, as a player sees them.</summary>
sealed class OutcomeWatch : IClientEventListener
{
    public OutcomeWatch()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenSuccessPanel, this);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, this);
    }

    public Outcome Outcome { get; private set; } = Outcome.Open;

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        // The first panel decides: a lost panel after a won one (or the reverse) changes nothing.
        if (Outcome != Outcome.Open) return;
        if (type == ClientEventType.OpenSuccessPanel) Outcome = Outcome.Won;
        if (type == ClientEventType.OpenFailedPanel) Outcome = Outcome.Lost;
    }
}
