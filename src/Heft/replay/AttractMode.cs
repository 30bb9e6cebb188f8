using System.Diagnostics;
using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// After <see cref="IdleSeconds"/> without input on the home screen, the best run kept (on a first
/// start, the one shipped with the game) plays over it in a replay window of its own, again and
/// again, until any input: a press, a key or a move of the pointer in either window ends it. It is
/// silent unless the music is on.
/// </summary>
public sealed class AttractMode : Component
{
    public const float IdleSeconds = 30f;
    public const string ShippedReplay = "replays/home.json";

    private ReplayFolder folder = null!;
    private IEnumerable<string> extra = Array.Empty<string>();
    private float idle;
    private bool touched;
    private Vector2 pointer;
    private Process? playing;
    /// <summary>A replay window that failed to play stops the showing until the player is back.</summary>
    private bool failed;

    public static AttractMode Create(string dataFolder, IEnumerable<string> extra)
    {
        var root = new GameObject("AttractMode");
        root.DontDestroyOnLoad();
        var a = root.AddComponent<AttractMode>();
        a.folder = new ReplayFolder(dataFolder);
        a.extra = extra;
        Input.reported += a.OnReported;
        return a;
    }

    protected override void OnDestroy()
    {
        Input.reported -= OnReported;
        Stop();
    }

    private void OnReported(int key, bool pressed, Vector2 at) => touched = true;

    protected override void Update()
    {
        if (Input.mousePosition != pointer || Input.mouseScrollDelta != Vector2.Zero) touched = true;
        pointer = Input.mousePosition;
        if (playing is { HasExited: true })
        {
            // the replay window ends itself at any input there
            var code = playing.ExitCode;
            playing.Dispose();
            playing = null;
            if (code == ReplayControl.EndedByInput) touched = true;
            else if (code != 0) failed = true;
        }
        if (touched || SceneManager.activeSceneIndex != GameScenes.Home)
        {
            touched = false;
            failed = false;
            idle = 0;
            Stop();
            return;
        }
        idle += Time.unscaledDeltaTime;
        if (idle >= IdleSeconds && playing is null && !failed && Choice() is { } file)
            playing = ReplayLauncher.Start(file, [.. extra, "--attract"], mute: !GameValue.muic);
    }

    /// <summary>The best run of any character that this build can play (one kept by an earlier
    /// version cannot), or the shipped one when there is none.</summary>
    private string? Choice()
    {
        var version = Platform.BuildVersion.current;
        var data = DesignerDigest.Current();
        return folder.Best(r => ReplayPlayback.Mismatch(r, version, data) is null)
            ?? (File.Exists(Assets.PathOf(ShippedReplay)) ? Assets.PathOf(ShippedReplay) : null);
    }

    private void Stop()
    {
        if (playing is null) return;
        try { if (!playing.HasExited) playing.Kill(); }
        catch (InvalidOperationException) { }
        playing.Dispose();
        playing = null;
    }
}
