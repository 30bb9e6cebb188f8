using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Heft.Native;

/// <summary>
/// Where the desktop sends what a phone would send to its analytics service: one JSON object a
/// line, {"time":..., "kind":..., "payload":...}, appended to analytics.log in the data folder.
/// The payload is the game's text as it stands (an event's JSON-like text stays a string).
/// The file stays open from its first line on, each line handed to the system whole as it is
/// made, so that a line costs the game no file opened; one that cannot be written closes it, and
/// the next line opens it again.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    // Kinds of line.
    public const string Counter = "counter";
    public const string Event = "event";
    public const string LevelStart = "level_start";
    public const string LevelFail = "level_fail";
    public const string LevelEnd = "level_end";

    // Quotes and non-Latin text stay readable: the log is read by people, never put into a web page.
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string path { get; }
    private readonly string? folder;
    private readonly Func<DateTimeOffset> clock;
    private FileStream? file;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter writer;

    public AnalyticsLog(string path, Func<DateTimeOffset>? clock = null)
    {
        this.path = path;
        folder = Path.GetDirectoryName(path);
        this.clock = clock ?? (static () => DateTimeOffset.UtcNow);
        writer = new Utf8JsonWriter(line, writerOptions);
    }

    /// <summary>Appends one line. A log that cannot be written costs a debug line, never the game.
    /// A run played slower than the game is made carries "assisted": true beside its payload, so
    /// it is never counted with the others; every other line holds its time, kind and payload alone.</summary>
    public void Write(string kind, string payload, bool assisted = false)
    {
        // One writer and its buffer serve every line: events come from the game's frames.
        line.ResetWrittenCount();
        writer.Reset(line);
        Span<char> time = stackalloc char[32];
        clock().UtcDateTime.TryFormat(time, out var timeLength, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        writer.WriteStartObject();
        writer.WriteString("time", time[..timeLength]);
        writer.WriteString("kind", kind);
        writer.WriteString("payload", payload);
        if (assisted) writer.WriteBoolean("assisted", true);
        writer.WriteEndObject();
        writer.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
        try
        {
            file ??= Open();
            file.Write(line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            Debug.Log($"analytics: cannot append to '{path}': {e.Message}");
        }
    }

    // Unbuffered: a line reaches the system in the call that wrote it, so nothing waits in the
    // game for a close that a killed process never makes. Others may read, and a later start may
    // move the file aside, while it is open.
    private FileStream Open()
    {
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Close()
    {
        var open = file;
        file = null;
        try { open?.Dispose(); }
        catch (IOException) { }
    }
}
