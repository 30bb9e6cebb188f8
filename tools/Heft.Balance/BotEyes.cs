using System.Numerics;

namespace Heft.Balance;

/// <summary>
/// What a simulated player sees of the game: which scene and screen are up, the buttons it could
/// press and where they are, the pointer on the ring and its coloured zones, the gold. Only reads:
/// the hands (<see cref="BotHands"/>) are the one way back into the game.
/// </summary>
public sealed class BotEyes
{
    private readonly Dictionary<string, GameObject> objects = new();
    private int seenLoads = -1;
    private Player_ctrl? round;
    private int scannedAt = int.MinValue / 2;
    private float loadedAt;

    /// <summary>Scene loads so far in this session; the session counts them through the engine's event.</summary>
    public int sceneLoads { get; set; }

    public int scene => SceneManager.activeSceneIndex;

    /// <summary>Game seconds, unscaled, since the present scene was loaded.</summary>
    public double secondsInScene => Time.realtimeSinceStartup - loadedAt;

    /// <summary>The level scene's round controller, or null in another scene.</summary>
    public Player_ctrl? Round
    {
        get
        {
            Refresh();
            return round;
        }
    }

    public bool resultShown => Round is { } r && r.over_Ui.gameObject.activeInHierarchy;
    public bool reviveShown => Round is { } r && r.revival_ui.activeInHierarchy;
    /// <summary>The tutorial has stopped the clock: its hint says "let go now".</summary>
    public bool hintSaysRelease => Time.timeScale == 0;

    /// <summary>
    /// Where to press a button, in screen pixels, when a player could press it: on screen, usable,
    /// inside every scrolling view it sits in, and the top-most thing at that spot. The button is
    /// named by its object, or by a path from a named object ("shop_3/buyable/buy_button").
    /// </summary>
    public bool ButtonAt(string path, out Vector2 screen)
    {
        Refresh();
        screen = default;
        var b = Find(path);
        if (b is null) { if (!Rescanned() || (b = Find(path)) is null) return false; }
        if (!Alive.Is(b) || !b.isActiveAndEnabled || !b.interactable) return false;
        if (b.gameObject.rectTransform is not { } rt) return false;
        var (min, size) = rt.rect;
        // the middle first, then points spread over the button: a button half out of its view is pressed where it shows
        foreach (var (fx, fy) in spots)
        {
            var at = rt.TransformPoint(min + size * new Vector2(fx, fy));
            if (!InsideViews(rt, at) || !IsButton(EventSystem.HitTest(at), b)) continue;
            screen = Screen.FromCanvas(at);
            return true;
        }
        return false;
    }

    private static readonly (float, float)[] spots =
        [(0.5f, 0.5f), (0.25f, 0.5f), (0.75f, 0.5f), (0.5f, 0.3f), (0.5f, 0.7f), (0.1f, 0.5f), (0.9f, 0.5f)];

    private Button? Find(string path)
    {
        var slash = path.IndexOf('/');
        if (slash < 0) return objects.GetValueOrDefault(path)?.GetComponent<Button>();
        if (objects.GetValueOrDefault(path[..slash]) is not { } root || !Alive.Is(root)) return null;
        return root.transform.Find(path[(slash + 1)..])?.gameObject.GetComponent<Button>();
    }

    /// <summary>Whether the point shows: scrolled content beyond its view's edge is hidden, though it still catches clicks.</summary>
    private static bool InsideViews(Transform t, Vector2 at)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask>() is { enabled: true } && p.gameObject.rectTransform is { } view && !view.Contains(at)) return false;
        return true;
    }

    /// <summary>Whether nothing that catches clicks lies at <paramref name="screen"/>: a safe place to hold.</summary>
    public static bool Clear(Vector2 screen) => EventSystem.HitTest(Screen.ToCanvas(screen)) is null;

    /// <summary>The pointer's judged angle in degrees of sweep, with its fraction (the game judges the whole part).</summary>
    public float PointerAngle()
    {
        var ring = Round!.ring_bar;
        // the game reads the same rotation and keeps the whole degrees (RingBar.PointerAngle)
        var z = ring.pointer.localEulerZ % 360f;
        var b = 60f - (z - 360f);
        return b > 360 ? b % 360 : b;
    }

    /// <summary>The zone set on the ring now.</summary>
    public RingBar.Property_2 Zones => Round!.ring_bar.pro[Round.ring_bar.id];

    private static bool IsButton(Graphic? hit, Button b)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } found) return found == b;
        return false;
    }

    private void Refresh()
    {
        if (seenLoads == sceneLoads) return;
        seenLoads = sceneLoads;
        loadedAt = Time.realtimeSinceStartup;
        Scan();
    }

    // Screens may add buttons after the scene is built (an ad's overlay, a dialog): look again, at
    // most twice a second, when a button is asked for that was not there.
    private bool Rescanned()
    {
        if (Time.frameCount - scannedAt < 30) return false;
        Scan();
        return true;
    }

    private void Scan()
    {
        scannedAt = Time.frameCount;
        objects.Clear();
        round = null;
        foreach (var root in Runtime.rootObjects) Collect(root.transform);
    }

    private void Collect(Transform t)
    {
        var o = t.gameObject;
        objects.TryAdd(o.name, o);
        if (round is null && o.GetComponent<Player_ctrl>() is { } c) round = c;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }
}
