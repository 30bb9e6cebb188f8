/*
 * Checks the statistics panel on the home screen, both through its button and opened directly with
 * the harness's "stats" screen. Finished runs are fed in through RunEvents.End, and the tests then
 * read the panel's cells, chart and timing line. The remaining tests cover the panel with no
 * releases, the order in which the back key acts, and the labels for each language the native side
 * can report.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;
using Heft.Game.Statistics;

namespace Heft.Tests.Screens;

/// <summary>The statistics panel at home: its button, what it shows, its languages and the back key.</summary>
public sealed class StatsPanelTests
{
    private static StatsPanel Panel(GameHarness g) => g.home.stats!;

    /// <summary>
    /// Press and release each get a frame of their own, so that a second call counts as a new press
    /// and not as a key still held.
    /// </summary>
    private static void Escape(GameHarness g)
    {
        Input.ReportKey(KeyCode.Escape, true);
        g.Step();
        Input.ReportKey(KeyCode.Escape, false);
        g.Step();
    }

    /// <summary>
    /// All three weights are equal, so the heaviest lift of the run is simply the weight passed in.
    /// The sign of offset decides the timing: negative is early, positive late.
    /// </summary>
    private static RunEnd Won(int character, long weight, float offset) =>
        new(character, true, new[] { weight, weight, weight }, new[] { new LiftRelease(character, offset, true, 2) }, 200, 30);

    [Fact]
    public void The_button_at_home_opens_the_panel_with_the_figures_of_the_runs_played()
    {
        var g = new GameHarness();
        RunEvents.End(Won(0, 43, -1.5f));
        RunEvents.End(Won(1, 90, 2f));
        // A lost run without lifts or releases: it raises the run count and lowers the win rate,
        // but leaves the heaviest weight and the timing line alone.
        RunEvents.End(new RunEnd(1, false, Array.Empty<long>(), Array.Empty<LiftRelease>(), 60, 5));
        var panel = Panel(g);
        Assert.False(panel.gameObject.activeSelf);

        g.Tap(GameObject.Find("stats_button")!);
        Assert.True(panel.gameObject.activeInHierarchy);
        // Rows are found by key, so reordering the figures does not break the test; a missing key
        // gives -1 and the cell lookup fails.
        var runs = Array.FindIndex(StatsTable.Figures, f => f.key == "txtStatsRuns");
        var rate = Array.FindIndex(StatsTable.Figures, f => f.key == "txtStatsWinRate");
        var heaviest = Array.FindIndex(StatsTable.Figures, f => f.key == "txtStatsHeaviest");
        // The first column covers all characters and the next three are characters 0 to 2: 1 + 2 +
        // 0 = 3 runs.
        Assert.Equal(["3", "1", "2", "0"], panel.cells[runs].Select(t => t.text));
        // Two wins in three runs round to 67%. A character without runs shows a dash, as there is
        // nothing to divide by.
        Assert.Equal(["67%", "100%", "50%", "-"], panel.cells[rate].Select(t => t.text));
        Assert.Equal(["90 KG", "43 KG", "90 KG", "0 KG"], panel.cells[heaviest].Select(t => t.text));
        Assert.True(panel.chart.gameObject.activeSelf);
        Assert.False(panel.noReleases.activeSelf);
        // The mean is (-1.5 + 2) / 2 = 0.25, shown with its sign and rounded to one decimal.
        Assert.Equal("2 releases: 1 early, 1 late, on average +0.3°", panel.timing.text);
    }

    [Fact]
    public void Before_the_first_release_the_panel_says_so_instead_of_an_empty_chart()
    {
        var g = new GameHarness(screen: "stats");
        var panel = Panel(g);
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.True(panel.noReleases.activeInHierarchy);
        Assert.False(panel.chart.gameObject.activeSelf);
        // said once, in the chart's place, not again in the line under it
        Assert.False(panel.timing.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_back_key_closes_the_panel_first_and_only_then_asks_to_leave()
    {
        var g = new GameHarness(screen: "stats");
        Assert.Equal(GameScenes.Home, g.scene);
        Assert.True(Panel(g).gameObject.activeSelf);

        Escape(g);
        Assert.False(Panel(g).gameObject.activeSelf);
        // The first press must be used up by the panel; if it also reached the home screen, a
        // leave call would already be recorded.
        Assert.Empty(g.Calls(NativeEntry.Ads, QuorelAds.VA_LEAVE_GAME));

        Escape(g);
        Assert.Single(g.Calls(NativeEntry.Ads, QuorelAds.VA_LEAVE_GAME));
    }

    [Theory]
    [InlineData("en_US", "Statistics", "Runs", "Lifter 1")]
    [InlineData("de_DE", "Statistik", "Runden", "Figur 1")]
    [InlineData("ja_JP", "記録", "プレイ回数", "キャラ 1")]
    [InlineData("ko_KR", "통계", "플레이 횟수", "캐릭터 1")]
    [InlineData("zh_CN", "统计", "局数", "角色 1")]
    [InlineData("zh_TW", "統計", "局數", "角色 1")]
    public void The_panel_speaks_the_players_language(string language, string title, string runs, string firstLifter)
    {
        // The language answer is supplied to the constructor so that it is in place before the
        // panel's texts are made.
        var g = new GameHarness(screen: "stats", answers: n => n.answers[(NativeEntry.Native, QuorelNative.VN_GETLANGUAGE)] = language);
        var panel = Panel(g);
        var labels = new List<Text>();
        panel.gameObject.GetComponentsInChildren(labels);
        Assert.Contains(labels, t => t.text == title);
        Assert.Equal(runs, panel.names[0].text);
        // Column 0 holds the totals, so the first character's heading is at index 1.
        Assert.Equal(firstLifter, panel.heads[1].text);
        // Limited to labels on show, since the panel keeps some hidden, such as the timing line
        // before any release.
        Assert.All(labels.Where(t => t.gameObject.activeInHierarchy), t => Assert.False(string.IsNullOrWhiteSpace(t.text), t.name + " is empty"));
    }
}
