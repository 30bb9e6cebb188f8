using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// After <see cref="IdleSeconds"/> without input on the home screen (in focus, with no panel or
/// dialog open) the home screen plays the best run kept (on a first start, the one shipped with the
/// game) in its own window, again each time it ends, until any input gives the home screen back.
/// <para>
/// The game's state lives in statics, so a showing is laid out like a replay process inside this
/// one: the player's state is kept aside in memory (<see cref="PlayerStateAside"/>), the data folder
/// becomes the replay's throwaway folder and the native layer one over that folder with ads that end
/// at once, so the save, the statistics, the preferences, the analytics and the logs the player
/// keeps see no write; the player's replay recorder and statistics are held, so the run shown is
/// neither kept nor counted. The run is then played by <see cref="ReplayPlayback"/>, the same
/// playback as <c>--replay</c>, one recorded frame a window frame, under the "REPLAY" mark.
/// </para>
/// <para>
/// The host drives it: <see cref="Follow"/> after each frame the player plays (it counts the idle
/// time and may start a showing), <see cref="Show"/> instead of the game's frame while
/// <see cref="showing"/>, with whether the hand did anything; the host hands that input to no one.
/// The frame that ends a showing gives the player's state back, builds the home screen again,
/// steps it once and puts its card list where it stood, and only then the player's data folder,
/// native layer and volumes. Music plays only when the player has it on; effects stay silent.
/// A replay that cannot play here (another build, other designer data, unreadable) is skipped.
/// </para>
/// </summary>
public sealed class AttractMode : IDisposable
{
    public const float IdleSeconds = 30f;
    public const string ShippedReplay = "replays/home.json";
    /// <summary>How long a run's end stays up before it plays again.</summary>
    public const float LingerSeconds = ReplayControl.LingerSeconds;

    private readonly ReplayFolder folder;
    private readonly ReplayRecorder? recorder;
    private readonly Func<string, INativeLayer> layerFor;
    private float idle, lingered;
    private bool touched;
    private System.Numerics.Vector2 pointer;
    private PlayerStateAside? aside;
    private float scroll;
    private ReplayMark? mark;
    private INativeLayer? shownLayer;

    /// <summary>The run being shown, while one is.</summary>
    public ReplayPlayback? playing { get; private set; }

    public bool showing => aside is not null;

    /// <summary>Runs that played to their end in this process, and whether each ended as recorded.</summary>
    public readonly List<bool> ended = new();

    /// <param name="recorder">The player's recorder, held while a run is shown.</param>
    /// <param name="layerFor">The native layer a showing talks to, over the throwaway folder it is given.</param>
    public AttractMode(string dataFolder, ReplayRecorder? recorder, Func<string, INativeLayer> layerFor)
    {
        folder = new ReplayFolder(dataFolder);
        this.recorder = recorder;
        this.layerFor = layerFor;
        Input.reported += OnReported;
    }

    public void Dispose()
    {
        Input.reported -= OnReported;
        if (showing) Stop();
    }

    private void OnReported(int key, bool pressed, System.Numerics.Vector2 at) => touched = true;

    /// <summary>After a frame the player played: counts the time without input on the home screen
    /// and starts a showing when it reaches <see cref="IdleSeconds"/>.</summary>
    public void Follow(float seconds, bool focused)
    {
        if (showing) return;
        if (Input.mousePosition != pointer || Input.mouseScrollDelta != System.Numerics.Vector2.Zero) touched = true;
        pointer = Input.mousePosition;
        if (touched || !focused || !AtRest())
        {
            touched = false;
            idle = 0;
            return;
        }
        idle += seconds;
        if (idle < IdleSeconds) return;
        idle = 0;
        if (Home() is { } home) scroll = home.scro.scrollOffset;
        if (!Begin()) Debug.Log("home showing: no kept run plays in this build");
    }

    /// <summary>The home screen with nothing over it: no panel, no dialog, no ad.</summary>
    private static bool AtRest() =>
        SceneManager.activeSceneIndex == GameScenes.Home && !Runtime.gameHeld && BackKey.Topmost() is null;

    private static Home? Home() => GameObject.FindObjectOfType<Home>();

