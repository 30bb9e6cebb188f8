namespace Heft.Game;

/// <summary>
/// What a run came to, told once as its result screen opens: whose run, won or lost, the good
/// lifts' prop weights, every charged release, the reward the result screen offered and the
/// game seconds it lasted. <see cref="assisted"/> marks a run the game helped with; the game
/// offers no help yet, so it is always false, and the player's own figures leave such runs out.
/// </summary>
public sealed record RunEnd(
    int character,
    bool won,
    IReadOnlyList<long> goodLifts,
    IReadOnlyList<LiftRelease> releases,
    long gold,
    float seconds,
    bool assisted = false);
