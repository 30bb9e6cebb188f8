using System.Globalization;
using System.Runtime.ExceptionServices;

namespace Heft.Hosting;

/// <summary>
/// Start-up work that needs no window, run on a thread of its own while the main thread sits in
/// the native window set-up (the display connection, GLX and the driver take most of the start).
/// <see cref="Join"/> waits for it and throws what it threw, as if it had run in place before the
/// window. Until then the main thread only opens the window and touches nothing the work touches:
/// the engine and the game are single-threaded, and they stay so, one thread after the other.
/// </summary>
internal sealed class BesideTheWindow
{
    private readonly Thread thread;
    private ExceptionDispatchInfo? failure;
    private bool joined;

    public BesideTheWindow(Action work)
    {
        // The work answers as the main thread would, in the culture the process settled on.
        var culture = CultureInfo.CurrentCulture;
        var uiCulture = CultureInfo.CurrentUICulture;
        thread = new Thread(() =>
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
            try { work(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        })
        {
            IsBackground = true,
            Name = "start-up beside the window",
        };
        thread.Start();
    }

    /// <summary>Waits for the work; its exception, if any, goes on from here. Later calls return at once.</summary>
    public void Join()
    {
        if (joined) return;
        joined = true;
        thread.Join();
        failure?.Throw();
    }
}
