using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

/// <summary>Saves that parse but hold values the game cannot use: brought into range at start-up,
/// with everything else kept and one debug line saying what changed.</summary>
public sealed class SaveRangeTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private static string Zeros(int n) => string.Concat(Enumerable.Repeat(",0", n));

    public static TheoryData<string, string, string, string> OddSaves => new()
    {
        // fixture, field, value after start-up, a change the log names
        { "negative-level.json", "levels", "[0,0,0" + Zeros(7) + "]", "levels[1] -1 -> 0" },
        { "negative-level.json", "exp_value_s", "[0,7,0" + Zeros(7) + "]", "levels[1] -1 -> 0" },
        { "level-past-table.json", "levels", "[3,39,0" + Zeros(7) + "]", "levels[1] 100 -> 39" },
        { "level-past-table.json", "player_level", "3", "levels[1] 100 -> 39" },
        { "level-40-second.json", "levels", "[0,39,0" + Zeros(7) + "]", "levels[1] 40 -> 39" },
        { "level-40-second.json", "gold", "250", "levels[1] 40 -> 39" },
        // in use at index 30 of a character with 26 props: the last prop owned among them is held,
        // the next one is on offer, the length is kept
        { "prop-past-props.json", "skin_1", "[1,2,3" + Zeros(27) + ",1]", "skin_1[30] 2 -> 1" },
        { "prop-past-props.json", "levels", "[1,2,0" + Zeros(7) + "]", "skin_1[1] 1 -> 2" },
        { "below-zero.json", "player_level", "0", "player_level -4 -> 0" },
        { "below-zero.json", "gold", "0", "gold -50 -> 0" },
        { "below-zero.json", "exp_value", "0", "exp_value -3 -> 0" },
        { "below-zero.json", "exp_value_s", "[0,0,2" + Zeros(7) + "]", "exp_value_s[1] -8 -> 0" },
        // unknown codes are locked, a second prop in use becomes owned
        { "below-zero.json", "skin_2", "[2,0,1,3,0]", "skin_2[2] 2 -> 1" },
    };

    [Theory]
    [MemberData(nameof(OddSaves))]
    public void A_value_out_of_range_is_brought_in_and_the_log_says_so_in_one_line(string fixture, string field, string expected, string logged)
    {
        File.Copy(GameProcess.Fixture(fixture), game.savePath);
        var log = new List<string>();
        Debug.sink = log.Add;

        game.Boot();

        Assert.Equal(expected, GameProcess.Field(field));
        Assert.Null(IOControl.keptUnreadableFile);
        var line = Assert.Single(log, l => l.StartsWith("save file: brought into range: ", StringComparison.Ordinal));
        Assert.Contains(logged, line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("negative-level.json")]
    [InlineData("level-past-table.json")]
    [InlineData("level-40-second.json")]
    [InlineData("prop-past-props.json")]
    [InlineData("below-zero.json")]
    public void An_odd_save_plays_a_good_lift_with_every_character(string fixture)
    {
        for (int character = 0; character < 3; character++)
        {
            var level = new Gameplay.LevelHarness(saveFile: GameProcess.Fixture(fixture), beforeLoad: () => GameValue.player_id = character);
            level.StartRun();
            var (start, end) = level.WidestZone();
            level.LiftInto(start, end);
            level.StepUntil(() => level.ctrl.game_step >= 1, 600, $"character {character}: a good lift counted");
        }
    }

    [Fact]
    public void A_save_in_range_is_left_exactly_as_it_was()
    {
        File.Copy(GameProcess.Fixture("short-lists.json"), game.savePath);
        var log = new List<string>();
        Debug.sink = log.Add;

        game.Boot();

        Assert.DoesNotContain(log, l => l.Contains("brought into range"));
    }
}
