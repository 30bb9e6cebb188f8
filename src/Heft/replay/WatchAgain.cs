using System.Diagnostics;
using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// "Watch again" on the result screen of a run that set its character's best: plays that run
/// again in a window of its own (<see cref="ReplayLauncher"/>). One replay at a time.
/// </summary>
public sealed class WatchAgain : Component
{
    public const int SortingOrder = 850;
    public static readonly Vector2 Size = new(460, 112);
    /// <summary>Above the result screen's two buttons, clear of them and of the rewards.</summary>
    public static readonly Vector2 Place = new(0, 330);

    private ReplayRecorder recorder = null!;
    private IEnumerable<string> extra = Array.Empty<string>();
    private GameObject button = null!;
    private Process? playing;

    public static WatchAgain Create(ReplayRecorder recorder, IEnumerable<string> extra)
    {
        var root = Ui.OverlayCanvas("WatchAgain", SortingOrder);
        var holder = new GameObject("Holder", root.transform, ui: true);
        var rt = holder.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = Size;
        rt.anchoredPosition = Place;
        var w = root.AddComponent<WatchAgain>();
        w.recorder = recorder;
        w.extra = extra;
        w.button = Ui.Button("txtDesktopWatchAgain", holder.transform, Vector2.Zero, Size, "Watch again", Ui.Good, w.Play, 48).gameObject;
        w.button.SetActive(false);
        return w;
    }

    protected override void Update()
    {
        if (playing is { HasExited: true }) playing = null;
        var show = recorder.resultShown && PlayerReplays.lastBest is not null && playing is null;
        if (button.activeSelf != show) button.SetActive(show);
    }

    private void Play()
    {
        if (PlayerReplays.lastBest is { } file && playing is null) playing = ReplayLauncher.Start(file, extra);
    }
}
