using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Heft.Replay;

/// <summary>
/// One run kept as what decides it: the build that played it and the designer data it read, the
/// seed drawn as its level was built, the character, the prop and the level, the save it started
/// from, the length of each frame (one fixed length, or every frame's own in <see cref="frameTimes"/>),
/// and each input event with its frame; and how it ended, so that a replay can tell whether it
/// came out the same.
/// </summary>
public sealed record RunReplay
{
    /// <summary>A run is a few kilobytes; ten times the longest run the game allows is still far below this.</summary>
    public const long LargestFile = 4L * 1024 * 1024;

    public string version { get; init; } = "";
    public string designerData { get; init; } = "";
    public int seed { get; init; }
    public int character { get; init; }
    public int prop { get; init; }
    public int level { get; init; }
    /// <summary>The save file's text as the level was built: gold, props, levels, the tutorial's state.</summary>
    public string save { get; init; } = "";
    /// <summary>The last run's reward, still to be paid as the level opens.</summary>
    public long carriedGold { get; init; }
    public float carriedExp { get; init; }
    /// <summary>The play options the run was played with: two presses to lift, and the run's speed in per cent.</summary>
    public bool toggleLift { get; init; }
    public int gameSpeed { get; init; } = 100;
    /// <summary>The keys the lift and the back key were on; a run kept before they could be
    /// rebound played on the defaults.</summary>
    public Native.ControlSettings? controls { get; init; }
    /// <summary>Above 0: every frame lasted this long and <see cref="frameTimes"/> is empty.</summary>
    public float fixedDt { get; init; }
    public string frameTimes { get; init; } = "";
    public int frames { get; init; }
    public List<InputEvent> events { get; init; } = new();
    public RunEnd? end { get; init; }

    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public string ToJson() => JsonSerializer.Serialize(this, json);

    public void Write(string path) => AtomicFile.WriteAllText(path, ToJson());

    /// <summary>Each frame's length in seconds, as the game was stepped.</summary>
    public float[] FrameSeconds()
    {
        if (fixedDt > 0) return Enumerable.Repeat(fixedDt, frames).ToArray();
        return FrameTimes.Decode(frameTimes, frames).Select(FrameTimes.Seconds).ToArray();
    }

    /// <summary>
    /// Reads a replay back; a file that is none, or one that could not have been played (events out
    /// of order, frames of no length, a character the game does not have), is refused with
    /// <see cref="InvalidDataException"/> and a one-line reason.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public static RunReplay Read(string path)
    {
        if (new FileInfo(path).Length > LargestFile) throw new InvalidDataException($"larger than {LargestFile / (1024 * 1024)} MB");
        RunReplay? replay;
        try { replay = JsonSerializer.Deserialize<RunReplay>(File.ReadAllText(path), json); }
        catch (JsonException e) { throw new InvalidDataException("not a replay: " + e.Message); }
        if (replay is null || replay.events is null || replay.end is null || replay.version.Length == 0)
            throw new InvalidDataException("holds no replay");
        if (replay.frames is < 1 or > ReplayRecorder.MaxFrames) throw new InvalidDataException($"{replay.frames} frames, not a run's");
        if (replay.character is < 0 or > 2) throw new InvalidDataException($"a character the game does not have, {replay.character}");
        if (!float.IsFinite(replay.fixedDt) || replay.fixedDt < 0 || replay.fixedDt > 1) throw new InvalidDataException($"frames of {replay.fixedDt} s");
        if (replay.carriedGold < 0 || !float.IsFinite(replay.carriedExp) || replay.carriedExp < 0) throw new InvalidDataException("a reward below nothing");
        if (Game.Gameplay.PlayAssist.ValidSpeed(replay.gameSpeed) != replay.gameSpeed) throw new InvalidDataException($"a game speed the game does not offer, {replay.gameSpeed} %");
        if (replay.save is null) throw new InvalidDataException("no save to start from");
        if (replay.fixedDt == 0) _ = FrameTimes.Decode(replay.frameTimes ?? "", replay.frames);
        InputLog.CheckEvents(replay.frames, replay.events);
        return replay;
    }
}
