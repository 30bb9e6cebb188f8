using System.Numerics;
using Heft.Engine;
using Heft.Game;

namespace Heft.Balance;

/// <summary>
/// What a simulated player sees of the game: which scene and screen are up, the buttons it could
/// press and where they are, the pointer on the ring and its coloured zones, the gold. Only reads:
/// the hands (<see cref="BotHands"/>) are the one way back into the game.
/// </summary>
public sealed class BotEyes
{
    private readonly Dictionary<string, Button> buttons = new();
    private int seenLoads = -1;
    private Player_ctrl? round;
    private int scannedAt = int.MinValue / 2;

    /// <summary>Scene loads so far in this session; the session counts them through the engine's event.</summary>
    public int sceneLoads { get; set; }

    public int scene => SceneManager.activeSceneIndex;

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
    /// Where to press button <paramref name="name"/> (the name of its object) in screen pixels, when
    /// it is on screen, usable, and the top-most thing at its middle: what a player could press.
    /// </summary>
    public bool ButtonAt(string name, out Vector2 screen)
    {
        Refresh();
        screen = default;
        if (!buttons.TryGetValue(name, out var b) && !Rescanned() || !buttons.TryGetValue(name, out b)) return false;
        if (!Alive.Is(b) || !b.isActiveAndEnabled || !b.interactable) return false;
        if (b.gameObject.rectTransform is not { } rt) return false;
        var (min, size) = rt.rect;
        var centre = rt.TransformPoint(min + size * 0.5f);
        if (!IsButton(EventSystem.HitTest(centre), b)) return false;
        screen = Screen.FromCanvas(centre);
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
        buttons.Clear();
        round = null;
        foreach (var root in Runtime.rootObjects) Collect(root.transform);
    }

    private void Collect(Transform t)
    {
        var o = t.gameObject;
        if (o.GetComponent<Button>() is { } b) buttons.TryAdd(o.name, b);
        if (round is null && o.GetComponent<Player_ctrl>() is { } c) round = c;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }
}
