namespace Vellum;

/// <summary>Hears client events; each listener checks the type itself and ignores the ones it does not handle.</summary>
public interface IClientEventListener
{
    void OnClientEventHandler(ClientEventType type, object[] param);
}
