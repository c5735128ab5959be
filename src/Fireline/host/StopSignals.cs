using System.Runtime.InteropServices;

namespace Fireline.Hosting;

/// <summary>
/// SIGINT and SIGTERM end a run the way its last frame would, not in the middle of one: the session finishes
/// the frame, saves for the last time (keeping a fallback copy when that fails) and writes its report. A second
/// signal while that happens is left to the system, for a run that does not come to an end.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    private StopSignals(GameSession session)
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Stop(session, context, "SIGINT", 2)),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Stop(session, context, "SIGTERM", 15)),
        ];
    }

    /// <summary>Watches for the signals until disposed; on a system without them it watches nothing.</summary>
    public static StopSignals? Watch(GameSession session)
    {
        try
        {
            return new StopSignals(session);
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private static void Stop(GameSession session, PosixSignalContext context, string name, int number)
    {
        if (session.StoppedBy is not null) return;
        context.Cancel = true;
        // A shell reads 128 + the signal's number as "ended by that signal", as if it had not been caught.
        session.StopFromOutside(name, 128 + number);
    }
}
