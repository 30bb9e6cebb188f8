/*
 * Runs the built program as a child process and judges it by exit code, standard output, standard
 * error and the files it leaves. Exit 0 means the run or the answer succeeded, 2 that the command
 * line or the missing display was refused, and 1 that the start itself failed. Refusals must be a
 * single line on standard error that begins with "heft: ". Tests that start a game give it a data
 * folder inside a TempFolder, and some edit the child's environment to take its display away.
 */
namespace Heft.Tests.Window;

/// <summary>The real program's answers to its command line and to a machine without a display.</summary>
[Collection(nameof(CommandLineTests))]
public sealed class CommandLineTests
{
    /// <summary>
    /// Kept by hand: the help text is checked only for the names listed here, so a new option has
    /// to be added.
    /// </summary>
    private static readonly string[] everyOption =
        ["--help", "--version", "--headless", "--frames", "--screenshot", "--fixed-dt", "--seed", "--data-dir", "--lang", "--editor", "--autoplay", "--ads", "--screen", "--panel", "--stats"];

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var r = HeftProcess.Run(["--help"]);
        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Empty(r.stderr);
        // The option must open an indented line. The word boundary keeps --screen from being
        // satisfied by the --screenshot line.
        foreach (var option in everyOption)
            Assert.Matches(@"(?m)^\s+" + option + @"\b", r.stdout);
        Assert.Contains("600", r.stdout);   // the headless default is written down
    }

    [Fact]
    public void Version_names_the_projects_version_and_the_commit_it_was_built_from()
    {
        // "--frames 0" is refused on its own, so this also shows that --version answers before the
        // other options are judged.
        var r = HeftProcess.Run(["--version", "--frames", "0"]);
        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Empty(r.stderr);
        var line = Assert.Single(r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The commit in brackets is optional, since a build outside a checkout has none; group 2
        // is then empty. The check against git below runs only when git can name a commit.
        var m = System.Text.RegularExpressions.Regex.Match(line, @"^Heft (\S+)(?: \(([0-9a-f]{7})\))?$");
        Assert.True(m.Success, line);
        var repo = RepoRoot();
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(repo, "Directory.Build.props"));
        Assert.Equal(props.Descendants("Version").Single().Value, m.Groups[1].Value);
        // Built inside this checkout, the program knows its commit.
        if (Git(repo, "rev-parse HEAD") is { } head) Assert.Equal(head[..7], m.Groups[2].Value);
    }

    [Fact]
    public void The_debug_log_opens_with_the_version()
    {
        using var tmp = new TempFolder();
        var version = HeftProcess.Run(["--version"]).stdout.Trim();
        var r = HeftProcess.Run(["--headless", "--frames", "3", "--data-dir", tmp.path]);
        Assert.True(r.exitCode == 0, r.ToString());
        var first = File.ReadLines(tmp["heft.log"]).First();
        // The log line may carry something before the version, so only its end is compared.
        Assert.EndsWith(" " + version, first);
        // Guards the check above, which an empty version would reduce to looking for a trailing
        // space.
        Assert.StartsWith("Heft ", version);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds both the props file and src.
    /// Asking for both keeps a props file in some nested folder from ending the search too soon.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    /// <summary>What git answers in <paramref name="repo"/>, or null where there is no git or no checkout.</summary>
    private static string? Git(string repo, string command)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("git", command) { WorkingDirectory = repo, RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = System.Diagnostics.Process.Start(info)!;
            // Read before waiting: a child blocked on a full pipe would never exit.
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            // A failed command, such as one run outside a checkout, gives null. The minimum of
            // seven characters lets the caller slice head[..7] without a range error.
            return p.ExitCode == 0 && output.Length >= 7 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames twelve", "--frames")]
    [InlineData("--fixed-dt 0", "--fixed-dt")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--ads sometimes", "--ads")]
    [InlineData("--lang !!", "--lang")]
    [InlineData("--editor=yes", "--editor")]
    [InlineData("leftover", "leftover")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    [InlineData("--screen shop", "--screen")]
    [InlineData("--balance report", "--balance")]   // the balance report is a tool beside the game, not one of its options
    public void Bad_command_line_says_what_is_wrong_in_one_line_and_exits_2(string line, string named)
    {
        // Split at spaces, so "--frames 0" becomes two arguments while "--editor=yes" stays one. A
        // row's second value is what the message has to mention. In the --headless --screenshot
        // row it is the combination that is refused, as --headless is accepted by itself
        // elsewhere.
        var r = HeftProcess.Run(line.Split(' '));
        Assert.True(r.exitCode == 2, r.ToString());
        var message = Assert.Single(r.stderrLines);
        Assert.StartsWith("heft: ", message);
        Assert.Contains(named, message);
        Assert.Contains("--help", message);
        Assert.Empty(r.stdout);
    }

    [Fact]
    public void An_unknown_screen_is_refused_with_every_valid_name()
    {
        var r = HeftProcess.Run(["--headless", "--screen", "shop"]);
        Assert.True(r.exitCode == 2, r.ToString());
        var message = Assert.Single(r.stderrLines);
        Assert.Contains("'shop'", message);
        // The names come from the game's own list, so a screen added there must show up in the
        // message without a change here.
        foreach (var name in Heft.Game.Scenes.Level.LaunchScreens.Names) Assert.Contains(name, message);
        Assert.Empty(r.stdout);
    }

    [Theory]
    [InlineData("--seed", "1\n2")]
    [InlineData("--data-dir", "first\nsecond")]
    [InlineData("--lang", "de\r\nDE")]
    public void A_value_holding_a_newline_is_refused_in_one_line_and_exit_2(string option, string value)
    {
        var r = HeftProcess.Run([option, value]);
        Assert.True(r.exitCode == 2, r.ToString());
        // Counted in the raw text: the one newline allowed is the one ending the message, and
        // echoing the value unescaped would add another.
        Assert.Equal(1, r.stderr.Count(c => c == '\n'));
        Assert.StartsWith("heft: " + option, r.stderr);
        Assert.Empty(r.stdout);
    }

    [Theory]
    [InlineData(null)]       // a server or container: no display named at all
    [InlineData(":4242")]    // a display named but not there (the window layer would crash on it)
    public void Without_a_display_it_says_so_and_exits_2(string? display)
    {
        using var tmp = new TempFolder();
        // The callback edits the environment of the child only. Both variables go, because either
        // could lead the program to a real display on the developer's machine.
        var r = HeftProcess.Run(["--frames", "5", "--data-dir", tmp["data"]], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
            if (display is not null) env["DISPLAY"] = display;
        });
        Assert.True(r.exitCode == 2, r.ToString());
        Assert.Equal("heft: no display found; run under xvfb-run, or use --headless", Assert.Single(r.stderrLines));
        // what needs no window was done all the same, as the window was being looked for
        Assert.True(File.Exists(Path.Combine(tmp["data"], "desktop.json")), "no desktop settings were written");
        Assert.Contains("desktop native layer: language", File.ReadAllText(Path.Combine(tmp["data"], "heft.log")));
    }

    [Fact]
    public void Headless_run_needs_no_display_and_makes_its_data_folder()
    {
        using var tmp = new TempFolder();
        // Two levels are missing, so the program has to make the parent folder as well.
        var data = Path.Combine(tmp.path, "nested", "data");
        var r = HeftProcess.Run(["--headless", "--frames", "30", "--data-dir", data, "--seed", "7"], env => env.Remove("DISPLAY"));
        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Empty(r.stderr);
        Assert.True(Directory.Exists(data), "the data folder was not made");
    }

    // A window's start makes the data folder while the window opens: its failure is still the one
    // reported, in one line, whether a window opened meanwhile or there was no display to open it on.
    [UnixTheory]
    [InlineData("headless")]
    [InlineData("window")]
    [InlineData("no display")]
    public void A_failure_at_start_is_one_line_and_exit_1(string start)
    {
        using var tmp = new TempFolder();
        // An ordinary file stands where the path needs a folder. That fails for every user, root
        // included, which a folder with its permissions removed would not.
        var blocker = tmp["file"];
        File.WriteAllText(blocker, "not a folder");
        string[] args = ["--frames", "3", "--data-dir", Path.Combine(blocker, "data")];
        // The last case would exit with 2 if the missing display were reported, so the exit code
        // of 1 below shows that the folder's failure takes precedence.
        var r = start switch
        {
            "headless" => HeftProcess.Run(["--headless", .. args]),
            "window" => HeftProcess.RunInWindow(args),
            _ => HeftProcess.Run(args, env => { env.Remove("DISPLAY"); env.Remove("WAYLAND_DISPLAY"); }),
        };
        Assert.True(r.exitCode == 1, r.ToString());
        var line = Assert.Single(r.stderrLines);
        Assert.StartsWith("heft: cannot make the data folder", line);
    }
}
