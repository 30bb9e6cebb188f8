namespace Heft;

/// <summary>
/// The desktop program: reads the command line, finds the data and assets folders, and runs
/// the game in a window or headless. Exit codes: 0 done, 1 failure, 2 bad command line or no display.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Before anything touches the process culture: a malformed locale would end the process.
        var badLocale = Native.DesktopLanguage.GuardProcessCulture(Environment.GetEnvironmentVariable);
        var clock = new StartupClock(HostEnvironment.timing);
        var outcome = OptionsParser.Parse(args);
        if (outcome.showHelp)
        {
            Console.Out.Write(OptionsParser.Usage(DataFolder.Resolve(null)));
            return 0;
        }
        if (outcome.showVersion)
        {
            Console.Out.WriteLine(BuildVersion.Line);
            return 0;
        }
        if (outcome.error is { } error)
        {
            Console.Error.WriteLine($"heft: {OneLine(error)} (see --help)");
            return HostFailure.Usage;
        }

        if (outcome.options.printStats) return StatsCommand.Run(DataFolder.Resolve(outcome.options.dataDir), Console.Out, Console.Error);

        ReplayPlayback? playback = null;
        try
        {
            var options = outcome.options;
            if (options.replay is { } replayFile)
            {
                Assets.root = LocateAssets();
                playback = StartReplay(replayFile, ref options);
                if (playback is null) return HostFailure.Fatal;
            }
            if (options.headless)
            {
                PrepareTheProcess(options, playback, badLocale);
                Native.DesktopNativeLayer.Install(options);
                return HeadlessHost.Run(options, clock, playback);
            }
            // What needs no window is done while the window opens: the data folder and its log,
            // the layer's settings and logs, and the first scene's data.
            var withPlayback = playback;
            return WindowHost.Run(options, clock,
                prepare: () => PrepareTheProcess(options, withPlayback, badLocale),
                besideTheWindow: () =>
                {
                    Native.DesktopNativeLayer.Install(options).settings.PrepareToSave();
                    Game.GameBoot.ReadAhead();
                }, playback);
        }
        catch (HostFailure failure)
        {
            Console.Error.WriteLine("heft: " + OneLine(failure.Message));
            return failure.exitCode;
        }
        catch (Exception e)
        {
            if (HostEnvironment.debug)
            {
                Console.Error.WriteLine("heft: " + e.Message);
                Console.Error.WriteLine(e);
            }
            else Console.Error.WriteLine($"heft: {OneLine(e.Message)} ({e.GetType().Name}; HEFT_DEBUG=1 shows where)");
            return HostFailure.Fatal;
        }
        finally
        {
            playback?.Dispose();
        }
    }

    /// <summary>The data folder made and its log opened, the assets found: what every run needs
    /// before the game's own code starts.</summary>
    private static void PrepareTheProcess(Game.LaunchOptions options, ReplayPlayback? playback, string? badLocale)
    {
        Application.version = BuildVersion.current;
        Application.persistentDataPath = DataFolder.Prepare(options.dataDir);
        // The files kept only to start faster give way to the save when the disk fills.
        Game.Persistence.GameCaches.Register(Drawing.FontAtlasCache.Pattern);
        Game.Persistence.GameCaches.Register(StartupJitProfile.FileName);
        var profileNote = options.headless || playback is not null || !Game.Persistence.GameCaches.RoomFor(Application.persistentDataPath, 0)
            ? null : StartupJitProfile.Start(Application.persistentDataPath);
        DebugLog.Install(Application.persistentDataPath, HostEnvironment.debug);
        Debug.Log(BuildVersion.Line);
        if (profileNote is not null) Debug.Log(profileNote);
        if (badLocale is not null) Debug.Log($"locale: {badLocale} is malformed; playing in English");
        Assets.root = LocateAssets();
    }

    /// <summary>Reads the replay and points the game at its throwaway folder; a replay of another
    /// build or other designer data is refused in one line, and null returned.</summary>
    private static ReplayPlayback? StartReplay(string file, ref Game.LaunchOptions options)
    {
        RunReplay replay;
        try { replay = RunReplay.Read(file); }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"cannot replay '{file}': {e.Message}", HostFailure.Usage);
        }
        // the replay shipped for the home screen comes from an earlier build of this same game:
        // only its designer data must be this build's (a test keeps it so)
        var shipped = string.Equals(Path.GetFullPath(file), Path.GetFullPath(Assets.PathOf(AttractMode.ShippedReplay)), StringComparison.Ordinal);
        if (ReplayPlayback.Mismatch(replay, shipped ? replay.version : BuildVersion.current, DesignerDigest.Current()) is { } why)
        {
            Console.Out.WriteLine($"replay: not played: {why}");
            return null;
        }
        var playback = new ReplayPlayback(replay);
        options = playback.Launch(options);
        return playback;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    /// <summary>The build copies assets/ next to the program (a macOS app keeps them in its
    /// resources); without them there is no font and no text.</summary>
    private static string LocateAssets() =>
        AssetsFolder.Find(AppContext.BaseDirectory)
        ?? throw new HostFailure($"the assets folder is missing: '{Path.Combine(AppContext.BaseDirectory, AssetsFolder.Name)}' (rebuild the program)", HostFailure.Fatal);
}
