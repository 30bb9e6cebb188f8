/*
 * Checks how OptionsParser.Parse turns an argument array into an outcome that carries launch
 * options, an error text or a request for help. Two tables and a list of inline rows feed the
 * theories: accepted arguments with the options they give, refused values with the option the
 * error must name, and arguments holding control characters. The last two tests cover help given
 * alongside a bad option, and the usage text, which is checked against the parser's own option
 * table. Each test calls the parser afresh and shares no state with the others.
 */
using System.Text.RegularExpressions;
using Heft.Game;
using Heft.Options;

namespace Heft.Tests.Options;

public sealed class OptionsParserTests
{
    /// <summary>
    /// A row sets just the fields its arguments change, and the whole object is compared, so a side
    /// effect on another field fails too. A repeated option keeps its last value (frames 3, then 4,
    /// gives 4), relative paths come back absolute, and --panel fills the same screen field as
    /// --screen.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Accepted => new()
    {
        { [], new LaunchOptions() },
        { ["--headless", "--frames", "30"], new LaunchOptions { headless = true, frames = 30 } },
        { ["--frames=5", "--seed=-3"], new LaunchOptions { frames = 5, seed = -3 } },
        { ["--seed", "-3"], new LaunchOptions { seed = -3 } },
        { ["--fixed-dt", "0.02"], new LaunchOptions { fixedDt = 0.02f } },
        { ["--lang", "zh_CN", "--ads", "instant"], new LaunchOptions { lang = "zh_CN", ads = "instant" } },
        { ["--editor", "--autoplay"], new LaunchOptions { editor = true, autoplay = true } },
        { ["--data-dir", "some/where"], new LaunchOptions { dataDir = Path.GetFullPath("some/where") } },
        { ["--screenshot", "shot.png"], new LaunchOptions { screenshot = Path.GetFullPath("shot.png") } },
        { ["--frames", "3", "--frames", "4"], new LaunchOptions { frames = 4 } },
        { ["--screen", "result-won"], new LaunchOptions { screen = "result-won" } },
        { ["--screen=revive"], new LaunchOptions { screen = "revive" } },
        { ["--panel", "settings"], new LaunchOptions { screen = "settings" } },
        { ["--panel=novideo"], new LaunchOptions { screen = "novideo" } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Options_fill_the_launch_options(string[] args, LaunchOptions expected)
    {
        var outcome = OptionsParser.Parse(args);
        Assert.Null(outcome.error);
        Assert.False(outcome.showHelp);
        Assert.Equal(expected, outcome.options);
    }

    /// <summary>
    /// A value can be refused for its range (-1 frames), for being no number (NaN), for its length,
    /// for a missing folder, or for its letter case (Result-Won, while result-won is accepted). An
    /// option does not serve as the value of --data-dir, although --seed takes -3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "-1" }, "--frames")]
    [InlineData(new[] { "--fixed-dt", "1.5" }, "--fixed-dt")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "--fixed-dt")]
    [InlineData(new[] { "--data-dir" }, "--data-dir")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir")]
    [InlineData(new[] { "--lang", "english_language_of_england" }, "--lang")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "--screenshot")]
    [InlineData(new[] { "-x" }, "-x")]
    [InlineData(new[] { "--panel", "shop" }, "--panel")]
    [InlineData(new[] { "--screen", "shop" }, "--screen")]
    [InlineData(new[] { "--screen", "Result-Won" }, "--screen")]
    public void Bad_values_are_refused_with_the_option_named(string[] args, string option)
    {
        var outcome = OptionsParser.Parse(args);
        Assert.NotNull(outcome.error);
        Assert.Contains(option, outcome.error);
        Assert.DoesNotContain('\n', outcome.error);
    }

    /// <summary>
    /// The columns are the arguments, the option text the error must contain, and the escaped form
    /// of the value. "\\n" here is a backslash followed by n, not a newline. In the last two rows
    /// the bad character sits in the argument itself, so both expected texts are the escaped
    /// argument.
    /// </summary>
    public static TheoryData<string[], string, string> ControlCharacters => new()
    {
        { ["--seed", "1\n2"], "--seed", "1\\n2" },
        { ["--frames=3\r\n4"], "--frames", "3\\r\\n4" },
        { ["--lang", "de\nDE"], "--lang", "de\\nDE" },
        { ["--data-dir", "a\0b"], "--data-dir", "a\\0b" },
        { ["--data-dir=a\nb"], "--data-dir", "a\\nb" },
        { ["--screenshot", "shot\0.png"], "--screenshot", "shot\\0.png" },
        { ["--bo\ngus"], "--bo\\ngus", "--bo\\ngus" },
        { ["left\u0007over"], "left\\u0007over", "left\\u0007over" },
    };

    [Theory]
    [MemberData(nameof(ControlCharacters))]
    public void A_value_with_a_newline_or_a_NUL_is_refused_on_one_line_showing_it_escaped(string[] args, string option, string shown)
    {
        var outcome = OptionsParser.Parse(args);
        Assert.NotNull(outcome.error);
        Assert.Contains(option, outcome.error);
        Assert.Contains(shown, outcome.error);
        // This covers every control character, so a raw bell or carriage return fails as well as a
        // newline. The second argument prints the error text when the check fails.
        Assert.False(outcome.error!.Any(char.IsControl), outcome.error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_a_bad_option(string help)
    {
        // "many" is no frame count and stands before the help option, so the parser must not give
        // up at the first bad value.
        var outcome = OptionsParser.Parse(["--frames", "many", help]);
        Assert.True(outcome.showHelp);
        Assert.Null(outcome.error);
    }

    [Fact]
    public void Usage_explains_every_option_of_the_table()
    {
        var usage = OptionsParser.Usage("/data/heft");
        foreach (var option in OptionsParser.Options)
        {
            // Three words are enough to recognise the help text and leave the usage free to wrap
            // the rest of it over several lines.
            var firstWords = string.Join(' ', option.help.Split(' ').Take(3));
            // (?m) lets ^ match at each line start, so the synopsis must open a line after two
            // spaces. \s+ also matches a line break, so the help may begin on the next line.
            Assert.Matches("(?m)^  " + Regex.Escape(option.synopsis) + @"\s+" + Regex.Escape(firstWords), usage);
        }
        Assert.Contains("/data/heft", usage);
    }
}
