using Heft.Balance;
using Heft.Tests.Window;

namespace Heft.Tests.Balance;

/// <summary>
/// The balance tool's command line: whatever it is given, it either works or refuses in one line
/// that names the option and the reason, with exit code 2, before it plays or writes anything.
/// </summary>
public sealed class BalanceCommandLineTests
{
    /// <summary>
    /// Lines that once ended in a stack trace, a two-line refusal, a session "stuck after 0 runs" or
    /// running out of memory. In the arguments, FILE is a plain file and DIR an empty folder.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { [""], "needs a name" },
        { ["FILE"], "is a file" },
        { ["FILE/report"], "cannot make the report folder" },
        // a folder nobody may write, not even the administrator
        { ["/sys/heft-balance-report"], "cannot make the report folder" },
        { ["DIR/report", "--seed", "1\n2"], "--seed" },
        { ["DIR/report", "--runs", "59653"], "--runs needs a whole number from 1 to 10000" },
        { ["DIR/report", "--sessions", "2147483647"], "--sessions needs a whole number from 1 to 10000" },
        { ["DIR/report", "--jobs"], "'--jobs' needs a value" },
        { ["DIR/report", "--redraw"], "nothing to redraw" },
        { ["--play-session", "--out", "", "--bot", "good"], "--out needs a file name" },
        { ["--play-session", "--out", "DIR/s.json", "--bot", "good", "--replay", "DIR/missing.json"], "cannot replay" },
        { ["--play-session", "--out", "DIR/s.json", "--bot", "good", "--replay", "FILE"], "cannot replay" },
        { ["--play-session", "--out", "FILE/s.json", "--bot", "good"], "is a file, not a folder" },
        { ["--play-session", "--out", "DIR", "--bot", "good"], "is a folder, not a file" },
        { ["--play-session", "--out", "DIR/s.json", "--bot", "good", "--runs", "59653"], "--runs" },
        { ["--play-session", "--out", "DIR/s.json", "--bot", "good", "--data-dir", "FILE"], "is a file, not a folder" },
        { ["--play-session", "--out", "DIR/s\nx.json", "--bot", "expert"], "--bot good, average or beginner" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_command_line_is_refused_in_one_line_before_any_work(string[] args, string says)
    {
        using var folder = new TempFolder();
        var file = folder["plain-file"];
        File.WriteAllText(file, "not a folder");
        var dir = folder["dir"];
        Directory.CreateDirectory(dir);
        var line = args.Select(a => a.Replace("FILE", file).Replace("DIR", dir)).ToArray();

        var result = BalanceProcess.Run(line);

        Assert.True(result.exitCode == 2, result.ToString());
        var message = Assert.Single(result.stderrLines);
        Assert.StartsWith("heft balance: ", message);
        Assert.Contains(says, message);
        Assert.DoesNotContain("   at ", result.stderr);
        // nothing was made: no report, no session, the plain file untouched
        Assert.Empty(Directory.GetFileSystemEntries(dir));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>The pieces generated command lines are made of: every option, values at and past every limit, odd texts.</summary>
    private static readonly string[] options =
        ["--sessions", "--runs", "--jobs", "--seed", "--bots", "--revive-rate", "--triple-rate", "--redraw", "--help2", "-x", "--", "--runs=3"];
    private static readonly string[] values =
        ["0", "1", "2", "-1", "10000", "10001", "59653", "2147483647", "2147483648", "99999999999999999999", "1.5", "0.5", "NaN", "Infinity",
         "1e3", "", " ", "\n", "a\nb", "\0", "good", "good,good", "good,average", "good,,beginner", "expert", new string('9', 400), "+3", "٣"];

    [Fact]
    public void Generated_report_command_lines_give_settings_within_the_limits_or_a_one_line_refusal()
    {
        using var folder = new TempFolder();
        var rng = new Random(2207);
        int accepted = 0, refused = 0;
        for (int n = 0; n < 3000; n++)
        {
            var args = new List<string> { Folder(rng, folder) };
            for (int k = rng.Next(0, 7); k > 0; k--)
            {
                args.Add(options[rng.Next(options.Length)]);
                if (rng.Next(6) > 0) args.Add(values[rng.Next(values.Length)]);
            }
            var (settings, error) = BalanceSettings.Parse(args);
            if (settings is null)
            {
                refused++;
                Assert.NotNull(error);
                Assert.False(error.Any(char.IsControl), $"a refusal of more than one line: {error}");
                Assert.True(error.Length < 400, $"a refusal too long to read: {error}");
                continue;
            }
            accepted++;
            Assert.InRange(settings.sessions, 1, BalanceSettings.MaxSessions);
            Assert.InRange(settings.runs, 1, BalanceSettings.MaxRuns);
            Assert.InRange(settings.jobs, 1, BalanceSettings.MaxJobs);
            Assert.InRange(settings.reviveRate, 0, 1);
            Assert.InRange(settings.tripleRate, 0, 1);
            Assert.NotEmpty(settings.bots);
            Assert.True(Path.IsPathFullyQualified(settings.output));
        }
        // the generator reaches both ends, or the test would prove nothing
        Assert.True(accepted > 100 && refused > 100, $"{accepted} accepted, {refused} refused");
    }

    /// <summary>Replay files a session may be handed: a real log, and the ways a file can fail to be one.</summary>
    private static readonly string[] replays =
    [
        """{"frames":50,"events":[{"frame":3,"pressed":true,"x":10,"y":20},{"frame":4,"pressed":false,"x":10,"y":20}]}""",
        "", "null", "{}", """{"frames":50,"events":[{"frame":3,"pres""", "\u0001\u00ff garbage",
        """{"frames":-5,"events":[]}""", """{"frames":50,"events":[{"frame":9},{"frame":2}]}""",
        """{"frames":50,"events":[{"frame":70}]}""", """{"frames":2147483647,"events":[]}""", """{"frames":50,"events":null}""",
    ];

    [Fact]
    public void Generated_session_command_lines_give_a_playable_session_or_a_refusal_with_exit_2()
    {
        using var folder = new TempFolder();
        for (int i = 0; i < replays.Length; i++) File.WriteAllText(folder[$"replay-{i}.json"], replays[i]);
        File.WriteAllText(folder["plain-file"], "x");
        string[] sessionOptions = ["--out", "--bot", "--session", "--seed", "--runs", "--revive-rate", "--triple-rate", "--data-dir", "--input-log", "--replay", "--frames"];
        string[] paths = [folder["out.json"], folder["plain-file"], folder["plain-file/x.json"], folder.path, "", folder["a\nb/c.json"], folder["missing.json"]];
        var rng = new Random(2208);
        int accepted = 0, refused = 0;
        for (int n = 0; n < 2000; n++)
        {
            var args = new List<string> { SessionCommand.Flag };
            if (rng.Next(5) > 0) args.AddRange(["--out", paths[rng.Next(paths.Length)]]);
            if (rng.Next(5) > 0) args.AddRange(["--bot", rng.Next(3) == 0 ? values[rng.Next(values.Length)] : "beginner"]);
            for (int k = rng.Next(0, 5); k > 0; k--)
            {
                var option = sessionOptions[rng.Next(sessionOptions.Length)];
                args.Add(option);
                if (rng.Next(8) == 0) continue; // an option left without its value
                args.Add(option == "--replay" && rng.Next(3) > 0 ? folder[$"replay-{rng.Next(replays.Length)}.json"]
                    : option is "--out" or "--data-dir" or "--input-log" or "--replay" ? paths[rng.Next(paths.Length)]
                    : values[rng.Next(values.Length)]);
            }
            try
            {
                var o = SessionOptions.Parse(args);
                accepted++;
                Assert.InRange(o.plan.runs, 1, BalanceSettings.MaxRuns);
                Assert.NotNull(BotSkill.Named(o.plan.bot));
                Assert.False(Directory.Exists(o.output), "a session file where a folder is");
                if (o.replay is { } replay) Assert.InRange(replay.frames, 0, (long)o.plan.runs * SessionPlay.MaxFramesPerRun);
            }
            catch (BalanceFailure refusal)
            {
                refused++;
                Assert.Equal(BalanceFailure.Usage, refusal.exitCode);
                Assert.NotEmpty(refusal.Message);
            }
        }
        Assert.True(accepted > 50 && refused > 100, $"{accepted} accepted, {refused} refused");
    }

    /// <summary>Report folders: inside the test's own folder (with odd names), a plain file, under a plain file, or none at all.</summary>
    private static string Folder(Random rng, TempFolder folder) => rng.Next(6) switch
    {
        0 => "",
        1 => "--runs",
        2 => folder["odd\nname"],
        _ => folder["report-" + rng.Next(1000)],
    };
}
