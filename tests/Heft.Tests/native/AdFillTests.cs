/*
 * Checks when the simulated ads count as loaded, what showing one does, and how the "ads" settings
 * are read and written. The fill setting is a probability, with "always" as 1 and "never" as 0.
 * Tests write it to the settings file before Install and pass Draw as the source of random
 * numbers, so each load attempt is decided by a number queued in advance. Messages to the game are
 * gathered in received and checked after a Step.
 */
using System.Text.Json;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

public class AdFillTests : DesktopAdsFixture
{
    /// <summary>
    /// Dequeue throws on an empty queue, so a draw too many fails the test; a draw too few shows as
    /// a leftover number or in the drawn count.
    /// </summary>
    private readonly Queue<double> draws = new();
    private int drawn;

    private double Draw()
    {
        drawn++;
        return draws.Dequeue();
    }

    /// <summary>
    /// A load succeeds when the draw is below the fill. With 0.3 and the draws 0.5 and 0.29 the
    /// first question fails, the second loads, and the third answers true without drawing. A draw
    /// of exactly 0.3 does not load.
    /// </summary>
    [Theory]
    [InlineData("\"always\"", "", "true true true")]
    [InlineData("\"Always\"", "", "true true true")]
    [InlineData("\"never\"", "", "false false false")]
    [InlineData("1", "", "true true true")]
    [InlineData("0", "", "false false false")]
    // a probability draws once per load attempt; a loaded ad stays loaded until it is shown
    [InlineData("0.3", "0.2", "true true true")]
    [InlineData("0.3", "0.5 0.29", "false true true")]
    [InlineData("0.3", "0.3 0.7 0.1", "false false true")]
    public void Readiness_follows_the_fill_setting(string fill, string drawList, string answers)
    {
        // An empty list must give no draws at all, hence RemoveEmptyEntries. The invariant culture
        // reads "0.29" alike whatever the machine's locale.
        foreach (var d in drawList.Split(' ', StringSplitOptions.RemoveEmptyEntries)) draws.Enqueue(double.Parse(d, System.Globalization.CultureInfo.InvariantCulture));
        WriteSettings("{\"ads\": {\"fill\": " + fill + "}}");
        Install(draw: Draw);
        // Select is lazy: the three calls are made inside string.Join below, once each and before
        // the check for leftover draws. Enumerating got again would ask again.
        var got = Enumerable.Range(0, 3).Select(_ => QuorelAds.invokeAds(QuorelAds.VA_IS_AV_CACHE, ""));
        Assert.Equal(answers, string.Join(' ', got));
        Assert.Empty(draws);
    }

    [Fact]
    public void Showing_uses_up_the_loaded_ad_and_each_kind_loads_on_its_own()
    {
        draws.Enqueue(0.1); // the video loads
        draws.Enqueue(0.9); // the interstitial does not
        draws.Enqueue(0.8); // after the show, the next video does not
        WriteSettings("{\"ads\": {\"fill\": 0.5}}");
        Install(ads: AdMode.Instant, draw: Draw);
        Assert.Equal("true", QuorelAds.invokeAds(QuorelAds.VA_IS_AV_CACHE, ""));
        Assert.Equal("false", QuorelAds.invokeAds(QuorelAds.VA_IS_NGS_CACHE, ""));
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        // The shown video is used up, so a new load is tried and takes the third draw; 0.8 is not
        // below 0.5, so none is ready.
        Assert.Equal("false", QuorelAds.invokeAds(QuorelAds.VA_IS_AV_CACHE, ""));
        Assert.Equal(3, drawn);
        // The messages reach the game on the next step, not during the call that shows the ad.
        Step();
        Assert.Equal(new[] { "257,", "259,desktop-av-1", "1,true" }, received);
    }

    [Fact]
    public void A_video_shown_with_none_loaded_ends_at_once_unwatched()
    {
        WriteSettings("{\"ads\": {\"fill\": \"never\"}}");
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        // No video is opened at all, yet the game still gets its answer, "1,false", on the next
        // step, so it is not left waiting.
        Assert.Null(video);
        Step();
        Assert.Equal(new[] { "1,false" }, received);
    }

    [Fact]
    public void A_missing_settings_file_is_written_with_the_ad_defaults()
    {
        Install();
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, DesktopSettings.FileName)));
        var ads = file.RootElement.GetProperty("ads");
        // The comparison is on the text, so the names, their order and the default values are all
        // fixed by it.
        Assert.Equal("""{"fill":"always","rewardedSeconds":5,"interstitialSeconds":2}""",
            JsonSerializer.Serialize(ads));
    }

    /// <summary>
    /// The expected values are fill, rewarded seconds and interstitial seconds. A missing or null
    /// section gives the defaults 1, 5 and 2. A fill of 1.5 lies outside 0 to 1 and takes the
    /// default 1.
    /// </summary>
    [Theory]
    [InlineData("{\"ads\": {\"fill\": 0.25, \"rewardedSeconds\": 8}}", 0.25, 8f, 2f)]
    [InlineData("{\"ads\": {\"fill\": \"never\", \"interstitialSeconds\": 3.5}}", 0.0, 5f, 3.5f)]
    [InlineData("{\"ads\": null, \"moreGames\": true}", 1.0, 5f, 2f)]
    [InlineData("{\"moreGames\": true}", 1.0, 5f, 2f)]
    // a fill that means nothing falls back alone: the length beside it is kept
    [InlineData("{\"ads\": {\"fill\": \"sometimes\", \"rewardedSeconds\": 8}}", 1.0, 8f, 2f)]
    [InlineData("{\"ads\": {\"fill\": 1.5}}", 1.0, 5f, 2f)]
    public void The_ads_section_is_read_from_the_settings_file(string json, double fill, float rewarded, float interstitial)
    {
        WriteSettings(json);
        var settings = DesktopSettings.Load(dataFolder).ads;
        Assert.Equal((fill, rewarded, interstitial), (settings.fill.probability, settings.rewardedSeconds, settings.interstitialSeconds));
    }

    [Fact]
    public void A_probability_is_written_back_as_a_number()
    {
        // A fill between the two named settings has no word of its own, so it must come out as the
        // bare number and read back as the same probability.
        var text = JsonSerializer.Serialize(new AdSettings { fill = new AdFill(0.35) });
        Assert.Equal("""{"fill":0.35,"rewardedSeconds":5,"interstitialSeconds":2}""", text);
        Assert.Equal(0.35, JsonSerializer.Deserialize<AdSettings>(text)!.fill.probability);
    }
}
