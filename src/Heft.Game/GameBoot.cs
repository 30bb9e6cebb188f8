using Heft.Engine;

namespace Heft.Game;

/// <summary>Start-up of the game for any host: scenes registered, first scene loaded.</summary>
public static class GameBoot
{
    public static LaunchOptions options { get; internal set; } = new();

    public static void Start(LaunchOptions launch)
    {
        options = launch;
        if (launch.seed is { } seed) Rng.InitState(seed);
        if (launch.fixedDt is { } dt) Time.fixedFrameTime = dt;
        scenes.LaunchScreens.Ask(launch.screen);
        scenes.Scenes.Register();
        SceneManager.LoadSceneNow(1);
    }

    /// <summary>The game is closing: a save still waiting (a failing disk pauses the retries) is
    /// tried once more. The hosts call it after their last frame.</summary>
    public static void Stop() => IOControl.SaveBeforeQuit();
}
