using System.Diagnostics;
using System.Numerics;
using Heft.Engine;
using Heft.Game;
using Heft.Game.scenes;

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
            var ended = playing.ExitCode == ReplayControl.EndedByInput;
            playing = null;
            if (ended) touched = true;
        }
        if (touched || SceneManager.activeSceneIndex != Scenes.Home)
        {
            touched = false;
            idle = 0;
            Stop();
            return;
        }
        idle += Time.unscaledDeltaTime;
        if (idle >= IdleSeconds && playing is null && Choice() is { } file)
            playing = ReplayLauncher.Start(file, [.. extra, "--attract"], mute: !GameValue.muic);
    }

    /// <summary>The best run of any character, or the shipped one when none is kept yet.</summary>
    private string? Choice() =>
        folder.Best() ?? (File.Exists(Assets.PathOf(ShippedReplay)) ? Assets.PathOf(ShippedReplay) : null);

    private void Stop()
    {
        if (playing is null) return;
        try { if (!playing.HasExited) playing.Kill(); }
        catch (InvalidOperationException) { }
        playing.Dispose();
        playing = null;
    }
}
