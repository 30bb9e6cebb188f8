namespace Heft.Replay;

/// <summary>
/// Plays a kept run again: the level built from the run's save with its seed, every recorded
/// event handed to the engine before its frame, every frame stepped by its recorded length. The
/// game plays in a throwaway data folder holding only that save, so nothing the player keeps is
/// read or written. A recorder watches the replayed run end, and <see cref="Verdict"/> says in one
/// line whether it ended as the recorded one did.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    public readonly RunReplay replay;
    public readonly string dataFolder;
    private readonly float[] seconds;
    private readonly ReplayRecorder watcher;
    private int next;
    private RunEnd? played;

    /// <summary>Frames played so far.</summary>
    public int frame { get; private set; }

    public bool finished => played is not null || frame >= replay.frames;

    /// <summary>Why a replay cannot play in this build, in a few words; null when it can.</summary>
    public static string? Mismatch(RunReplay replay, string version, string designerData)
    {
        if (replay.version != version) return $"it was played by Heft {replay.version}, this is Heft {version}";
        if (replay.designerData != designerData) return $"it was played with designer data {replay.designerData}, this game's is {designerData}";
        return null;
    }

    /// <summary>Prepares the throwaway data folder and the game's start for <paramref name="replay"/>.</summary>
    public ReplayPlayback(RunReplay replay)
    {
        this.replay = replay;
        seconds = replay.FrameSeconds();
        dataFolder = Path.Combine(Path.GetTempPath(), "heft-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, IOControl.FileName), replay.save);
        GameValue.player_id = replay.character;
        GameScenes.fixedLevelSeed = replay.seed;
        watcher = new ReplayRecorder(run => played = run.end, replay.version, replay.designerData, () =>
        {
            GameValue.player_id = replay.character;
            GameValue.add_gold = replay.carriedGold;
            GameValue.add_exp = replay.carriedExp;
            PlayAssist.toggleLift = replay.toggleLift;
            PlayAssist.gameSpeed = replay.gameSpeed;
            (replay.controls ?? new Native.ControlSettings()).Apply();
        });
    }

    /// <summary>The launch of the replay: its own frame length, its folder, ads that end at once, watched.</summary>
    public LaunchOptions Launch(LaunchOptions asked) => asked with
    {
        dataDir = dataFolder,
        fixedDt = replay.fixedDt > 0 ? replay.fixedDt : null,
        seed = null,
        autoplay = false,
        screen = null,
        ads = "instant",
    };

    public const int FirstScene = GameScenes.Level;

    /// <summary>Plays the next frame: its events, then the game stepped by its length.</summary>
    public void Step()
    {
        if (finished) return;
        while (next < replay.events.Count && replay.events[next].frame == frame) replay.events[next++].Deliver();
        var dt = watcher.BeforeStep(seconds[frame]);
        Runtime.Step(dt);
        watcher.AfterStep();
        frame++;
    }

    public bool matches => played is not null && played == replay.end;

    public string Verdict() =>
        played is null ? $"replay: not the recorded end: it was {replay.end}; the replay had not ended after {frame} frames"
        : matches ? $"replay: the same end as recorded: {played}"
        : $"replay: not the recorded end: it was {replay.end}; the replay {played}";

    public void Dispose()
    {
        watcher.Dispose();
        GameScenes.fixedLevelSeed = null;
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
