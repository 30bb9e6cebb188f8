/*
 * Opens a won or failed result under a chosen Localization column and compares the headline with
 * the row's text.
 */
using Heft.Game.Persistence;

namespace Heft.Tests.Screens;

/// <summary>The result screen's headline is in the player's language.</summary>
public sealed class ResultHeadlineTests
{
    [Theory]
    [InlineData(0, true, "YOU WIN")]
    [InlineData(0, false, "YOU FAIL")]
    [InlineData(1, true, "GEWONNEN")]
    [InlineData(1, false, "VERLOREN")]
    [InlineData(2, true, "勝利！")]
    [InlineData(3, false, "실패")]
    [InlineData(4, true, "胜利！")]
    [InlineData(5, false, "失敗")]
    public void The_headline_follows_the_language(int column, bool won, string headline)
    {
        var h = EndOfRun.Scene();
        // Set before the result opens, because the headline is chosen then from both the column
        // and the outcome.
        Localization.instance.curIndex = column;
        var over = h.OpenResult(won, 5);
        Assert.Equal(headline, over.win_text.text);
    }
}
