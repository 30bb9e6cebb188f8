using Heft.Game.Gameplay;
using Heft.Tests.Screens;

namespace Heft.Tests.Persistence;

/// <summary>
/// The designer data was retuned after players had saves: a save made under the earlier
/// experience table, with experience up to that table's requirement, must still play. Where the
/// new requirement is lower the bar is full, and the next won run levels the character up (what
/// overflows the bar carries on into the levels after it).
/// </summary>
public sealed class EarlierTableSaveTests
{
    // level index and the experience just under the earlier table's requirement for it
    [Theory]
    [InlineData(5, 149)]
    [InlineData(15, 1099)]
    [InlineData(19, 2499)]
    [InlineData(24, 6599)]
    [InlineData(30, 21999)]
    public void A_save_made_under_the_earlier_table_plays_a_won_run_on(int level, long experience)
    {
        var h = EndOfRun.Scene(() =>
        {
            GameValue.player_id = 0;
            GameValue.levels[0] = level;
            GameValue.exp_value_s[0] = experience;
        });
        var table = h.Table();
        var over = h.OpenResult(won: true, gain: 1);
        h.StepUntil(() => over.NextShown(), 3000, "the pour to finish");
        over.Next_button();
        h.Step(2);

        var full = experience >= table[level];
        var now = GameValue.levels[0];
        if (full) Assert.True(now > level, $"level {now} after a full bar at {level}");
        else Assert.Equal(level, now);
        Assert.Equal(now, EndOfRun.SavedLevel(h, 0));
        var kept = EndOfRun.SavedExperience(h, 0);
        Assert.InRange(kept, 0, table[now] - 1);
        if (!full) Assert.Equal(experience + 1, kept);
        // nothing is made out of nothing: the levels passed took at least what they need
        long used = 0;
        for (int l = level; l < now; l++) used += table[l];
        Assert.InRange(used + kept, 0, experience + 1);
    }
}
