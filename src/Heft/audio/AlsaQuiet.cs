using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Heft.Audio;

/// <summary>
/// On a machine without a sound card, ALSA prints a dozen lines of its own configuration
/// errors while the device is sought. The game already says once that it runs silent, so
/// those lines are dropped (HEFT_DEBUG keeps them).
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    [DllImport(Library)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA's handler takes a printf format and its arguments; ignoring them all is safe
    // because the caller removes what it pushed.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { }          // no ALSA at all: nothing will print
        catch (EntryPointNotFoundException) { }
    }
}
