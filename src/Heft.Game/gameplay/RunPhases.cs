namespace Heft.Game.Gameplay;

/// <summary>
/// Reads the round controller's flags as one <see cref="RunPhase"/>. The flags stay the
/// controller's own (other components set them); this is the single place that knows which
/// combination means what.
/// </summary>
public static class RunPhases
{
    /// <summary>Below this charge, after the third good lift, the result screen opens.</summary>
    public const float ResultAtCharge = 10f;

    /// <param name="resultShown">Whether the result screen is open: a declined revival ends the run
    /// there without any flag of the controller changing.</param>
    public static RunPhase Of(bool ready, bool mouse_down, bool add_exp, bool game_over, bool win,
        int game_step, float sin_time, bool resultShown)
    {
        if (resultShown) return RunPhase.Over;
        if (add_exp) return RunPhase.Gaining;
        if (game_over && win)
            return game_step >= 3 && sin_time < ResultAtCharge ? RunPhase.Over : RunPhase.CoolingDown;
        if (ready) return RunPhase.Charging;
        // a miss sets game_over; an over-charge stops with the hold still down
        if (game_over || mouse_down) return RunPhase.Stopped;
        return RunPhase.Idle;
    }
}
