using System.Runtime.InteropServices;

namespace Heft.Hosting;

/// <summary>
/// Ctrl+C, a terminal hang-up and a polite kill end the game at the end of its frame, the same way
/// as quitting does (so a save asked for is written), instead of cutting the process off mid-frame.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public bool endRequested => requested;

    public EndSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // A second signal while the first is being handled ends the process at once.
                    context.Cancel = !requested;
                    requested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
