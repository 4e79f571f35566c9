// Ctrl+C (SIGINT), SIGTERM and SIGHUP end the game as closing the window does: the frame loop sees
// `requested`, stops, and the game quits normally, waiting for its last save. A second signal
// while it quits is not held back: the process ends at once.
using System.Runtime.InteropServices;

namespace Wembric;

public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile bool _requested;

    public QuitSignals()
    {
        _registrations = [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool requested => _requested;

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
            registration.Dispose();
    }
}
