namespace Heft.Hosting;

/// <summary>
/// The game without a window: no drawing, no sound, no raylib at all, every frame exactly as
/// long as --fixed-dt says (1/60 s unless given), run back to back as fast as the machine goes.
/// For scripts and bots; stops after --frames frames (600 unless given) or when the game quits.
/// </summary>
internal static class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <param name="playback">A kept run to play instead of the game; it lasts as long as the run did.</param>
    public static int Run(LaunchOptions options, StartupClock clock, ReplayPlayback? playback = null)
    {
        var run = options with
        {
            // a replay steps each frame by its recorded length
            fixedDt = playback is not null ? options.fixedDt : options.fixedDt ?? DefaultFrameTime,
            frames = options.frames ?? OptionsParser.DefaultHeadlessFrames,
        };
        // Laid out as the window would be at its opening size.
        Screen.SetSize(WindowHost.Width, WindowHost.Height);
        // a bot's runs are not the player's (and it reaches into the game, so they would not replay)
        using var recorder = playback is null && !options.autoplay ? PlayerReplays.Record(Application.persistentDataPath) : null;
        GameBoot.Start(run, playback is null ? null : ReplayPlayback.FirstScene);
        clock.Mark("scene");
        using var signals = new EndSignals();
        int frames = 0;
        try
        {
            if (playback is not null)
                while (!playback.finished && !Application.quitRequested && !signals.endRequested)
                {
                    playback.Step();
                    frames++;
                }
            else
                while (frames < run.frames && !Application.quitRequested && !signals.endRequested)
                {
                    Runtime.Step(recorder?.BeforeStep(run.fixedDt!.Value) ?? run.fixedDt!.Value);
                    recorder?.AfterStep();
                    frames++;
                }
        }
        finally
        {
            Application.NotifyQuitting();
        }
        GameBoot.Stop();
        if (playback is not null)
        {
            Console.Out.WriteLine(playback.Verdict());
            return playback.matches ? 0 : HostFailure.Fatal;
        }
        clock.End(frames, "headless frames");
        return 0;
    }
}
