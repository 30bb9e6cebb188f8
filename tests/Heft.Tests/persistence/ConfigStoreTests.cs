/*
 * Checks the settings store, where Storage.WriteConfig puts a text under key_<name> and an md5
 * check value under key_<name>_s. ReadConfig returns the stored text when the check value matches
 * and the caller's default otherwise. The check value depends on the salt in Storage.iemi, which
 * InitScript.InitAll doubles at start-up, so the tests call InitAll before they write or read
 * through Storage. GameProcess supplies a data folder for each test, and its Restart resets the
 * process-wide state while keeping that folder.
 */
using Heft.Engine.Storage;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class ConfigStoreTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose()
    {
        // The variable belongs to the whole test process and GameProcess does not clear it; left
        // set, it would change the salt for tests that run later.
        Environment.SetEnvironmentVariable(ConfigSalt.EnvironmentVariable, null);
        game.Dispose();
    }

    /// <summary>
    /// Stated again here rather than read from the game, so that a changed built-in salt, which
    /// would make existing stores fail their checks, fails a test.
    /// </summary>
    private const string Salt = "heft-lifting-salt";

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("举重", "57a7c3d595b39474d3c9697db2fd0e6b")] // digested as UTF-8
    public void md5_is_lower_case_hex_of_the_utf8_bytes(string text, string digest)
    {
        Assert.Equal(digest, Storage.md5(text));
    }

    [Fact]
    public void The_built_in_salt_is_17_characters_and_a_first_start_stores_the_version_with_its_check_value()
    {
        Assert.Equal(17, Salt.Length);
        Assert.Equal(Salt, Storage.iemi);

        InitScript.InitAll();

        // InitAll joins the salt to itself, and the check value puts that doubled text both before
        // and after the value; hence the four salts below.
        Assert.Equal(Salt + Salt, Storage.iemi);
        Assert.Equal("1.0", PlayerPrefs.GetString("key_version"));
        // md5 of salt, salt, "1.0", salt, salt, worked out independently
        Assert.Equal("fc2878990c422f85fc66c6665742a55f", PlayerPrefs.GetString("key_version_s"));
        Assert.False(PlayerPrefs.HasKey("key_useInfo"));
        Assert.False(PlayerPrefs.HasKey("key_useInfo_s"));
    }

    [Fact]
    public void Stored_entries_outlive_the_process()
    {
        InitScript.InitAll();
        Storage.WriteConfig("music", "false");

        // Restart reloads PlayerPrefs from the same data folder, so the value read below has to
        // come from disk; the test itself never asks for a save.
        game.Restart();
        InitScript.InitAll();

        Assert.Equal("false", Storage.ReadConfig("music", "true"));
    }

    /// <summary>
    /// Each member names one change made to a stored entry before it is read back; None is the
    /// control that shows the untouched entry verifies.
    /// </summary>
    public enum Tamper { None, ValueEdited, CheckUpperCase, CheckRemoved, ValueRemoved, OtherSalt, ValueCase }

    [Theory]
    [InlineData(Tamper.None, "false")]
    [InlineData(Tamper.ValueEdited, "true")]
    [InlineData(Tamper.CheckUpperCase, "true")]  // the check compares text exactly
    [InlineData(Tamper.CheckRemoved, "true")]
    [InlineData(Tamper.ValueRemoved, "true")]
    [InlineData(Tamper.OtherSalt, "true")]
    [InlineData(Tamper.ValueCase, "true")]       // "False" is another value than "false"
    public void A_value_that_fails_its_check_reads_as_the_default(Tamper tamper, string read)
    {
        InitScript.InitAll();
        // The written value differs from the default used when reading, so the result tells
        // whether the entry was accepted.
        Storage.WriteConfig("music", "false");
        switch (tamper)
        {
            // Writing through PlayerPrefs changes one key alone, so key_music_s still holds the
            // check value for "false".
            case Tamper.ValueEdited: PlayerPrefs.SetString("key_music", "fals"); break;
            case Tamper.ValueCase: PlayerPrefs.SetString("key_music", "False"); break;
            case Tamper.CheckUpperCase: PlayerPrefs.SetString("key_music_s", PlayerPrefs.GetString("key_music_s").ToUpperInvariant()); break;
            case Tamper.CheckRemoved: PlayerPrefs.DeleteKey("key_music_s"); break;
            case Tamper.ValueRemoved: PlayerPrefs.DeleteKey("key_music"); break;
            // Both stored keys stay as they were; the check value worked out on reading is what
            // changes.
            case Tamper.OtherSalt: Storage.iemi = "another-salt-here" + "another-salt-here"; break;
        }

        Assert.Equal(read, Storage.ReadConfig("music", "true"));
    }

    [Theory]
    [InlineData("true")]
    [InlineData("True")]
    [InlineData("TRUE")]
    public void Values_come_back_exactly_as_written(string written)
    {
        InitScript.InitAll();
        Storage.WriteConfig("sound", written);

        Assert.Equal(written, Storage.ReadConfig("sound", "false"));
    }

    [Fact]
    public void The_check_value_of_true_and_of_True_differ()
    {
        InitScript.InitAll();
        Storage.WriteConfig("sound", "true");
        // The digest is fixed, so a change in how salt and value are joined fails here even if
        // writing and reading still agree with each other.
        Assert.Equal("92dc277166d6cfbbc8404a3f98a5c994", PlayerPrefs.GetString("key_sound_s"));
        Storage.WriteConfig("sound", "True");
        Assert.Equal("3e0f23a8b8ea398470bb17a4204c872c", PlayerPrefs.GetString("key_sound_s"));
    }

    [Theory]
    [InlineData("1.0", false)]
    [InlineData("1.00", true)]  // compared as text, not as a number
    [InlineData("1.0 ", true)]
    [InlineData("0.9", true)]
    public void The_store_version_is_rewritten_unless_it_reads_exactly_1_0(string stored, bool rewritten)
    {
        // InitAll will double the salt, so the entry is written under the doubled one to verify
        // afterwards. The single salt is then put back, as a new process would have it. Without
        // this, the "1.0" row would not start from an entry that verifies.
        Storage.iemi = Salt + Salt;
        Storage.WriteConfig("version", stored);
        Storage.iemi = Salt;

        InitScript.InitAll();

        Assert.Equal(rewritten ? "1.0" : stored, PlayerPrefs.GetString("key_version"));
        // Reading through Storage also proves the check value was renewed with the text; the
        // default "null" would show up if it had not been.
        Assert.Equal("1.0", Storage.ReadConfig("version", "null"));
    }

    [Fact]
    public void Removing_a_key_makes_it_read_as_its_default_and_removing_all_clears_the_store()
    {
        InitScript.InitAll();
        Storage.WriteConfig("music", "false");
        Storage.RemoveConfig("music");
        Assert.Equal("true", Storage.ReadConfig("music", "true"));
        // Removing one key must leave the other entries in place.
        Assert.True(PlayerPrefs.HasKey("key_version"));

        Storage.RemoveAllConfig();
        Assert.False(PlayerPrefs.HasKey("key_version"));
    }

    [Fact]
    public void Missing_entries_read_as_the_default()
    {
        InitScript.InitAll();
        Assert.Equal("true", Storage.ReadConfig("music", "true"));
        Assert.Equal("", Storage.ReadConfig("useInfo", ""));
    }

    public enum SaltSource { Environment, SettingsFile, BrokenSettingsFile }

    [Theory]
    [InlineData(SaltSource.Environment, "XXXXXXXXXXXXXXXXX", "5ef3da35a0bef7269bbafd1a83b8db9e")]
    [InlineData(SaltSource.SettingsFile, "XXXXXXXXXXXXXXXXX", "5ef3da35a0bef7269bbafd1a83b8db9e")]
    [InlineData(SaltSource.BrokenSettingsFile, Salt, "fc2878990c422f85fc66c6665742a55f")]
    public void The_salt_is_a_setting_whose_default_is_the_built_in_one(SaltSource source, string salt, string versionCheck)
    {
        // The settings file is looked for in the data folder, which the GameProcess constructor
        // has already created.
        var settings = Path.Combine(game.dataDir, ConfigSalt.SettingsFile);
        switch (source)
        {
            case SaltSource.Environment: Environment.SetEnvironmentVariable(ConfigSalt.EnvironmentVariable, salt); break;
            case SaltSource.SettingsFile: File.WriteAllText(settings, "{\"other\": 1, \"salt\": \"" + salt + "\"}"); break;
            // The JSON is cut off on purpose: an unreadable file must not stop the start, and the
            // built-in salt with its usual check value is expected.
            case SaltSource.BrokenSettingsFile: File.WriteAllText(settings, "{\"salt\": "); break;
        }
        // The constructor already ran one start before the setting existed; this one lets InitAll
        // begin from fresh state with the setting in place.
        game.Restart();

        InitScript.InitAll();

        Assert.Equal(salt + salt, Storage.iemi);
        Assert.Equal(versionCheck, PlayerPrefs.GetString("key_version_s"));
    }

    [Fact]
    public void Values_written_under_one_salt_do_not_verify_under_another()
    {
        InitScript.InitAll();
        Storage.WriteConfig("music", "false");

        Environment.SetEnvironmentVariable(ConfigSalt.EnvironmentVariable, "XXXXXXXXXXXXXXXXX");
        // The data folder is kept, so the "music" entry is still there but its check value belongs
        // to the earlier salt, and the default is returned.
        game.Restart();
        InitScript.InitAll();

        Assert.Equal("true", Storage.ReadConfig("music", "true"));
    }
}
