using Heft.Engine;

namespace Heft.Game.Gameplay;

/// <summary>
/// While a step of the run is armed, counted up or cooling down, the keys play the run: Space and
/// the gamepad's south button lift, and no focus ring shows over the lifter. Before START, on the
/// revive offer and on the result screen the keys go round the buttons again.
/// </summary>
public sealed class KeysDuringRun : Component
{
    public Player_ctrl round = null!;
    private Func<bool>? playing;

    public static bool Plays(RunPhase phase) => phase is RunPhase.Charging or RunPhase.Gaining or RunPhase.CoolingDown;

    protected override void OnEnable()
    {
        playing = () => Alive.Is(round) && Plays(round.phase);
        Focus.paused = playing;
    }

    protected override void OnDisable()
    {
        if (Focus.paused == playing) Focus.paused = null;
    }
}
