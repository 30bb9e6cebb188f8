/*
 * Turns the settings into one spec per bot and session, runs a child process for each, and
 * collects the JSON file that each child leaves in the sessions folder. Those files are the only
 * channel for results: exit codes and captured output serve just to report failures. Playing and
 * reading both walk the same spec list and name files through FileOf, so a redraw can skip the
 * playing and build the records from files already there.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Heft.Balance;

/// <summary>
/// Plays every session of a report, each in a process of its own (`heft --balance-session`), as
/// many at once as the settings allow, and reads their records back in a fixed order, so the
/// report never depends on which process finished first.
/// </summary>
internal static class BalanceRunner
{
    public static List<SessionRecord> Run(BalanceSettings settings, string sessionsDir, Action<string> progress)
    {
        Directory.CreateDirectory(sessionsDir);
        var specs = new List<SessionSpec>();
        // Bots outermost, then session index: this order is also the order of the returned
        // records.
        foreach (var bot in settings.bots)
            for (int i = 0; i < settings.sessions; i++)
                specs.Add(new SessionSpec(bot, i, SessionSpec.SeedOf(settings.seed, bot, i), settings.runs, settings.reviveRate, settings.tripleRate));

        // A redraw starts no process, so every session file must already exist or Read throws.
        if (settings.redraw) return Read(specs, sessionsDir);
        int done = 0;
        var failures = new List<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = settings.jobs };
        Parallel.ForEach(specs, options, spec =>
        {
            var problem = PlayInChild(spec, FileOf(sessionsDir, spec));
            // Workers finish on several threads; the lock guards both the list and the counter,
            // and keeps progress calls from overlapping.
            lock (failures)
            {
                if (problem is not null) failures.Add(problem);
                done++;
                // Reports about every twentieth of the work: 200 specs give a step of 10, while 7
                // specs give 7 / 20 = 0, raised to 1 so the remainder never divides by zero. The
                // last session is reported even when it falls between steps, as 45 does with a
                // step of 2.
                if (done % Math.Max(1, specs.Count / 20) == 0 || done == specs.Count) progress($"{done}/{specs.Count} sessions played");
            }
        });
        // A failed session does not stop the others. The one quoted is the first to be recorded,
        // which may differ between runs.
        if (failures.Count > 0) throw new HostFailure($"{failures.Count} sessions failed; the first: {failures[0]}", HostFailure.Fatal);

        return Read(specs, sessionsDir);
    }

    private static List<SessionRecord> Read(List<SessionSpec> specs, string sessionsDir)
    {
        var records = new List<SessionRecord>();
        foreach (var spec in specs)
        {
            var file = FileOf(sessionsDir, spec);
            if (!File.Exists(file)) throw new HostFailure($"no session file '{file}': play the sessions first", HostFailure.Fatal);
            var record = JsonSerializer.Deserialize<SessionRecord>(File.ReadAllText(file))!;
            // A file left by a run with another seed or run count has the same name, so its
            // content is checked before it counts.
            if (record.seed != spec.seed || record.runs.Count != spec.runs)
                throw new HostFailure($"'{file}' holds another session (seed {record.seed}, {record.runs.Count} runs) than asked for", HostFailure.Fatal);
            records.Add(record);
        }
        return records;
    }

    /// <summary>
    /// Session 7 becomes 0007, so names sort by number up to 9999.
    /// </summary>
    public static string FileOf(string sessionsDir, SessionSpec spec) =>
        Path.Combine(sessionsDir, $"{spec.bot}-{spec.session.ToString("D4", CultureInfo.InvariantCulture)}.json");

    /// <summary>The arguments that play <paramref name="spec"/> in a child process and write it to <paramref name="output"/>.</summary>
    public static List<string> SessionArguments(SessionSpec spec, string output) =>
    [
        "--balance-session", "--out", output, "--bot", spec.bot,
        "--session", spec.session.ToString(CultureInfo.InvariantCulture),
        "--seed", spec.seed.ToString(CultureInfo.InvariantCulture),
        "--runs", spec.runs.ToString(CultureInfo.InvariantCulture),
        "--revive-rate", spec.reviveRate.ToString("R", CultureInfo.InvariantCulture),
        "--triple-rate", spec.tripleRate.ToString("R", CultureInfo.InvariantCulture),
    ];

    private static string? PlayInChild(SessionSpec spec, string output)
    {
        var info = Self();
        foreach (var a in SessionArguments(spec, output)) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        using var child = Process.Start(info) ?? throw new HostFailure("could not start a session process", HostFailure.Fatal);
        // Both pipes are drained while the child runs; a child blocked on a full pipe would never
        // exit, and the wait below would hang.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        if (child.ExitCode == 0) return null;
        return $"{spec.bot} session {spec.session} (seed {spec.seed}) ended with code {child.ExitCode}: {stderr.Result.Trim()} {stdout.Result.Trim()}";
    }

    /// <summary>This very program: its own executable, or `dotnet Heft.dll` when it was started that way.</summary>
    private static ProcessStartInfo Self()
    {
        var path = Environment.ProcessPath ?? throw new HostFailure("cannot tell where this program is", HostFailure.Fatal);
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var info = new ProcessStartInfo(path);
            // Under the dotnet host the assembly path must be the first argument, ahead of the
            // session arguments the caller appends.
            info.ArgumentList.Add(typeof(BalanceRunner).Assembly.Location);
            return info;
        }
        return new ProcessStartInfo(path);
    }
}
