using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Heft.Replay;

/// <summary>A session's whole input: every event of the hand and the number of frames played, as a file.</summary>
public sealed record InputLog(int frames, List<InputEvent> events)
{
    /// <summary>Larger than any log a long session writes (about 40 bytes an event); a bigger file is no log of ours.</summary>
    public const long LargestFile = 256L * 1024 * 1024;

    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public void Write(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, json));

    /// <summary>
    /// Reads a log back; a file that is no log, or one whose events could not have been played
    /// (out of frame order, beyond its frames, off any screen), is refused with
    /// <see cref="InvalidDataException"/> and a one-line reason.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public static InputLog Read(string path)
    {
        if (new FileInfo(path).Length > LargestFile) throw new InvalidDataException($"larger than {LargestFile / (1024 * 1024)} MB");
        InputLog? log;
        try { log = JsonSerializer.Deserialize<InputLog>(File.ReadAllText(path), json); }
        catch (JsonException e) { throw new InvalidDataException("not an input log: " + e.Message); }
        if (log?.events is null) throw new InvalidDataException("holds no input log");
        if (log.frames < 0) throw new InvalidDataException($"a negative frame count, {log.frames}");
        CheckEvents(log.frames, log.events);
        return log;
    }

    /// <summary>Refuses events that could not have been played: out of frame order, beyond
    /// <paramref name="frames"/>, off any screen, or of a key the game does not know.</summary>
    public static void CheckEvents(int frames, IReadOnlyList<InputEvent> events)
    {
        int previous = 0;
        var keys = Enum.GetValues<KeyCode>().Length;
        foreach (var e in events)
        {
            if (e.frame < previous || e.frame >= frames) throw new InvalidDataException($"an event at frame {e.frame} out of order or beyond the log's {frames} frames");
            if (!float.IsFinite(e.x) || !float.IsFinite(e.y)) throw new InvalidDataException($"an event at frame {e.frame} has no place on screen");
            if (e.key < InputEvent.Move || e.key >= keys) throw new InvalidDataException($"an event at frame {e.frame} of a key the game does not know, {e.key}");
            previous = e.frame;
        }
    }
}
