using System.Runtime.InteropServices;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Turns SIGTERM, SIGHUP and SIGINT (a session ending, its terminal closing, Ctrl+C) into an ordinary close of the
/// window, so the frame loop ends and the store is flushed as when the player closes it.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public CloseSignals()
    {
        _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP), Register(PosixSignal.SIGINT)];
    }

    /// <summary>True once a close signal came; the runtime's own ending of the process was held back.</summary>
    public bool Requested => _requested;

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        _requested = true;
    });

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
