using Heft.Native;

namespace Heft.Tests.Native;

public sealed class ShortCommandTests
{
    private static readonly TimeSpan generous = TimeSpan.FromSeconds(30);

    public static TheoryData<string[], string> Printed => new()
    {
        { ["-c", "printf 'false\\n'"], "false\n" },
        { ["-c", "printf '%s|%s' \"$0\" \"$1\"", "a b", "ü"], "a b|ü" },          // arguments arrive whole, in UTF-8
        { ["-c", "echo to-error >&2; read x; printf 'in:%s' \"$x\""], "in:" },       // error unread, input empty
        { ["-c", "head -c 100000 /dev/zero | tr '\\0' x"], new string('x', 100_000) }, // more than a pipe holds at once
    };

    [Theory]
    [MemberData(nameof(Printed))]
    public void Reads_what_the_program_printed(string[] args, string expected)
    {
        Assert.Equal(expected, ShortCommand.Output("sh", args, generous));
    }

    [Fact]
    public void A_program_not_found_gives_no_answer()
    {
        Assert.Null(ShortCommand.Output("heft-no-such-program", [], generous));
    }

    [Fact]
    public void A_program_that_outlasts_the_patience_gives_no_answer_and_is_ended()
    {
        // a length of sleep no other process is likely to have, to find it by
        var seconds = $"29.{Random.Shared.Next(100_000, 999_999)}";
        Assert.Null(ShortCommand.Output("sh", ["-c", $"printf started; exec sleep {seconds}"], TimeSpan.FromMilliseconds(200)));
        Assert.DoesNotContain(Directory.GetDirectories("/proc"), dir => CommandLine(dir).Contains(seconds, StringComparison.Ordinal));
    }

    private static string CommandLine(string processDir)
    {
        try { return File.ReadAllText(Path.Combine(processDir, "cmdline")).Replace('\0', ' '); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
