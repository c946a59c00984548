using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT (a session ending, Ctrl+C in the terminal) into a window close: the first one is
/// held back and noted, the frame loop sees it at its next turn and leaves through the exit path (the last
/// save, the window size, the log). A second signal is let through and ends the process at once, for the case
/// where the exit path itself hangs.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile string? _received;

    public ExitSignals()
    {
        _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];
    }

    /// <summary>The name of the first signal received ("SIGTERM", "SIGINT"), or null.</summary>
    public string? Received => _received;

    PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (_received != null) return;
        _received = context.Signal.ToString();
        context.Cancel = true;
    });

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
