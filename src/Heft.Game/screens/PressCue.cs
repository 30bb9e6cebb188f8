namespace Heft.Game.Screens;

/// <summary>
/// Under the ring during a run, says whether a press counts now. While a step is armed and
/// nothing is held it asks to hold (the tutorial's own banner says so on the first run); while a
/// good lift is counted up and the charge falls back, when a press does nothing, it reads "wait"
/// in quiet colours, and a press then is answered with a short shaken "not yet", so a press the
/// game does not take never goes unseen. The timings stay the round's own.
/// </summary>
public sealed class PressCue : Component
{
    public enum Look { Hidden, Hold, Wait, NotYet }

    /// <summary>Seconds the "not yet" answer stays, shaking as it starts.</summary>
    public const float NotYetSeconds = 0.8f;
    public const float ShakeWidth = 14f;
    /// <summary>Opacity of the cue while presses do nothing: there, but not asking for a press.</summary>
    public const float QuietAlpha = 0.6f;

    public Player_ctrl round = null!;
    public Image back = null!;
    public Text label = null!;
    public Color activeBack, quietBack;
    private string hold = "", wait = "", notYet = "";
    private float notYetLeft;
    private Vector3 rest;

    public Look look { get; private set; }

    protected override void Start()
    {
        hold = Localization.getLocalString("txtHoldHint", "Hold to lift");
        wait = Localization.getLocalString("txtWaitHint", "Wait…");
        notYet = Localization.getLocalString("txtNotYet", "Not yet");
        rest = back.transform.localPosition;
    }

    /// <summary>Whether a press went down in this frame, as the round reads one.</summary>
    private static bool Pressed => Input.GetMouseButtonDown(0) || Bindings.LiftDown;

    protected override void Update()
    {
        var phase = round.phase;
        var waiting = phase is RunPhase.Gaining or RunPhase.CoolingDown;
        if (waiting && Pressed) notYetLeft = NotYetSeconds;
        if (!waiting) notYetLeft = 0;
        notYetLeft = MathF.Max(0, notYetLeft - Time.unscaledDeltaTime);

        look = waiting ? (notYetLeft > 0 ? Look.NotYet : Look.Wait)
            : phase == RunPhase.Charging && !round.mouse_down && GameValue.new_help ? Look.Hold
            : Look.Hidden;
        Show();
    }

    private void Show()
    {
        var shown = look != Look.Hidden;
        if (back.gameObject.activeSelf != shown) back.gameObject.SetActive(shown);
        if (!shown) return;
        label.text = look switch { Look.Hold => hold, Look.Wait => wait, _ => notYet };
        var quiet = look == Look.Wait;
        back.color = quiet ? quietBack : activeBack;
        label.color = quiet ? Palette.Mist : Color.white;
        var k = notYetLeft / NotYetSeconds;
        var swing = look == Look.NotYet ? MathF.Sin((1 - k) * 6 * MathF.PI) * ShakeWidth * k * k : 0;
        back.transform.localPosition = rest + new Vector3(swing, 0, 0);
    }
}
