using System.Diagnostics;
using System.Globalization;

namespace Heft.Balance;

/// <summary>`Heft.Balance DIR`: plays the sessions, then writes the report.</summary>
internal static class BalanceCommand
{
    public static int Run(string[] args)
    {
        if (args.Contains("--help")) { Console.Out.Write(BalanceSettings.Usage); return 0; }
        var (settings, error) = BalanceSettings.Parse(args);
        if (settings is null) throw new BalanceFailure(error!, BalanceFailure.Usage);
        var sessionsDir = ReportFolder.Prepare(settings);
        var clock = Stopwatch.StartNew();
        var sessions = BalanceRunner.Run(settings, sessionsDir, Program.Say);
        var played = clock.Elapsed;
        ReportWriter.Write(settings, new BalanceReport(settings, sessions), settings.output);
        var runs = sessions.Sum(s => s.runs.Count);
        var frames = sessions.Sum(s => (long)s.frames);
        // Kept apart from the report, which depends on the seed alone.
        var timing = string.Create(CultureInfo.InvariantCulture,
            $"sessions {sessions.Count}, runs {runs}, game frames {frames}, jobs {settings.jobs}, processors {Environment.ProcessorCount}\n"
            + $"played in {played.TotalSeconds:0.0} s, report written in {(clock.Elapsed - played).TotalSeconds:0.0} s\n");
        // a redraw keeps the timing of the play that made the sessions
        if (!settings.redraw) File.WriteAllText(Path.Combine(settings.output, "timing.txt"), timing);
        Console.Error.Write("heft balance: " + timing);
        Console.Out.WriteLine(Path.Combine(settings.output, ReportWriter.MarkdownPage));
        return 0;
    }
}
