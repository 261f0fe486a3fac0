using System.Runtime.InteropServices;
using MechShift.Engine;

namespace MechShift.App;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the run the way closing the window does: the frame loop stops,
/// the quit notices run and the progress is saved, then the process exits with 128 + the signal's
/// number, as a shell expects of a stopped program.
/// </summary>
internal static class QuitSignals
{
    public static IDisposable Attach(GameHost host)
    {
        var registrations = new[]
        {
            Register(PosixSignal.SIGTERM, 15, host),
            Register(PosixSignal.SIGINT, 2, host),
            Register(PosixSignal.SIGHUP, 1, host),
        };
        return new Registrations(registrations);
    }

    private static PosixSignalRegistration Register(PosixSignal signal, int number, GameHost host) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // The runtime's own handling would end the process before the save.
            context.Cancel = true;
            host.RequestQuit(128 + number);
        });

    private sealed class Registrations(PosixSignalRegistration[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }
}
