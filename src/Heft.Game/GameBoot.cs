namespace Heft.Game;

/// <summary>Start-up of the game for any host: scenes registered, first scene loaded.</summary>
public static class GameBoot
{
    public static LaunchOptions options { get; internal set; } = new();

    /// <summary>Starts the game on the home scene, or on the scene of the screen the command line
    /// asks for; <paramref name="firstScene"/> overrides that (tests that drive a level).</summary>
    public static void Start(LaunchOptions launch, int? firstScene = null)
    {
        options = launch;
        if (launch.seed is { } seed) Rng.InitState(seed);
        if (launch.fixedDt is { } dt) Time.fixedFrameTime = dt;
        LaunchScreens.Ask(launch.screen);
        // a key being chosen for a binding is the choice's alone; a pad press the focus took is
        // no lift, whatever button the lift is on
        Focus.keysElsewhere = static () => KeyChoice.takesKeys;
        Focus.pressTaken = static () => { Input.Take(Bindings.liftKey); Input.Take(Bindings.liftPad); };
        GameScenes.Register();
        SceneManager.LoadSceneNow(firstScene ?? FirstScene(launch));
    }

    /// <summary>
    /// What the first scene reads that needs neither a window nor the running game: the designer
    /// data, the preferences, the save's format, and the game's component types. A host that
    /// waits for something else at start-up (the window opening) calls this on a thread of its own
    /// before <see cref="Start"/>, and waits for it before anything else touches the game. Data that cannot be read is left for the scene to
    /// meet where it always does, with its own message.
    /// </summary>
    public static void ReadAhead()
    {
        try { DesignerData.Load(); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { }
        PlayerPrefs.ReadAhead();
        JsonRecord.Prepare<IOControl.Player_data>();
        // the first scene's components wake without stopping to look at each type
        Runtime.LearnComponentTypes(typeof(Component).Assembly);
        Runtime.LearnComponentTypes(typeof(GameBoot).Assembly);
    }

    /// <summary>The home scene, unless the command line asks for a screen of another scene.</summary>
    public static int FirstScene(LaunchOptions launch) =>
        launch.screen is { } name && LaunchScreens.Find(name) is { } screen ? screen.scene : GameScenes.Home;

    /// <summary>The game is closing: a save still waiting (a failing disk pauses the retries) is
    /// tried once more. The hosts call it after their last frame.</summary>
    public static void Stop() => IOControl.SaveBeforeQuit();
}
