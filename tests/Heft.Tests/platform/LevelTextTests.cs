using Heft.Game.Platform;

namespace Heft.Tests.Platform;

public class LevelTextTests
{
    [Theory]
    [InlineData(0, 4, "0level5")]
    [InlineData(2, 0, "2level1")]
    [InlineData(1, 9, "1level10")]
    [InlineData(1, 99, "1level100")]
    public void The_level_text_is_character_then_level_then_level_index_plus_one(int player_id, int player_level, string text)
    {
        Assert.Equal(text, LevelText.Of(player_id, player_level));
    }
}
