using System.Text.Json;
using Heft.Engine;

namespace Heft.Replay;

/// <summary>A session's whole input: every event of the hand and the number of frames played, as a file.</summary>
public sealed record InputLog(int frames, List<InputEvent> events)
{
    /// <summary>Larger than any log a long session writes (about 40 bytes an event); a bigger file is no log of ours.</summary>
    public const long LargestFile = 256L * 1024 * 1024;

    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    public void Write(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, json));

    /// <summary>
    /// Reads a log back; a file that is no log, or one whose events could not have been played
    /// (out of frame order, beyond its frames, off any screen), is refused with
    /// <see cref="InvalidDataException"/> and a one-line reason.
    /// </summary>
    public static InputLog Read(string path)
    {
        if (new FileInfo(path).Length > LargestFile) throw new InvalidDataException($"larger than {LargestFile / (1024 * 1024)} MB");
        InputLog? log;
        try { log = JsonSerializer.Deserialize<InputLog>(File.ReadAllText(path), json); }
        catch (JsonException e) { throw new InvalidDataException("not an input log: " + e.Message); }
        if (log?.events is null) throw new InvalidDataException("holds no input log");
        if (log.frames < 0) throw new InvalidDataException($"a negative frame count, {log.frames}");
        int previous = 0;
        foreach (var e in log.events)
        {
            if (e.frame < previous || e.frame >= log.frames) throw new InvalidDataException($"an event at frame {e.frame} out of order or beyond the log's {log.frames} frames");
            if (!float.IsFinite(e.x) || !float.IsFinite(e.y)) throw new InvalidDataException($"an event at frame {e.frame} has no place on screen");
            previous = e.frame;
        }
        return log;
    }
}
