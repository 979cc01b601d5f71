/*
 * Keeps client events in the order they arrive, so that a test can compare a whole sequence of
 * dispatches with an expected list.
 */
using Vellum;

namespace Game.Tests.Sdk;

/// <summary>Records the client events it hears, with their parameters.</summary>
sealed class EventRecorder : IClientEventListener
{
    public List<(ClientEventType Type, object[] Param)> Heard { get; } = [];

    public IEnumerable<ClientEventType> Types => Heard.Select(h => h.Type);

    public static EventRecorder For(params ClientEventType[] types)
    {
        var recorder = new EventRecorder();
        foreach (var type in types) EventManager.Instance.RegisterClientEventListener(type, recorder);
        return recorder;
    }

    /// <summary>
    /// Stores the array it is handed, not a copy.
    /// </summary>
    public void OnClientEventHandler(ClientEventType type, object[] param) => Heard.Add((type, param));
}
