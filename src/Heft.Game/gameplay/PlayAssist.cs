namespace Heft.Game.Gameplay;

/// <summary>
/// The ways a player can make a run easier to play without changing what it judges: lifting by
/// two presses instead of a hold, a slower run clock, and calmer effects. The desktop layer fills
/// these from its settings file at start and whenever the player changes them; the game reads
/// them as it plays, so a change is felt on the next frame.
/// </summary>
public static class PlayAssist
{
    /// <summary>The run speeds a player may pick, in percent; 100 is the game as it is made.</summary>
    public static readonly int[] Speeds = [100, 85, 70, 50];

    /// <summary>A press starts charging and the next press lifts; releases mean nothing.</summary>
    public static bool toggleLift;

    /// <summary>The run's clock in percent of real time: pointer, charge, gain and cool-down.</summary>
    public static int gameSpeed = 100;

    /// <summary>No view shake, no bursts of rays or flash rings, fewer and calmer particles.</summary>
    public static bool reducedMotion { get => ParticleSystem.calm; set => ParticleSystem.calm = value; }

    /// <summary>The ring's zones in blue and orange, which stay apart in every common kind of colour blindness.</summary>
    public static bool safeZones;

    /// <summary>Whether this level's run has been played slower than the game is made: once it
    /// has, it stays so to its end, whatever the speed is set to afterwards.</summary>
    public static bool runAssisted;

    /// <summary>Told when a setting here changes through the game, so the desktop layer keeps it.</summary>
    public static Action? changed;

    /// <summary>The factor the run's frame time is multiplied by.</summary>
    public static float SpeedFactor => gameSpeed / 100f;

    /// <summary>Whether a run counted now is marked as assisted.</summary>
    public static bool Assisted => runAssisted || gameSpeed < 100;

    /// <summary>A speed the game offers, or 100 for anything else.</summary>
    public static int ValidSpeed(int percent) => Array.IndexOf(Speeds, percent) >= 0 ? percent : 100;

    /// <summary>The run's own frame time: the game's frame time at the chosen speed. Marks the run
    /// assisted as soon as it runs slower.</summary>
    public static float RunDeltaTime(float deltaTime)
    {
        if (gameSpeed < 100 && deltaTime > 0) runAssisted = true;
        return deltaTime * SpeedFactor;
    }

    /// <summary>Sets a value from the game's own settings and lets the desktop layer keep it.</summary>
    public static void Set(Action change)
    {
        change();
        gameSpeed = ValidSpeed(gameSpeed);
        changed?.Invoke();
    }
}
