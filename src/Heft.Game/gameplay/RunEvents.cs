namespace Heft.Game.Gameplay;

/// <summary>
/// The moments of a run that outlive its scene: each charged release, the run's end, and a
/// reward tripled afterwards on the result screen. Whatever keeps runs (the player's statistics)
/// listens here rather than inside the round's own components.
/// </summary>
public static class RunEvents
{
    public static event Action<LiftRelease>? Released;
    public static event Action<RunEnd>? Ended;
    /// <summary>The character, and the gold a tripled reward added beyond the one <see cref="RunEnd.gold"/> told.</summary>
    public static event Action<int, long>? RewardRaised;

    public static void Release(LiftRelease release) => Released?.Invoke(release);

    public static void End(RunEnd end) => Ended?.Invoke(end);

    public static void RaiseReward(int character, long extra) => RewardRaised?.Invoke(character, extra);

}
