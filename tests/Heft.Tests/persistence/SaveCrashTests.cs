/*
 * Tests the atomicity of saving with real processes, since a kill cannot be played inside the test
 * process. ReferenceText first lets the child program write each of the two states once, which
 * gives the expected texts. Eight workers then each keep a folder of their own and repeat
 * KillOnce, reading the save file after every kill and comparing it in Canonical form. Failures
 * and counts are gathered across the threads and asserted only after all workers have ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Heft.Game.Persistence;
using Xunit.Abstractions;

namespace Heft.Tests.Persistence;

/// <summary>
/// Kills a process that saves in a loop at random moments, a thousand times, and checks that
/// every kill left a save file that parses and holds one of the two states it was flipping
/// between: never half a file, never a mix.
/// </summary>
[Collection(nameof(SaveCrashTests))]
public sealed class SaveCrashTests
{
    private const int Workers = 8;
    private const int KillsPerWorker = 125; // 1,000 kills in all
    private const int MaxDelayMs = 8;

    private readonly ITestOutputHelper output;

    public SaveCrashTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_state()
    {
        var child = ChildDll();
        Assert.True(File.Exists(child), "the crash child is built with the tests; not found at " + child);
        // The expected texts come from the child's own save path, so a change to the save format
        // needs no change here.
        var files = new[] { ReferenceText(child, 0), ReferenceText(child, 1) };
        var expected = files.Select(Canonical).ToArray();
        // If the two states were equal, a match below would say nothing about which save survived.
        Assert.NotEqual(expected[0], expected[1]);

        // Printed at the end so that the sequence of delays can be repeated; where a kill lands
        // still depends on the machine's timing.
        var seed = Environment.TickCount;
        var root = Directory.CreateTempSubdirectory("heft-crash-").FullName;
        var failures = new ConcurrentQueue<string>();
        var seen = new int[2];
        var cutWrites = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
            {
                // Random is not thread-safe, so each worker has its own, and the different seeds
                // give different delays.
                var random = new Random(seed + worker);
                var dir = Path.Combine(root, worker.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(dir);
                var save = Path.Combine(dir, IOControl.FileName);
                // A whole file is in place from the start, so a kill before the child's first
                // finished save still finds a valid state. Later rounds start from whatever the
                // previous kill left.
                File.WriteAllText(save, files[0]);
                for (int kill = 0; kill < KillsPerWorker; kill++)
                {
                    // The upper bound of Next is exclusive, so the + 1 allows delays from 0 up to
                    // 8 ms.
                    var outcome = KillOnce(child, dir, random.Next(0, MaxDelayMs + 1));
                    if (outcome is not null)
                    {
                        failures.Enqueue($"worker {worker} kill {kill}: {outcome}");
                        // Ends this worker only; the others go on, and the missing kills then make
                        // the total too small as well.
                        return;
                    }
                    // Counts kills after which a temporary file is present. It goes into the
                    // report only, to show that kills do land inside a write; no assertion depends
                    // on it.
                    if (Directory.GetFiles(dir, "." + IOControl.FileName + ".*.tmp").Length > 0) Interlocked.Increment(ref cutWrites);
                    var text = File.ReadAllText(save);
                    string canonical;
                    try { canonical = Canonical(text); }
                    catch (JsonException e)
                    {
                        failures.Enqueue($"worker {worker} kill {kill}: the save file does not parse ({e.Message}): {text}");
                        return;
                    }
                    var which = Array.IndexOf(expected, canonical);
                    if (which < 0)
                    {
                        failures.Enqueue($"worker {worker} kill {kill}: neither state: {text}");
                        return;
                    }
                    // The workers share these counters, so a plain increment could lose counts and
                    // break the final sum.
                    Interlocked.Increment(ref seen[which]);
                }
            });
        }
        finally
        {
            // Cleaning up is best effort: a folder that cannot be deleted must not hide the result
            // of the test.
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }

        output.WriteLine($"seed {seed}: {Workers * KillsPerWorker} kills in {clock.Elapsed.TotalSeconds:F1} s; " +
                         $"state A {seen[0]}, state B {seen[1]}; killed between temporary file and rename {cutWrites} times");
        // Checked before the total, so that a broken file is reported with its text and not merely
        // as a wrong count.
        Assert.Empty(failures);
        Assert.Equal(Workers * KillsPerWorker, seen[0] + seen[1]);
    }

    /// <summary>Starts the child, waits until it saves, lets it run <paramref name="delayMs"/> ms and
    /// kills it. Returns what went wrong, or null.</summary>
    private static string? KillOnce(string child, string dir, int delayMs)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to the host in use, so the child runs on
        // the same one; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(dir);
        using var process = Process.Start(start)!;
        try
        {
            // The delay must count from the moment the child is saving, not from process start,
            // which takes far longer than 8 ms. A null line means that the child closed its output
            // without reporting.
            var line = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
            if (line != "ready") return "the child did not start: " + line + " " + process.StandardError.ReadToEnd();
            if (delayMs > 0) Thread.Sleep(delayMs);
            // A child that ended by itself was not killed in the middle of anything, so the round
            // would prove nothing.
            if (process.HasExited) return "the child stopped by itself with code " + process.ExitCode;
            process.Kill();
            // The file may be read only once the process is gone; until then it could still be
            // writing.
            process.WaitForExit();
            return null;
        }
        catch (TimeoutException)
        {
            return "the child never said it was ready";
        }
        finally
        {
            // Catches the early exits, such as the timeout, so that no child goes on writing to a
            // folder about to be deleted.
            if (!process.HasExited) process.Kill();
        }
    }

    /// <summary>The file the real save path writes for one of the two states, saved once by the
    /// child in a folder of its own (this process keeps no game state of its own).</summary>
    private static string ReferenceText(string child, int which)
    {
        var dir = Directory.CreateTempSubdirectory("heft-crash-state-").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { child, dir, "--state", which.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Both streams are read while the child runs. Read one after the other, or only after
            // the wait, a child that fills a pipe would block and never exit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill();
                Assert.Fail($"the child saving state {which} did not end");
            }
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"the child saving state {which} ended with {process.ExitCode}: {stdout.Result}{stderr.Result}");
            return File.ReadAllText(Path.Combine(dir, IOControl.FileName));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Parsing and writing again drops white space but keeps the order of keys and the values, so
    /// only real differences count. An incomplete or empty text throws JsonException, which the
    /// caller reports as a file that does not parse.
    /// </summary>
    private static string Canonical(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return JsonSerializer.Serialize(doc.RootElement);
    }

    private static string ChildDll()
    {
        // tests/Heft.Tests/bin/<configuration>/<framework>/ → tests/Heft.SaveCrashChild/bin/<configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        // From the configuration folder up through bin and Heft.Tests to tests. The child is then
        // looked up under the same configuration and framework names, so a Debug test run needs a
        // Debug build of the child.
        var tests = configuration.Parent!.Parent!.Parent!;
        return Path.Combine(tests.FullName, "Heft.SaveCrashChild", "bin", configuration.Name, framework.Name, "Heft.SaveCrashChild.dll");
    }
}
