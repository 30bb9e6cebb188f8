namespace Heft.Replay;

/// <summary>
/// How a run ended, as the result screen opened: won or not, the good lifts made, the KG the prop
/// is worth, the gold the run paid, and the frame it ended at. Two plays of one run agree on all of it.
/// </summary>
public sealed record RunEnd(bool won, int steps, long kg, long gold, int frame)
{
    /// <summary>Whether this run is a better best than <paramref name="other"/>: a win beats no win,
    /// then the heavier lift, then the larger gain.</summary>
    public bool Beats(RunEnd? other) =>
        other is null || (won, kg, gold).CompareTo((other.won, other.kg, other.gold)) > 0;

    public override string ToString() =>
        $"{(won ? "won" : "failed")} after {steps} good lifts, {kg} KG, {gold} gold, frame {frame}";
}
