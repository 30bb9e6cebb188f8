using System.Buffers.Binary;
using System.Reflection;
using System.Runtime;
using System.Text;

namespace Heft.Hosting;

/// <summary>
/// The methods a windowed start compiles up to its first frame are recorded in the data folder;
/// the next start has the runtime compile them on a background thread ahead of need, mostly
/// while the main thread waits for the window to open. A missing, stale (another build) or
/// damaged file only means that start compiles as it goes, and writes the file afresh.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Off in a release compiled ahead (its runtimeconfig says so), on otherwise.</summary>
    public const string Switch = "Heft.StartupJitProfile";

    /// <summary>Starts recording, and replaying what the last start recorded if it can be used.
    /// Returns a line for the debug log when the file was not (the log is not open yet).</summary>
    public static string? Start(string dataFolder)
    {
        if (AppContext.TryGetSwitch(Switch, out var enabled) && !enabled) return null;
        var path = Path.Combine(dataFolder, FileName);
        string? note = null;
        switch (FileKind.Of(path))
        {
            case FileKind.Kind.Other:
                // The runtime would open it to read and again to write, and a pipe blocks both.
                return $"start-up profile: '{path}' is not a plain file; this start compiles as it goes and records nothing";
            case FileKind.Kind.Regular when Unusable(path) is { } fault:
                // The runtime reads the file on a thread of its own, where a bad assembly name
                // ends the whole process: one that cannot be used goes before it looks.
                try { File.Delete(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return $"start-up profile: '{path}' cannot be used ({fault}) nor removed ({e.Message}); this start compiles as it goes";
                }
                note = $"start-up profile: '{path}' cannot be used ({fault}); this start compiles as it goes and writes it afresh";
                break;
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
        recording = true;
        return note;
    }

    private static bool recording;

    /// <summary>Ends the recording and writes the file: the first frame is on screen, and what is
    /// compiled after it belongs to play, not to the start.</summary>
    public static void Stop()
    {
        if (!recording) return;
        recording = false;
        ProfileOptimization.StartProfile(null);
    }

    // The file opens with a header record (its own size in the low three bytes of its first word,
    // its kind in the high byte, the number of modules in the fourth word), followed by one record
    // per module: a fixed part, then the module's name and its assembly's full name.
    private const int HeaderKind = 1, ModuleKind = 2;
    private const int HeaderModuleCount = 12, HeaderLength = 16;
    private const int ModuleNameLength = 38, AssemblyNameLength = 40, ModuleNames = 44;

    /// <summary>Why the recorded file cannot be handed to the runtime, or null when it can: every
    /// module record whole, and every assembly name in it one the runtime can parse.</summary>
    internal static string? Unusable(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Unusable(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
    }

    internal static string? Unusable(Stream file)
    {
        try
        {
            var (kind, size) = ReadRecordStart(file);
            if (kind != HeaderKind || size < HeaderLength) return "no header";
            var header = ReadRest(file, size);
            if (header is null) return "the header is cut short";
            var modules = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(HeaderModuleCount - 4));
            for (uint m = 0; m < modules; m++)
            {
                (kind, size) = ReadRecordStart(file);
                if (kind != ModuleKind || size < ModuleNames) return $"module {m} is not a module record";
                var record = ReadRest(file, size);
                if (record is null) return $"module {m} is cut short";
                // the module's name is padded to whole words, the assembly's is not
                int moduleName = (BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(ModuleNameLength - 4)) + 3) & ~3;
                int assemblyName = BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(AssemblyNameLength - 4));
                if (ModuleNames + moduleName + assemblyName > size) return $"module {m}'s names overrun its record";
                var name = strictUtf8.GetString(record, ModuleNames - 4 + moduleName, assemblyName);
                _ = new AssemblyName(name);
            }
            return null;
        }
        catch (Exception e) when (e is FileLoadException or ArgumentException)
        {
            return "an assembly name does not parse: " + e.Message.ReplaceLineEndings(" ");
        }
    }

    private static readonly Encoding strictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    private static (int kind, int size) ReadRecordStart(Stream file)
    {
        Span<byte> word = stackalloc byte[4];
        if (file.ReadAtLeast(word, 4, throwOnEndOfStream: false) < 4) return (0, 0);
        var id = BinaryPrimitives.ReadUInt32LittleEndian(word);
        return ((int)(id >> 24), (int)(id & 0xFFFFFF));
    }

    /// <summary>The record's bytes after its first word, or null when the file ends first.</summary>
    private static byte[]? ReadRest(Stream file, int size)
    {
        var rest = new byte[size - 4];
        return file.ReadAtLeast(rest, rest.Length, throwOnEndOfStream: false) == rest.Length ? rest : null;
    }
}
