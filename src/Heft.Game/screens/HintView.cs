namespace Heft.Game.Screens;

/// <summary>
/// A tutorial hint that pulses on real time. Its second text is the call to let go: it shows only
/// while the round is charging, the player holds, and the hint has stopped game time for it (its
/// animator's "over" set). The animator keeps "over" once raised, so on its own it would still say
/// "let go" when the next step asks the player to press and hold again.
/// </summary>
public sealed class HintView : Component
{
    public Text label = null!;
    public string firstKey = "", first = "";
    public string secondKey = "", second = "";
    /// <summary>The round whose phase decides which caption is true; without one the animator alone decides.</summary>
    public Player_ctrl? round;
    /// <summary>The hint goes once a run is under way: the first hint, which the start screen's
    /// "?" can bring back between runs.</summary>
    public bool leavesWhenRunStarts;
    private Animator? animator;
    private float t;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        first = Localization.getLocalString(firstKey, first);
        second = Localization.getLocalString(secondKey, second);
    }

    protected override void OnEnable() => t = 0;

    /// <summary>Whether the player is being told to let go now.</summary>
    private bool releaseShown
    {
        get
        {
            if (!(animator?.GetBool("over") ?? false)) return false;
            if (round is null) return true;
            return round.phase == RunPhase.Charging && round.mouse_down && Time.timeScale == 0;
        }
    }

    protected override void Update()
    {
        if (leavesWhenRunStarts && round is not null && round.phase != RunPhase.Idle)
        {
            gameObject.SetActive(false);
            return;
        }
        t += Time.unscaledDeltaTime;
        var release = releaseShown;
        label.text = release ? second : first;
        var s = 1f + (release ? 0.08f : 0.04f) * MathF.Sin(t * (release ? 9f : 4f));
        transform.localScale = new System.Numerics.Vector3(s, s, 1);
    }
}
