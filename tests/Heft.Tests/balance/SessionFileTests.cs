/*
 * Damages the text of a valid session and checks that reading it ends in a playable record or in a
 * BalanceFailure that names the file. Valid builds a record that fits a plan and ValidText turns
 * it into JSON, which the Damaged table and the random Damage method then edit. Two tests call
 * SessionFile.Read in this process, and the random one also builds a report from whatever was
 * read. The last test goes through the whole tool with --redraw, first on intact files and then on
 * a damaged copy.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Heft.Balance;
using Heft.Tests.Window;

namespace Heft.Tests.Balance;

/// <summary>
/// Session files read back for a report (`--redraw` draws from nothing else): a file that does not
/// read or holds a run no game could have played is named with its reason in one line, and the
/// report is not drawn; never a stack trace, a hang or a run on memory.
/// </summary>
public sealed partial class SessionFileTests
{
    private static readonly SessionPlan plan = new("good", 0, SessionPlan.SeedOf(1, "good", 0), 3, 0.5, 0.5);

    /// <summary>
    /// The runs have to agree with each other as well as with the plan: each starts at the level
    /// where the one before ended, and gold grows by the 120 earned. Run 1, for example, goes from
    /// level 1 to 2 and ends with 240 gold. The session's 9,000 frames are the sum of three runs of
    /// 3,000, so they fit a plan of three runs.
    /// </summary>
    private static SessionRecord Valid(SessionPlan p) => new()
    {
        bot = p.bot, session = p.session, seed = p.seed, frames = 9_000,
        runs = Enumerable.Range(0, p.runs).Select(i => new RunRecord
        {
            run = i, character = 0, levelBefore = i, levelAfter = i + 1, tutorial = i == 0, expAfter = 40, won = true, steps = 3,
            fails = 1, revives = 1, goldEarned = 120, goldAfter = 120 * (i + 1), nextPropPrice = 300, propsOwned = [i, 0, 0],
            unlocked = 1, frames = 3_000,
        }).ToList(),
    };

    /// <summary>
    /// The edits in this class look for exact pieces such as "levelAfter":2, with no spaces. If the
    /// JSON were written another way they would change nothing, and the table's cases would fail
    /// because nothing is refused.
    /// </summary>
    private static string ValidText(SessionPlan p) => JsonSerializer.Serialize(Valid(p), SessionCommand.json);

    /// <summary>Damaged files of the kinds that once crashed or hung the redraw, each with what its refusal says.</summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "", "does not read" },
        { "null", "holds no session" },
        { "{}", "holds another session" },
        { ValidText(plan)[..(ValidText(plan).Length / 2)], "does not read" },
        { "\u0001\u00ff\u0002 not json", "does not read" },
        { ValidText(plan).Replace("\"levelBefore\":1,", "\"levelBefore\":-1,"), "run 1: level -1" },
        { ValidText(plan).Replace("\"character\":0", "\"character\":7"), "run 0: character 7" },
        { ValidText(plan).Replace("\"levelAfter\":2,", "\"levelAfter\":2000000000,"), "run 1: level 1 to 2000000000" },
        { ValidText(plan).Replace("\"levelAfter\":2,", "\"levelAfter\":2e9,"), "does not read" },
        { ValidText(plan).Replace("\"propsOwned\":[0,0,0]", "\"propsOwned\":[]"), "run 0: not one prop count per character" },
        { ValidText(plan).Replace("\"bot\":\"good\"", "\"bot\":\"average\""), "holds another session" },
        { ValidText(plan) + new string(' ', 64 * 1024), "too large" },
        { new string('[', 2_000), "does not read" },
    };

    /// <summary>
    /// In the table, 2000000000 fits an int and is caught as a level out of range, while 2e9
    /// already fails to parse as an int. The spaces added after a whole session are valid JSON, so
    /// only the size limit can refuse that file. Replacing the character changes all three runs,
    /// and the refusal names the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_session_file_is_refused_with_its_name_and_reason(string content, string says)
    {
        using var folder = new TempFolder();
        var file = folder["good-0000.json"];
        File.WriteAllText(file, content);
        var refusal = Assert.Throws<BalanceFailure>(() => SessionFile.Read(file, plan));
        // Fatal and not Usage, because the fault lies in a file and not in the command line.
        Assert.Equal(BalanceFailure.Fatal, refusal.exitCode);
        Assert.Contains("good-0000.json", refusal.Message);
        Assert.Contains(says, refusal.Message);
    }

    [Fact]
    public void Generated_damage_to_session_files_is_read_as_a_playable_session_or_refused_and_the_report_never_breaks()
    {
        using var folder = new TempFolder();
        var file = folder["good-0000.json"];
        var valid = ValidText(plan);
        var settings = new BalanceSettings { output = folder.path, sessions = 1, runs = plan.runs, bots = ["good"] };
        // The fixed seed repeats the same 1,500 files on each run, so a failure can be reproduced.
        var rng = new Random(2209);
        int read = 0, refused = 0;
        for (int n = 0; n < 1500; n++)
        {
            File.WriteAllText(file, Damage(valid, rng));
            SessionRecord record;
            // Only BalanceFailure counts as a refusal; any other exception escapes and fails the
            // test.
            try { record = SessionFile.Read(file, plan); }
            catch (BalanceFailure refusal)
            {
                refused++;
                Assert.Equal(BalanceFailure.Fatal, refusal.exitCode);
                Assert.Contains("good-0000.json", refusal.Message);
                continue;
            }
            read++;
            // what reads must be something the report can be drawn from
            var figures = new BalanceReport(settings, [record]).bots.Single();
            Assert.Equal(1, figures.sessions);
        }
        // Guards against a generator that reaches one outcome only. Damage leaves about one file
        // in 21 untouched, some 70 of the 1,500, so more than 20 should read.
        Assert.True(read > 20 && refused > 500, $"{read} read, {refused} refused");
    }

    /// <summary>One to three of the ways a file gets damaged: cut, a number changed to an edge, a byte flipped, junk let in, or all of it junk.</summary>
    private static string Damage(string text, Random rng)
    {
        string[] edges = ["-1", "0", "3", "7", "-2147483648", "2147483647", "2000000000", "2e9", "1e400", "99999999999", "0.5", "null", "\"x\"", "[]", "{}"];
        // Each round works on what the last one left, which may be empty after a cut; the checks
        // for no numbers and no characters below are there for that.
        for (int k = rng.Next(1, 4); k > 0; k--)
        {
            switch (rng.Next(6))
            {
                case 0: text = text[..rng.Next(text.Length + 1)]; break;
                case 1 or 2:
                    var numbers = NumberToken().Matches(text);
                    if (numbers.Count == 0) break;
                    var m = numbers[rng.Next(numbers.Count)];
                    text = text[..m.Index] + edges[rng.Next(edges.Length)] + text[(m.Index + m.Length)..];
                    break;
                case 3:
                    if (text.Length == 0) break;
                    var chars = text.ToCharArray();
                    // Replaces a whole character with one from 1 to 255; those above 127 are
                    // written as two bytes, so the file stays valid UTF-8.
                    chars[rng.Next(chars.Length)] = (char)rng.Next(1, 256);
                    text = new string(chars);
                    break;
                case 4: text = text.Insert(rng.Next(text.Length + 1), Junk(rng, rng.Next(1, 12))); break;
                // Three times in four this round changes nothing, which lets some files through
                // intact.
                default: text = rng.Next(4) == 0 ? Junk(rng, rng.Next(0, 300)) : text; break;
            }
        }
        return text;
    }

    private static string Junk(Random rng, int length)
    {
        var sb = new StringBuilder(length);
        for (int i = 0; i < length; i++) sb.Append((char)rng.Next(1, 256));
        return sb.ToString();
    }

    /// <summary>
    /// Matches whole numbers right after a colon, so the counts inside propsOwned are left alone.
    /// The colon is only looked at, not matched, and so survives the replacement. In a 0.5 put in
    /// by an earlier round only the 0 matches, which can leave -1.5.
    /// </summary>
    [GeneratedRegex("(?<=:)-?[0-9]+")]
    private static partial Regex NumberToken();

    [Fact]
    public void A_redraw_over_a_damaged_session_stops_with_exit_1_naming_it_and_writes_nothing()
    {
        using var folder = new TempFolder();
        string[] line = [folder["report"], "--redraw", "--sessions", "2", "--runs", "3", "--bots", "good"];
        var sessions = Directory.CreateDirectory(folder["report/sessions"]).FullName;
        for (int i = 0; i < 2; i++)
        {
            // Each file needs its own session number and seed, since a file that holds another
            // session is refused.
            var p = plan with { session = i, seed = SessionPlan.SeedOf(1, "good", i) };
            File.WriteAllText(Path.Combine(sessions, $"good-{i:D4}.json"), ValidText(p));
        }
        // the sessions as they stand draw a report, so what follows fails for the damage alone
        var drawn = BalanceProcess.Run(line);
        Assert.True(drawn.exitCode == 0, drawn.ToString());
        Assert.True(File.Exists(folder["report/report.md"]));

        // A fresh folder, because the first one already holds a drawn report and could not show
        // that nothing was written.
        using var again = new TempFolder();
        CopyFolder(folder["report/sessions"], again["report/sessions"]);
        var damaged = again["report/sessions/good-0001.json"];
        File.WriteAllText(damaged, File.ReadAllText(damaged).Replace("\"character\":0", "\"character\":7"));
        line[0] = again["report"];
        var result = BalanceProcess.Run(line);

        Assert.True(result.exitCode == 1, result.ToString());
        var message = Assert.Single(result.stderrLines);
        Assert.Contains("good-0001.json", message);
        Assert.Contains("character 7", message);
        // The intact good-0000.json must not lead to a partial report either, so the sessions
        // folder has to be the only entry.
        Assert.Equal(["sessions"], Directory.GetFileSystemEntries(again["report"]).Select(Path.GetFileName));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }
}
