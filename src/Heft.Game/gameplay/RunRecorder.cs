namespace Heft.Game.Gameplay;

/// <summary>
/// Keeps the record of the run in progress beside the round controller: the game seconds
/// played since the start control armed the first step, each charged release with its timing,
/// and the good lifts; at the result screen it tells <see cref="RunEvents"/> how the run ended,
/// once. A result screen opened without a run having started (a screen opened for a look) tells
/// nothing.
/// </summary>
public sealed class RunRecorder : Component
{
    public Player_ctrl round = null!;

    private readonly List<LiftRelease> releases = new();
    private readonly List<long> goodLifts = new();
    private float seconds;
    private bool started;
    private bool ended;

    public bool runStarted => started;

    protected override void Update()
    {
        if (ended) return;
        if (round.phase is RunPhase.Charging or RunPhase.Gaining or RunPhase.CoolingDown or RunPhase.Stopped)
        {
            started = true;
            seconds += Time.deltaTime;
        }
    }

    /// <summary>A charged release: the pointer stood at <paramref name="sweep"/> on <paramref name="zones"/>,
    /// was judged <paramref name="result"/>, with a prop of <paramref name="weight"/> KG.</summary>
    public void Released(RingBar.Property_2 zones, float sweep, int result, long weight)
    {
        if (ended) return;
        started = true;
        if (result is 1 or 2) goodLifts.Add(weight);
        if (ReleaseTiming.Of(zones, sweep) is not { } timing) return;
        var release = new LiftRelease(GameValue.player_id, timing.offset, timing.special, result);
        releases.Add(release);
        RunEvents.Release(release);
    }

    /// <summary>The result screen opened: the run is over, won or lost, with this reward.</summary>
    public void Ended(bool won, long gold)
    {
        if (ended || !started) return;
        ended = true;
        RunEvents.End(new RunEnd(GameValue.player_id, won, goodLifts.ToArray(), releases.ToArray(), gold, seconds, PlayAssist.Assisted));
    }

    /// <summary>The video tripled the reward: the gold beyond the first.</summary>
    public void RewardTripled(long extra)
    {
        if (ended && extra > 0) RunEvents.RaiseReward(GameValue.player_id, extra);
    }
}
