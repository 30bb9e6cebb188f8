using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Heft.Balance;

/// <summary>
/// Plays every session of a report, each in a process of its own (`Heft.Balance --play-session`), as
/// many at once as the settings allow, and reads their records back in a fixed order, so the
/// report never depends on which process finished first.
/// </summary>
internal static class BalanceRunner
{
    public static List<SessionRecord> Run(BalanceSettings settings, string sessionsDir, Action<string> progress)
    {
        var plans = new List<SessionPlan>();
        foreach (var bot in settings.bots)
            for (int i = 0; i < settings.sessions; i++)
                plans.Add(new SessionPlan(bot, i, SessionPlan.SeedOf(settings.seed, bot, i), settings.runs, settings.reviveRate, settings.tripleRate));

        if (settings.redraw) return Read(plans, sessionsDir);
        int done = 0;
        var failures = new List<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = settings.jobs };
        // One session at a time to each worker: a list is otherwise handed out in growing chunks,
        // and near the end one worker could still hold several sessions while the others stand idle.
        var oneByOne = Partitioner.Create(plans, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, options, plan =>
        {
            var problem = PlayInChild(plan, FileOf(sessionsDir, plan));
            lock (failures)
            {
                if (problem is not null) failures.Add(problem);
                done++;
                if (done % Math.Max(1, plans.Count / 20) == 0 || done == plans.Count) progress($"{done}/{plans.Count} sessions played");
            }
        });
        if (failures.Count > 0) throw new BalanceFailure($"{failures.Count} sessions failed; the first: {failures[0]}", BalanceFailure.Fatal);

        return Read(plans, sessionsDir);
    }

    private static List<SessionRecord> Read(List<SessionPlan> plans, string sessionsDir)
    {
        var records = new List<SessionRecord>(plans.Count);
        foreach (var plan in plans) records.Add(SessionFile.Read(FileOf(sessionsDir, plan), plan));
        return records;
    }

    public static string FileOf(string sessionsDir, SessionPlan plan) =>
        Path.Combine(sessionsDir, $"{plan.bot}-{plan.session.ToString("D4", CultureInfo.InvariantCulture)}.json");

    /// <summary>The arguments that play <paramref name="plan"/> in a child process and write it to <paramref name="output"/>.</summary>
    public static List<string> SessionArguments(SessionPlan plan, string output) =>
    [
        SessionCommand.Flag, "--out", output, "--bot", plan.bot,
        "--session", plan.session.ToString(CultureInfo.InvariantCulture),
        "--seed", plan.seed.ToString(CultureInfo.InvariantCulture),
        "--runs", plan.runs.ToString(CultureInfo.InvariantCulture),
        "--revive-rate", plan.reviveRate.ToString("R", CultureInfo.InvariantCulture),
        "--triple-rate", plan.tripleRate.ToString("R", CultureInfo.InvariantCulture),
    ];

    private static string? PlayInChild(SessionPlan plan, string output)
    {
        var info = Self();
        foreach (var a in SessionArguments(plan, output)) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        using var child = Process.Start(info) ?? throw new BalanceFailure("could not start a session process", BalanceFailure.Fatal);
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        if (child.ExitCode == 0) return null;
        return $"{plan.bot} session {plan.session} (seed {plan.seed}) ended with code {child.ExitCode}: {stderr.Result.Trim()} {stdout.Result.Trim()}";
    }

    /// <summary>This very program: its own executable, or `dotnet Heft.Balance.dll` when it was started that way.</summary>
    private static ProcessStartInfo Self()
    {
        var path = Environment.ProcessPath ?? throw new BalanceFailure("cannot tell where this program is", BalanceFailure.Fatal);
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var info = new ProcessStartInfo(path);
            // under the dotnet host the first argument is the program's own assembly
            info.ArgumentList.Add(Path.GetFullPath(Environment.GetCommandLineArgs()[0]));
            return info;
        }
        return new ProcessStartInfo(path);
    }
}
