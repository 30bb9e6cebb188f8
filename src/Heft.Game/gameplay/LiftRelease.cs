namespace Heft.Game.Gameplay;

/// <summary>
/// One charged release, as the run's record keeps it: whose run it was, how many degrees of
/// sweep the pointer stood from the middle of the zone it was aimed at (negative: early, before
/// the middle; positive: late), whether that zone was the gold one, and the judging (0 missed,
/// 1 ordinary zone, 2 gold zone).
/// </summary>
public readonly record struct LiftRelease(int character, float offset, bool special, int result);
