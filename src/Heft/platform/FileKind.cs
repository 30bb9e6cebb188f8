using System.Runtime.InteropServices;

namespace Heft.Platform;

/// <summary>
/// What stands at a path, told without opening it. A cache the game reads back must be a plain
/// file: opening a named pipe waits for a writer that may never come, and a device reads without
/// end, so a start that opened either would hang. .NET reports pipes and devices as ordinary
/// files, so on Linux and macOS the type is asked of the C library; Windows keeps no pipes or
/// devices among a folder's files.
/// </summary>
internal static unsafe class FileKind
{
    public enum Kind { Missing, Regular, Other }

    private const int TypeBits = 0xF000, RegularType = 0x8000;

    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Other;
        if (!File.Exists(path)) return Kind.Missing;
        if (OperatingSystem.IsWindows()) return Kind.Regular;
        // Without the call (an unusual C library) we know no more than .NET does.
        return ModeOf(path) is { } mode && (mode & TypeBits) != RegularType ? Kind.Other : Kind.Regular;
    }

    /// <summary>The file's mode bits (type and permissions), following links; null when unknown.</summary>
    private static int? ModeOf(string path)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        var buffer = stackalloc byte[512];
        fixed (byte* name = bytes)
        {
            if (OperatingSystem.IsLinux() && statx is not null)
            {
                // struct statx has one layout on every architecture: the 16-bit mode at byte 28.
                const int AtCurrentFolder = -100, TypeWanted = 1;
                return statx(AtCurrentFolder, name, 0, TypeWanted, buffer) == 0 ? *(ushort*)(buffer + 28) : null;
            }
            if (OperatingSystem.IsMacOS() && stat is not null)
            {
                // Apple's 64-bit struct stat: a 32-bit device number, then the 16-bit mode.
                return stat(name, buffer) == 0 ? *(ushort*)(buffer + 4) : null;
            }
        }
        return null;
    }

    private static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> statx =
        OperatingSystem.IsLinux() ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)Export("libc.so.6", "statx") : null;

    private static readonly delegate* unmanaged<byte*, byte*, int> stat =
        OperatingSystem.IsMacOS()
            ? (delegate* unmanaged<byte*, byte*, int>)Export("/usr/lib/libSystem.dylib",
                RuntimeInformation.ProcessArchitecture == Architecture.X64 ? "stat$INODE64" : "stat")
            : null;

    private static nint Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, name, out var address) ? address : 0;
}
