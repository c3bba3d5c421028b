using System.Runtime.InteropServices;

namespace Sizzle.Desktop;

/// <summary>
/// SIGTERM (a session logging out, <c>kill</c>) and SIGINT (Ctrl+C in the terminal) ask the program to quit
/// the way closing the window does: the handler only raises a flag, and the frame loop, which reads it once
/// a frame, ends on its own thread, saving what closing saves. The signal's default, an abrupt end of the
/// process, is cancelled.
/// </summary>
internal sealed class SignalQuit : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public SignalQuit()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>A quit signal has arrived.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
