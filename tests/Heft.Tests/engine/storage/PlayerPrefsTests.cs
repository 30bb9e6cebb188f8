/*
 * Tests the PlayerPrefs key-value store through its static interface and through the JSON file it
 * keeps in the data folder. The folder field's constructor resets the runtime, points
 * Application.persistentDataPath at a new directory and reloads the store, so each case starts
 * empty. Most tests change values, call Reload and read back, which shows what reached the disk.
 * The rest cover a moved data folder, an unreadable file and a folder that cannot be written.
 */
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_are_on_disk_after_every_change()
    {
        PlayerPrefs.SetString("a", "1");
        PlayerPrefs.SetString("b", "two");
        PlayerPrefs.SetString("a", "3");
        PlayerPrefs.DeleteKey("b");

        PlayerPrefs.Reload();

        Assert.True(PlayerPrefs.HasKey("a"));
        Assert.Equal("3", PlayerPrefs.GetString("a"));
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.Equal("fallback", PlayerPrefs.GetString("b", "fallback"));
        // Parsing with the platform's serializer checks the file apart from the store's own
        // reader: one flat object of strings, with the deleted key gone.
        var onDisk = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(folder.File(PlayerPrefs.FileName)))!;
        Assert.Equal(new Dictionary<string, string> { ["a"] = "3" }, onDisk);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_values_kept_exactly()
    {
        PlayerPrefs.SetString("music", "True");
        PlayerPrefs.SetString("Music", " false\n");
        PlayerPrefs.Reload();

        Assert.Equal("True", PlayerPrefs.GetString("music"));
        Assert.Equal(" false\n", PlayerPrefs.GetString("Music"));
        Assert.False(PlayerPrefs.HasKey("MUSIC"));
    }

    [Fact]
    public void DeleteAll_empties_the_store_on_disk()
    {
        PlayerPrefs.SetString("a", "1");
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("a"));
    }

    [Fact]
    public void The_store_follows_the_data_folder()
    {
        PlayerPrefs.SetString("where", "first");
        // Creating a second TempDataFolder moves persistentDataPath to its directory, so "where"
        // is no longer found.
        using var other = new TempDataFolder();
        Assert.False(PlayerPrefs.HasKey("where"));
        PlayerPrefs.SetString("where", "second");

        // Just the path is set back, with no Reload: the store has to notice the change on the
        // next read.
        Application.persistentDataPath = folder.path;

        Assert.Equal("first", PlayerPrefs.GetString("where"));
    }

    /// <summary>
    /// The cases are cut-off JSON, a root that is not an object, and a value that is not a string.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": ")]
    [InlineData("[\"a\"]")]
    [InlineData("{\"a\": 5}")]
    public void An_unreadable_store_is_kept_aside_and_starts_empty(string broken)
    {
        File.WriteAllText(folder.File(PlayerPrefs.FileName), broken);
        PlayerPrefs.Reload();

        Assert.False(PlayerPrefs.HasKey("a"));
        var kept = Assert.Single(Directory.GetFiles(folder.path, PlayerPrefs.FileName + ".unreadable-*"));
        Assert.Equal(broken, File.ReadAllText(kept));
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_its_values_in_memory()
    {
        // An ordinary file stands where a parent folder would be needed, so the data folder cannot
        // be created.
        var blocker = folder.File("file");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "inner");

        PlayerPrefs.SetString("a", "1");

        // The failure is reported through this flag; an exception from SetString would fail the
        // test.
        Assert.False(PlayerPrefs.saved);
        Assert.Equal("1", PlayerPrefs.GetString("a"));
    }
}
