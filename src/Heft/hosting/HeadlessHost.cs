using Heft.Engine;
using Heft.Game;
using Heft.Options;

namespace Heft.Hosting;

/// <summary>
/// The game without a window: no drawing, no sound, no raylib at all, every frame exactly as
/// long as --fixed-dt says (1/60 s unless given), run back to back as fast as the machine goes.
/// For scripts and bots; stops after --frames frames (600 unless given) or when the game quits.
/// </summary>
internal static class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public static int Run(LaunchOptions options, StartupClock clock)
    {
        var run = options with
        {
            fixedDt = options.fixedDt ?? DefaultFrameTime,
            frames = options.frames ?? OptionsParser.DefaultHeadlessFrames,
        };
        // Laid out as the window would be at its opening size.
        Screen.SetSize(WindowHost.Width, WindowHost.Height);
        GameBoot.Start(run);
        clock.Mark("scene");
        using var signals = new EndSignals();
        int frames = 0;
        try
        {
            while (frames < run.frames && !Application.quitRequested && !signals.endRequested)
            {
                Runtime.Step(run.fixedDt.Value);
                frames++;
            }
        }
        finally
        {
            Application.NotifyQuitting();
        }
        GameBoot.Stop();
        clock.End(frames, "headless frames");
        return 0;
    }
}
