/*
 * Turns the command-line arguments into a ParseOutcome (help, version, a failure message or a
 * filled LaunchOptions) and writes the usage text. Both work from the Options table: Parse looks a
 * name up with Find and runs the rule's apply, while Usage prints the rule's synopsis and its help
 * wrapped to a column. An apply lambda checks its value first and only then replaces the options
 * record, answering a sentence fragment when it refuses; Parse puts the option's name before that
 * fragment and the value, escaped by Shown, after it. Nothing is kept between calls; the tables
 * are built once, when the type is initialised.
 */
using System.Globalization;
using System.Text;

namespace Heft.Options;

/// <summary>
/// The command line. One table of options drives both the parser and the help text, so the
/// help cannot forget an option. Values follow their option as the next argument or after '='.
/// </summary>
internal static class OptionsParser
{
    /// <summary>Frames a headless run lasts when --frames is not given: ten seconds of game time at 60 fps.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>How the simulated ads behave; the ad layer reads the chosen word from the launch options.</summary>
    public static readonly string[] AdModes = ["overlay", "instant", "nofill", "fail"];

    /// <summary>
    /// The order here is the order of the help text. The entries for --help and --version only feed
    /// that text: Parse answers both before it looks at the table, so their apply does nothing. The
    /// help of --screen is put together from LaunchScreens.All as this array is built.
    /// </summary>
    public static readonly OptionRule[] Options =
    [
        new("--help", null, "Show this help and exit.", static (ref LaunchOptions o, string? v) => null),
        new("--version", null, "Print the game's version and the commit it was built from, and exit.", static (ref LaunchOptions o, string? v) => null),
        new("--headless", null,
            "Run without a window, sound or drawing, as fast as the machine allows: "
            + $"game frames only, each --fixed-dt long (1/60 s unless given), {DefaultHeadlessFrames} of them unless --frames says otherwise.",
            static (ref LaunchOptions o, string? v) => { o = o with { headless = true }; return null; }),
        new("--frames", "N", "Quit after N frames (a whole number, 1 or more).",
            static (ref LaunchOptions o, string? v) =>
            {
                // A negative number does reach this test, because LooksLikeOption lets "-3" pass
                // as a value; it parses and is then refused by n < 1.
                if (!TryInt(v, out var n) || n < 1) return "needs a whole number of frames, 1 or more";
                o = o with { frames = n };
                return null;
            }),
        new("--screenshot", "FILE",
            "After the last frame, write that frame to FILE as a PNG picture of the window (not with --headless).",
            static (ref LaunchOptions o, string? v) =>
            {
                if (string.IsNullOrWhiteSpace(v)) return "needs a file name";
                if (HasControlCharacter(v)) return "needs a file name without control characters";
                // Made absolute now, against the current directory at parse time, so a later
                // change of directory cannot move the target.
                var full = Path.GetFullPath(v);
                var folder = Path.GetDirectoryName(full);
                // Checked before the run begins, since the picture is written only after the last
                // frame and a missing folder would otherwise show up that late.
                if (folder is not null && !Directory.Exists(folder)) return "needs a file in a folder that exists";
                o = o with { screenshot = full };
                return null;
            }),
        new("--fixed-dt", "SECONDS",
            "Make every frame last exactly SECONDS of game time whatever the clock says (more than 0, at most 1), "
            + "so that runs repeat exactly.",
            static (ref LaunchOptions o, string? v) =>
            {
                // The finite test is what stops "NaN", which float.TryParse accepts and which
                // would slip through both comparisons, as they are false for it. The invariant
                // culture makes the decimal mark a point whatever the system's language; exponents
                // such as 1e-2 are taken too.
                if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt)
                    || !float.IsFinite(dt) || dt <= 0 || dt > 1) return "needs a number of seconds above 0 and at most 1, such as 0.0166667";
                o = o with { fixedDt = dt };
                return null;
            }),
        new("--seed", "N", "Seed the random generator with the whole number N, so zones and rewards repeat.",
            static (ref LaunchOptions o, string? v) =>
            {
                // The whole int range is allowed, zero and negatives included.
                if (!TryInt(v, out var n)) return "needs a whole number";
                o = o with { seed = n };
                return null;
            }),
        new("--data-dir", "DIR",
            "Keep the save file, preferences and logs in DIR (made if missing) instead of the per-user data folder.",
            static (ref LaunchOptions o, string? v) =>
            {
                // Unlike --screenshot, the folder need not exist yet, so only the form of the name
                // is checked here and no folder is made.
                if (string.IsNullOrWhiteSpace(v)) return "needs a folder";
                if (HasControlCharacter(v)) return "needs a folder name without control characters";
                o = o with { dataDir = Path.GetFullPath(v) };
                return null;
            }),
        new("--lang", "CODE",
            "Report CODE as the device language instead of the system's, e.g. en, de, ja, ko, zh_CN, zh_TW.",
            static (ref LaunchOptions o, string? v) =>
            {
                // A null fails the check as well, so v is a real code below; it is stored as
                // typed, with its own case and separator.
                if (!IsLanguageCode(v)) return "needs a language code such as en, de_DE or zh_CN";
                o = o with { lang = v };
                return null;
            }),
        new("--stats", null, "Print the player's statistics (runs, wins, lifts, gold, time played, the releases' timing) kept in the data folder, and exit.",
            static (ref LaunchOptions o, string? v) => { o = o with { printStats = true }; return null; }),
        new("--editor", null, "Answer every native call with the empty text, as the development editor does.",
            static (ref LaunchOptions o, string? v) => { o = o with { editor = true }; return null; }),
        new("--autoplay", null, "Let a bot play, as a good player would.",
            static (ref LaunchOptions o, string? v) => { o = o with { autoplay = true }; return null; }),
        new("--ads", "MODE",
            "How the simulated ads behave: overlay (the default: cards and videos shown in the game), "
            + "instant (every ad ends on the next frame, watched), nofill (no ad is ever ready, no banner), fail (ads say they are ready, then fail to play).",
            static (ref LaunchOptions o, string? v) =>
            {
                // The match is exact and case-sensitive: "Overlay" is refused.
                if (v is null || Array.IndexOf(AdModes, v) < 0) return "needs one of " + string.Join(", ", AdModes);
                o = o with { ads = v };
                return null;
            }),
        new("--screen", "NAME",
            "Open a screen or panel as the level starts, to look at it or take its picture: "
            + string.Join(", ", LaunchScreens.All.Select(s => $"{s.name} ({s.help})")) + ".",
            static (ref LaunchOptions o, string? v) => ChooseScreen(ref o, v)),
        new("--replay", "FILE",
            "Play a kept run again (from replays/ in the data folder), with or without --headless; Space pauses, 1 and 2 set the speed. "
            + "At its end one line says whether it ended as recorded. The player's data is neither read nor written.",
            static (ref LaunchOptions o, string? v) =>
            {
                if (string.IsNullOrWhiteSpace(v)) return "needs a file name";
                if (HasControlCharacter(v)) return "needs a file name without control characters";
                var full = Path.GetFullPath(v);
                // Looked up last, on the absolute path, once the blank and control character tests
                // have given their more precise answers.
                if (!File.Exists(full)) return "needs a replay file that exists";
                o = o with { replay = full };
                return null;
            }),
        new("--attract", null, "With --replay: play it as the home screen does after a while without input; any input ends it (exit code 3).",
            static (ref LaunchOptions o, string? v) => { o = o with { attract = true }; return null; }),
        new("--panel", "NAME", "The older name of --screen.", static (ref LaunchOptions o, string? v) => ChooseScreen(ref o, v)),
    ];

    /// <summary>
    /// Makes two passes for help and version, then one from left to right that stops at the first
    /// problem. The early passes look at every argument, even one standing where a value belongs:
    /// "--data-dir --help" shows the help. They match whole arguments only, so "--help=x" falls
    /// through to the table and fails as a flag given a value.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        // Help wins over everything else on the line: asking for it never fails.
        foreach (var a in args)
            if (a is "--help" or "-h" or "-?") return ParseOutcome.Help();
        // So does the version, after help.
        foreach (var a in args)
            if (a is "--version") return ParseOutcome.Version();

        var options = new LaunchOptions();
        // A repeated option is no error: its apply runs again and the later value replaces the
        // earlier one.
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". The eq > 2
            // asks for at least one character between the dashes and the sign; "--=x" stays whole
            // and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inlineValue = arg[(eq + 1)..]; }

            var option = Find(name);
            if (option is null)
                return ParseOutcome.Failed(arg.StartsWith('-') ? $"unknown option '{Shown(name)}'" : $"unexpected argument '{Shown(arg)}'");

            string? value = null;
            if (option.takesValue)
            {
                // An inline value is taken as it is, even empty or starting with a dash, and left
                // for apply to judge. The next argument is taken only if it does not look like an
                // option, so "--frames --headless" reports a missing value instead of swallowing
                // the flag; a file named "-x.png" has to be written with '='. The ++i keeps the
                // loop from reading the value again as an option.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !LooksLikeOption(args[i + 1])) value = args[++i];
                else return ParseOutcome.Failed($"{option.name} needs a value: {option.synopsis}");
            }
            else if (inlineValue is not null) return ParseOutcome.Failed($"{option.name} takes no value");

            string? problem;
            // The path library has refusals of its own (a name too long, a character it will not
            // take); they are answers about the value like any other.
            try { problem = option.apply(ref options, value); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException)
            {
                // Line breaks in the exception's message are flattened to keep the refusal on a
                // single line.
                problem = "cannot use that value (" + e.Message.ReplaceLineEndings(" ").Trim() + ")";
            }
            // The fragment becomes a sentence here: "--frames 0" gives "--frames needs a whole
            // number of frames, 1 or more, not '0'". New fragments must read well between the name
            // and that ending.
            if (problem is not null)
                return ParseOutcome.Failed(value is null ? $"{option.name} {problem}" : $"{option.name} {problem}, not '{Shown(value)}'");
        }

        // Tested after the loop because it concerns two options, which may come in either order.
        if (options.headless && options.screenshot is not null)
            return ParseOutcome.Failed("--screenshot needs a window, so it cannot go with --headless");
        return ParseOutcome.Run(options);
    }

    /// <summary>The text --help prints.</summary>
    public static string Usage(string defaultDataFolder)
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: heft [options]");
        sb.AppendLine();
        sb.AppendLine("Heft, a one-touch lifting game: hold the mouse button or Space to lift, release inside a zone.");
        sb.AppendLine();
        sb.AppendLine("Options:");
        // The widest synopsis sets the column: "--fixed-dt SECONDS" has 18 characters, so width is
        // 20. With the indent of 2, help text starts after 22 characters and has 78 - 20 - 2 = 56
        // left. A much longer synopsis narrows the text for the whole table.
        var width = Options.Max(o => o.synopsis.Length) + 2;
        foreach (var o in Options)
        {
            // Wrap returns at least one line, even for an empty text, so lines[0] exists.
            var lines = Wrap(o.help, 78 - width - 2);
            sb.Append("  ").Append(o.synopsis.PadRight(width)).AppendLine(lines[0]);
            for (int i = 1; i < lines.Count; i++) sb.Append(' ', width + 2).AppendLine(lines[i]);
        }
        sb.AppendLine();
        sb.AppendLine("Per-user data folder here: " + defaultDataFolder);
        sb.AppendLine();
        sb.AppendLine("Environment:");
        sb.AppendLine("  HEFT_DEBUG=1   on a fatal error, print the whole exception, and show the drawing library's log");
        sb.AppendLine("  HEFT_TIMING=1  print the time from start to the first frame on screen, and the frame rate at exit");
        sb.AppendLine("  HEFT_MUTE=1    open no sound device: the game plays silent");
        sb.AppendLine("  HEFT_FRAME_CACHE=1  keep what stands still as a picture and draw only what moves over it (the");
        sb.AppendLine("                     default under a software rasteriser); =0 draws every layer every frame");
        sb.AppendLine("  HEFT_SHIPPED_ATLAS=0  make the font's atlas from the font (or the data folder's copy), not the shipped one");
        sb.AppendLine();
        sb.AppendLine("Exit codes: 0 done, 1 something went wrong, 2 bad command line or no display.");
        sb.AppendLine("Without a display (a server, a container) run under xvfb-run, or use --headless.");
        return sb.ToString();
    }

    /// <summary>
    /// Expects a non-null value; callers test for blank first.
    /// </summary>
    private static bool HasControlCharacter(string v) => v.Any(char.IsControl);

    /// <summary>A value as a refusal quotes it: on one line, control characters written as escapes
    /// (a newline as \n, a NUL as \0), so a refusal is always a single line.</summary>
    public static string Shown(string value)
    {
        // Ordinary values come back unchanged, without building a new string.
        if (!value.Any(char.IsControl)) return value;
        var sb = new StringBuilder(value.Length + 8);
        foreach (var c in value)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\0': sb.Append("\\0"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Shared by --screen and its older name --panel. Both set the same field, so if both are given
    /// the later one counts.
    /// </summary>
    private static string? ChooseScreen(ref LaunchOptions o, string? v)
    {
        if (v is null || LaunchScreens.Find(v) is null) return "needs one of " + string.Join(", ", LaunchScreens.Names);
        o = o with { screen = v };
        return null;
    }

    /// <summary>
    /// Compares whole names, case-sensitively; abbreviations are not recognised. Null makes Parse
    /// report an unknown option or an unexpected argument.
    /// </summary>
    private static OptionRule? Find(string name)
    {
        foreach (var o in Options) if (o.name == name) return o;
        return null;
    }

    // A negative number is a value, not an option: "--seed -3".
    private static bool LooksLikeOption(string arg) =>
        arg.StartsWith('-') && arg.Length > 1 && !char.IsDigit(arg[1]) && arg[1] != '.';

    /// <summary>
    /// Permits a sign and digits only: spaces, separators and decimals fail, as do null and numbers
    /// beyond the int range, without throwing.
    /// </summary>
    private static bool TryInt(string? v, out int n) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    /// <summary>"en", "de_DE", "zh-Hant-TW": letters first, then letter or digit groups after '_' or '-'.</summary>
    private static bool IsLanguageCode(string? v)
    {
        if (string.IsNullOrEmpty(v) || v.Length > 20) return false;
        // Checks the shape, not whether the language exists. "zh-Hant-TW" splits into "zh", "Hant"
        // and "TW" and passes; "en_" leaves an empty second part, which the minimum length of 2
        // refuses.
        var parts = v.Split('_', '-');
        if (parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter)) return false;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length is < 2 or > 8 || !parts[i].All(char.IsAsciiLetterOrDigit)) return false;
        return true;
    }

    /// <summary>
    /// Fills lines greedily, breaking at spaces only. A word longer than the width is not cut: it
    /// gets a line of its own and sticks out.
    /// </summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            // The 1 is the space before the word: at width 56, a line of 50 still takes a word of
            // 5 (56 in total), while a word of 6 starts a new line.
            if (line.Length > 0 && line.Length + 1 + word.Length > width) { lines.Add(line.ToString()); line.Clear(); }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        // The loop stores a line only when the next word overflows it, so the last one is added
        // here.
        lines.Add(line.ToString());
        return lines;
    }
}
