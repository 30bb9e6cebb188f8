namespace Heft.Game.Gameplay;

/// <summary>
/// What the run is doing, worked out from the round controller's flags (see
/// <see cref="Player_ctrl.phase"/>). Components that need to know whether a press will lift,
/// whether a run is under way or whether it has ended read this instead of the raw flags.
/// </summary>
public enum RunPhase
{
    /// <summary>No run under way: the start control has not armed the first step yet.</summary>
    Idle,
    /// <summary>A step is armed and takes input: the player is holding, or a press will start the hold.</summary>
    Charging,
    /// <summary>A good lift is being counted up; presses do nothing.</summary>
    Gaining,
    /// <summary>After the count, the charge falls back; presses do nothing until the next step is armed.</summary>
    CoolingDown,
    /// <summary>A miss or an over-charge stopped the run: the revive offer decides whether it goes on.</summary>
    Stopped,
    /// <summary>The run is finished: three good lifts cooled down, or the result screen is open (a won or a failed run).</summary>
    Over,
}