    /// <summary>A frame of the showing, in place of the game's: any input ends it at once (the home
    /// screen takes the frame); a window without focus holds the run still.</summary>
    public void Show(float seconds, bool input, bool held)
    {
        if (playing is null) return;
        if (input)
        {
            End(seconds);
            return;
        }
        if (held) return;
        if (!playing.finished)
        {
            playing.Step();
            if (playing.finished) ended.Add(playing.matches);
            return;
        }
        lingered += seconds;
        if (lingered < LingerSeconds) return;
        // again (a best may have become unreadable meanwhile: then the next one, or home)
        if (Choose() is { } next) Restart(next);
        else End(seconds);
    }

    /// <summary>Starts showing the best run that plays here; false (and nothing changed) when none does.</summary>
    private bool Begin()
    {
        if (Choose() is not { } replay) return false;
        aside = new PlayerStateAside();
        if (recorder is not null) recorder.held = true;
        PlayerStatistics.held = true;
        Restart(replay);
        return true;
    }

    /// <summary>The first run of <see cref="Choices"/> that reads and plays in this build.</summary>
    private RunReplay? Choose()
    {
        foreach (var file in Choices())
        {
            try
            {
                var replay = RunReplay.Read(file);
                // the save it starts from is read in this process: one that does not read plays nowhere
                _ = JsonRecord.FromJson<IOControl.Player_data>(replay.save);
                if (Playable(replay, file)) return replay;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException) { }
        }
        return null;
    }

    /// <summary>The bests this build can play, the best first, then the shipped run.</summary>
    private IEnumerable<string> Choices()
    {
        if (folder.Best(r => Playable(r, null)) is { } best) yield return best;
        var shipped = Assets.PathOf(ShippedReplay);
        if (File.Exists(shipped)) yield return shipped;
    }

    /// <summary>A run kept by this build with this designer data; the shipped one comes from an
    /// earlier build of the same game, so only its designer data must be this build's.</summary>
    private static bool Playable(RunReplay replay, string? file)
    {
        var shipped = file is not null && string.Equals(Path.GetFullPath(file), Path.GetFullPath(Assets.PathOf(ShippedReplay)), StringComparison.Ordinal);
        return ReplayPlayback.Mismatch(replay, shipped ? replay.version : Platform.BuildVersion.current, DesignerDigest.Current()) is null;
    }

    /// <summary>Plays <paramref name="replay"/> from its start, over a throwaway folder of its own,
    /// as a fresh replay process would.</summary>
    private void Restart(RunReplay replay)
    {
        CloseLayer();
        playing?.Dispose();
        TakeMarkAway();
        playing = new ReplayPlayback(replay);
        shownLayer = layerFor(playing.dataFolder);
        aside!.Showing(playing.dataFolder, shownLayer, replay.fixedDt);
        lingered = 0;
        SceneManager.LoadSceneNow(ReplayPlayback.FirstScene);
        mark = ReplayMark.Create(withHint: true);
        mark.Show(false, 1);
    }

    /// <summary>Gives the player's state back and the home screen as it stood, in this frame.</summary>
    private void End(float seconds)
    {
        var kept = aside!;
        kept.GiveBack();
        TakeMarkAway();
        SceneManager.LoadSceneNow(GameScenes.Home);
        // the home screen's first frame still talks to the showing's layer: its start is no new
        // session of the player's
        Runtime.Step(seconds);
        Home()?.scro.ScrollTo(scroll);
        Stop();
        touched = false;
        idle = 0;
        pointer = kept.pointer;
    }

    /// <summary>The showing's analytics log is kept open between lines: it is closed before its folder goes.</summary>
    private void CloseLayer()
    {
        (shownLayer as Native.DesktopNativeLayer)?.analytics.Close();
        shownLayer = null;
    }

    /// <summary>The mark lives over every scene (an overlay): it goes with its showing.</summary>
    private void TakeMarkAway()
    {
        if (mark is not null && Alive.Is(mark)) GameObject.Destroy(mark.gameObject);
        mark = null;
    }

    /// <summary>The showing's folder, layer and holds go; the player's come back.</summary>
    private void Stop()
    {
        var kept = aside!;
        CloseLayer();
        playing?.Dispose();
        playing = null;
        kept.GiveBack();
        kept.GiveBackFolder();
        mark = null;
        aside = null;
        if (recorder is not null) recorder.held = false;
        PlayerStatistics.held = false;
    }
}
