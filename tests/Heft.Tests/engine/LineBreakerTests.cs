using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

public sealed class LineBreakerTests
{
    // With size 2 a Latin letter is 1 wide and a Chinese character 2 wide.
    private const float Size = 2;

    private static string[] Lines(string text, float width, out List<TextLine> lines)
    {
        lines = new List<TextLine>();
        LineBreaker.Wrap(text, width, new WidthPainter(), Size, Size * 1.5f, lines);
        return lines.Select(l => text.Substring(l.start, l.length)).ToArray();
    }

    private static string[] Lines(string text, float width) => Lines(text, width, out _);

    [Theory]
    [InlineData("aaa bbb ccc", 7, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 100, new[] { "aaa bbb ccc" })]
    [InlineData("aaa   bbb", 4, new[] { "aaa", "bbb" })]                  // the blanks at a break go
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]          // a word wider than the line is cut
    [InlineData("一二三四五六", 8, new[] { "一二三四", "五六" })]          // Chinese needs no blanks
    [InlineData("一二三。四", 6, new[] { "一二", "三。四" })]             // a full stop never starts a line
    [InlineData("一二（三四", 6, new[] { "一二", "（三四" })]             // an opening bracket never ends one
    [InlineData("Heft是游戏", 7, new[] { "Heft是", "游戏" })]
    [InlineData("가나다 라마바", 8, new[] { "가나다", "라마바" })]        // Korean breaks at its blanks
    [InlineData("one\ntwo", 100, new[] { "one", "two" })]
    [InlineData("one\n\ntwo", 100, new[] { "one", "", "two" })]            // a blank line between paragraphs
    [InlineData("ありませんでした。", 16, new[] { "ありませんで", "した。" })]     // never "た。" alone: the break moves back a character
    [InlineData("一二三四五。", 10, new[] { "一二三", "四五。" })]
    [InlineData("一二三四五六七八九十。", 10, new[] { "一二三四五", "六七八", "九十。" })]
    [InlineData("가나다 라", 8, new[] { "가나다", "라" })]                  // a break at a blank stays where it is
    public void Lines_break_where_the_language_allows(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Every_line_fits_and_no_character_is_lost()
    {
        const string text = "Heft ist ein Offline-Spiel. 游戏保存的一切都只留在这台电脑上。게임이 저장하는 모든 것은 이 컴퓨터에만 남습니다.";
        foreach (var width in new[] { 12f, 20f, 33f })
        {
            var lines = Lines(text, width);
            Assert.All(lines, l => Assert.True(new WidthPainter().MeasureText(l, Size).X <= width, $"'{l}' is wider than {width}"));
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            Assert.DoesNotContain(lines, l => l.StartsWith('。') || l.StartsWith(' '));
        }
    }

    [Fact]
    public void A_bullet_item_hangs_its_later_lines_under_its_text()
    {
        var lines = Lines("• aaa bbb ccc ddd", 9, out var laid);
        Assert.Equal(new[] { "• aaa bbb", "ccc ddd" }, lines);
        Assert.Equal(0f, laid[0].indent);
        Assert.Equal(WidthPainter.Width('•', Size) + WidthPainter.Width(' ', Size), laid[1].indent);
    }

    [Fact]
    public void A_heading_loses_its_mark_and_is_measured_at_its_own_size()
    {
        // at the heading size a letter is 1.5 wide: "Big word" (12) does not fit in 10
        var lines = Lines("# Big word\nsmall text", 10, out var laid);
        Assert.Equal(new[] { "Big", "word", "small text" }, lines);
        Assert.Equal(new[] { true, true, false }, laid.Select(l => l.heading));
    }
}
