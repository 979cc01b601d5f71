using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// A request from outside to end the run (Ctrl+C in the terminal, the terminal closed, the session
/// ending, a plain kill): the window then closes as if its close button were pressed, so the
/// recording, the window's place and the sound device are closed rather than cut off. A second
/// request while the first is under way ends the process at once, as the signal would by itself.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] _registrations;
    volatile bool _requested;

    public StopSignals() => _registrations = Array.ConvertAll(Handled, signal => PosixSignalRegistration.Create(signal, Stop));

    /// <summary>Whether a stop was asked for; the run ends after the frame under way.</summary>
    public bool Requested => _requested;

    void Stop(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
