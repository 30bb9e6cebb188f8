/*
 * Exercises the user record that GameUser keeps in Storage under useInfo, which PlayerPrefs holds
 * as key_useInfo. Some tests call Storage.Init and then GameUser.ReadFromLocal, so that its result
 * can be checked alone; the others go through InitScript.InitAll, the whole start-up. A later
 * start is played by game.Restart followed by InitAll. xUnit builds a new instance of the class
 * for each test case, so each one gets a GameProcess of its own and disposes it at the end.
 */
using Heft.Engine.Storage;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class GameUserTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compared as exact text, so key order, spacing and the version number all count: a field
    /// added to the record changes this constant too.
    /// </summary>
    private const string FreshRecord =
        "{\"alreadyRate\":false,\"isVip\":false,\"alreadyJumpToLevel2\":false,\"alreadyJumpToLevel3\":false,\"alreadyClickAds\":[],\"version\":1}";

    [Fact]
    public void A_first_start_has_a_new_user_and_stores_nothing_until_the_first_save()
    {
        Storage.Init(Storage.fixedSalt);
        Assert.False(GameUser.ReadFromLocal());
        Assert.False(PlayerPrefs.HasKey("key_useInfo"));
        Assert.False(GameUser.Instance.alreadyRate);
        Assert.Empty(GameUser.Instance.alreadyClickAds);

        GameUser.Save();

        Assert.Equal(FreshRecord, Storage.ReadConfig("useInfo", ""));
    }

    [Fact]
    public void A_saved_record_is_read_back_at_the_next_start()
    {
        InitScript.InitAll();
        GameUser.Instance.alreadyRate = true;
        GameUser.Instance.alreadyJumpToLevel3 = true;
        GameUser.Instance.alreadyClickAds.AddRange([4, 1]);
        GameUser.Save();

        game.Restart();
        // The object from before the load is kept so that the values below are known to come from
        // storage, not from an instance that outlived the restart.
        var before = GameUser.Instance;
        InitScript.InitAll();

        Assert.NotSame(before, GameUser.Instance);
        Assert.True(GameUser.Instance.alreadyRate);
        Assert.False(GameUser.Instance.alreadyJumpToLevel2);
        Assert.True(GameUser.Instance.alreadyJumpToLevel3);
        Assert.Equal([4, 1], GameUser.Instance.alreadyClickAds);
    }

    [Fact]
    public void A_record_of_version_0_is_brought_to_version_1_and_written_back_at_once()
    {
        Storage.Init(Storage.fixedSalt);
        // Only two keys are stored, yet the text written back holds the full set: alreadyRate
        // stays true, the missing keys take their construction values and version becomes 1.
        Storage.WriteConfig("useInfo", "{\"alreadyRate\":true,\"version\":0}");

        Assert.True(GameUser.ReadFromLocal());

        Assert.Equal(1, GameUser.Instance.version);
        Assert.True(GameUser.Instance.alreadyRate);
        Assert.Equal(FreshRecord.Replace("\"alreadyRate\":false", "\"alreadyRate\":true"), Storage.ReadConfig("useInfo", ""));
    }

    /// <summary>
    /// In order: JSON cut off, an array, the null literal, and a string where a list belongs.
    /// </summary>
    public static TheoryData<string> NotARecord => new()
    {
        "{\"alreadyRate\":",
        "[true]",
        "null",
        "{\"alreadyClickAds\":\"3\"}",
    };

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void A_verified_text_that_is_not_a_record_starts_a_new_user_and_the_start_up_goes_on(string text)
    {
        Storage.Init(Storage.fixedSalt);
        // Written through WriteConfig, so the text passes the check on reading and the failure
        // comes only when it is turned into a record.
        Storage.WriteConfig("useInfo", text);

        InitScript.InitAll();

        Assert.False(GameUser.Instance.alreadyRate);
        Assert.Equal(1, GameUser.Instance.version);
        Assert.Equal("Level", Localization.getLocalString("txtLevel", "?")); // localisation still loaded
    }

    [Fact]
    public void A_record_edited_by_hand_starts_a_new_user()
    {
        InitScript.InitAll();
        GameUser.Instance.alreadyRate = true;
        GameUser.Save();
        // Changes the stored text behind Storage's back. If Replace found nothing, the record
        // would load and alreadyRate would be true below, so the test cannot pass by accident.
        PlayerPrefs.SetString("key_useInfo", PlayerPrefs.GetString("key_useInfo").Replace("\"isVip\":false", "\"isVip\":true"));

        game.Restart();
        InitScript.InitAll();

        // This flag was saved as true and not edited: the whole record is dropped, not just the
        // changed key.
        Assert.False(GameUser.Instance.alreadyRate);
        Assert.False(GameUser.Instance.isVip);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_ones_keep_their_construction_values()
    {
        Storage.Init(Storage.fixedSalt);
        Storage.WriteConfig("useInfo", "{\"theme\":\"dark\",\"alreadyJumpToLevel2\":true,\"version\":1}");

        Assert.True(GameUser.ReadFromLocal());

        Assert.True(GameUser.Instance.alreadyJumpToLevel2);
        Assert.Empty(GameUser.Instance.alreadyClickAds);
        Assert.Equal(1, GameUser.Instance.version);
    }
}
