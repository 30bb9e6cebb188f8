namespace Heft.Game.Gameplay;

/// <summary>
/// What a run came to, told once as its result screen opens: whose run, won or lost, the good
/// lifts' prop weights, every charged release, the reward the result screen offered and the
/// game seconds it lasted. <see cref="assisted"/> marks a run played below full speed: it counts
/// like any other, and the statistics keep how many of the runs were such.
/// </summary>
public sealed record RunEnd(
    int character,
    bool won,
    IReadOnlyList<long> goodLifts,
    IReadOnlyList<LiftRelease> releases,
    long gold,
    float seconds,
    bool assisted = false);
