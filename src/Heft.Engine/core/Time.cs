namespace Heft.Engine.Core;

/// <summary>Frame clock. The host advances it once per frame through <see cref="Runtime.Step"/>.</summary>
public static class Time
{
    /// <summary>Game seconds of this frame: unscaled time × <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    /// <summary>0 stops game time; routines waiting real seconds and unscaled animators go on.</summary>
    public static float timeScale { get; set; } = 1f;
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    /// <summary>Seconds of real time the game has run since start (deterministic under a fixed frame
    /// time). Frames while the game is held (<see cref="Runtime.gameHeld"/>) do not count: a routine
    /// of the game waiting real seconds waits as long after a pause as it had left before it.</summary>
    public static float realtimeSinceStartup { get; private set; }
    public static int frameCount { get; private set; }
    /// <summary>Frames per second the host aims for; -1 means as fast as it can.</summary>
    public static int targetFrameRate { get; set; } = 60;
    /// <summary>When above 0 every frame lasts exactly this long, whatever the wall clock says.</summary>
    public static float fixedFrameTime { get; set; }
    /// <summary>A frame never counts as longer than this, so a stall does not leap the game ahead.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    /// <param name="held">The game is held: only the unscaled clock moves, for the overlays above it.</param>
    internal static void Advance(float realSeconds, bool held = false)
    {
        var dt = fixedFrameTime > 0 ? fixedFrameTime : Math.Min(Math.Max(realSeconds, 0f), maximumDeltaTime);
        unscaledDeltaTime = dt;
        unscaledTime += dt;
        frameCount++;
        if (held)
        {
            deltaTime = 0;
            return;
        }
        deltaTime = dt * timeScale;
        time += deltaTime;
        realtimeSinceStartup += dt;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = realtimeSinceStartup = 0;
        timeScale = 1;
        frameCount = 0;
        targetFrameRate = 60;
        fixedFrameTime = 0;
    }
}
