/*
 * Follows analytics calls from the native bridges into the log file, where each becomes one JSON
 * object on a line of its own. Most checks read the file back from the test's data folder, with
 * the clock held at fixedNow. The later tests cover the change of log at a new start and a write
 * that fails.
 */
using System.Globalization;
using System.Text.Json;
using Heft.Game;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

public class AnalyticsLogTests : DesktopFixture
{
    /// <summary>
    /// Payloads are opaque text to the log: the row with broken JSON and the one with a line break
    /// and a tab must come back unchanged, so they have to be escaped and not parsed.
    /// </summary>
    public static readonly TheoryData<NativeEntry, int, string, string> sends = new()
    {
        { NativeEntry.Ads, QuorelAds.VA_ADD_UM_EVENT, "ngs", "counter" },
        { NativeEntry.Ads, QuorelAds.VA_ADD_UM_EVENT, "star5", "counter" },
        { NativeEntry.Ads, QuorelAds.VA_START_UM_LEVEL, "0level5", "level_start" },
        { NativeEntry.Ads, QuorelAds.VA_FAIL_UM_LEVEL, "2level1", "level_fail" },
        { NativeEntry.Ads, QuorelAds.VA_END_UM_LEVEL, "1level10", "level_end" },
        { NativeEntry.Douyin, QuorelDouyin.VD_UPLOADEVENT, "{\"event\":\"gt_ad_request\",\"params\":{\"play_id\":0,\"play_lev\":2}}", "event" },
        { NativeEntry.Douyin, QuorelDouyin.VD_UPLOADEVENT, "{\"broken\":\"quote \" and \\ backslash", "event" },
        { NativeEntry.Douyin, QuorelDouyin.VD_UPLOADEVENT, "举重 ÄÖÜ\nsecond line\t", "event" },
    };

    [Theory]
    [MemberData(nameof(sends))]
    public void Each_counter_level_and_event_becomes_one_json_line_with_time_kind_and_payload(NativeEntry entry, int code, string payload, string kind)
    {
        Install();
        // A line from before shows that the log appends: the new entry must be the second line.
        File.WriteAllText(Path.Combine(dataFolder, AnalyticsLog.FileName), "{\"time\":\"earlier\",\"kind\":\"counter\",\"payload\":\"av\"}\n");

        Invoke(entry, code, payload);

        var lines = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsLog.FileName));
        // A raw line break in a payload would make this more than two.
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        var o = doc.RootElement;
        Assert.Equal(new[] { "time", "kind", "payload" }, o.EnumerateObject().Select(p => p.Name));
        // fixedNow carries 250 ms, so the written time must keep fractions of a second to compare
        // equal.
        Assert.Equal(fixedNow, DateTimeOffset.Parse(o.GetProperty("time").GetString()!, CultureInfo.InvariantCulture));
        Assert.Equal(kind, o.GetProperty("kind").GetString());
        Assert.Equal(payload, o.GetProperty("payload").GetString());
    }

    [Fact]
    public void Calls_that_are_no_analytics_write_nothing()
    {
        Install();
        Invoke(NativeEntry.Ads, QuorelAds.VA_SHOW_BANNER, "");
        Invoke(NativeEntry.Native, QuorelNative.VN_GETLANGUAGE, "");
        Invoke(NativeEntry.Douyin, QuorelDouyin.VD_PROMOTION_HIDE, "");
        Assert.False(File.Exists(Path.Combine(dataFolder, AnalyticsLog.FileName)));
    }

    [Fact]
    public void Each_start_begins_a_new_analytics_log_and_keeps_the_last_ones_beside_it()
    {
        var previous = Heft.Engine.Core.Application.persistentDataPath;
        // This Install finds its folder through the static path, which is why the path is set
        // first and put back in finally.
        Heft.Engine.Core.Application.persistentDataPath = dataFolder;
        try
        {
            var log = Path.Combine(dataFolder, AnalyticsLog.FileName);
            File.WriteAllText(log, "{\"kind\":\"counter\",\"payload\":\"older\"}\n");
            DesktopNativeLayer.Install(new LaunchOptions());
            QuorelAds.invokeAds(QuorelAds.VA_ADD_UM_EVENT, "ngs");

            // The log of the run before moves to the same name with ".1" added, and the new file
            // starts without its lines.
            Assert.Contains("older", File.ReadAllText(log + ".1"));
            Assert.DoesNotContain("older", File.ReadAllText(log));
            Assert.Contains("\"ngs\"", File.ReadAllText(log));
        }
        finally { Heft.Engine.Core.Application.persistentDataPath = previous; }
    }

    // The log stays open between lines: each must still be on the disk whole as it is written,
    // and a line that could not be written must not keep the ones after it out.
    [Fact]
    public void A_line_that_cannot_be_written_is_told_and_the_next_one_is_written_whole()
    {
        var path = Path.Combine(dataFolder, "logs", AnalyticsLog.FileName);
        var log = new AnalyticsLog(path, () => fixedNow);
        // This creates the "logs" folder too, which stays when the inner one is deleted below.
        Directory.CreateDirectory(path); // a folder where the file should be: no line can go in

        log.Write(AnalyticsLog.Counter, "lost");
        Assert.Single(debugLines, l => l.StartsWith("analytics: cannot append to", StringComparison.Ordinal));

        // With the obstacle gone, the same AnalyticsLog object must open the file by itself on the
        // next write.
        Directory.Delete(path);
        log.Write(AnalyticsLog.Counter, "first");
        log.Write(AnalyticsLog.Event, "second");

        var payloads = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("payload").GetString());
        // "lost" is dropped and not written later.
        Assert.Equal(new[] { "first", "second" }, payloads);
        // Still the one message from the failed write: lines that succeed report nothing.
        Assert.Single(debugLines, l => l.StartsWith("analytics:", StringComparison.Ordinal));
        log.Close();
    }
}
