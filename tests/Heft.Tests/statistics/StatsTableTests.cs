using Heft.Game.Statistics;

namespace Heft.Tests.Statistics;

/// <summary>How the statistics' figures are written: the win rate and the time played.</summary>
public sealed class StatsTableTests
{
    [Theory]
    [InlineData(0, 0, "-")]      // before the first run there is no rate
    [InlineData(8, 1, "13%")]    // 12.5 rounds away from nought
    [InlineData(3, 2, "67%")]
    [InlineData(200, 1, "1%")]   // 0.5
    [InlineData(201, 1, "0%")]   // 0.497...
    [InlineData(7, 7, "100%")]
    public void The_win_rate_is_a_whole_percentage_of_the_runs(int runs, int wins, string text)
    {
        Assert.Equal(text, StatsTable.WinRate(new LifterStats { runs = runs, wins = wins }));
    }

    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59.99, "0:00:59")]     // whole seconds played, not rounded up
    [InlineData(3725.9, "1:02:05")]
    [InlineData(360000, "100:00:00")]  // hours go on past a day
    public void Time_played_reads_in_hours_minutes_and_seconds(double seconds, string text)
    {
        Assert.Equal(text, StatsTable.Duration(seconds));
    }
}
