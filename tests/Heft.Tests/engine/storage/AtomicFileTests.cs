/*
 * Runs AtomicFile and FolderSync against a real temporary folder, covering whole-file replacement,
 * missing folders, a failed write, leftover temporaries and the folder flush. xunit builds a new
 * instance of the class for each test case, so every case works in its own TempDataFolder, which
 * Dispose deletes. The tests check the folder listing as well as the content, because a stray
 * temporary file counts as a failure too. The flush test swaps the static AtomicFile.syncFolder
 * hook and must put it back.
 */
using System.Text;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(null, "new")]
    [InlineData("a far longer old content than the new one", "short")]
    [InlineData("old", "")]
    [InlineData("", "举重 Gewichtheben")]
    public void A_write_replaces_the_whole_file_and_leaves_nothing_beside_it(string? old, string text)
    {
        var path = folder.File("data.json");
        // Null means no file exists and the write must create it; an empty string makes an
        // existing file of zero bytes.
        if (old is not null) File.WriteAllText(path, old);

        AtomicFile.WriteAllText(path, text);

        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(path)); // UTF-8, no byte-order mark
        Assert.Equal(["data.json"], Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_makes_the_folder_it_needs()
    {
        var path = Path.Combine(folder.path, "a", "b", "c.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_no_temporary()
    {
        var path = folder.File("data.json");
        File.WriteAllText(path, "old");
        Directory.CreateDirectory(folder.File("blocked"));

        // The target is a folder: the rename cannot take its place.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(folder.File("blocked"), "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
    }

    [Fact]
    public void Leftover_temporaries_of_one_file_are_removed_and_others_kept()
    {
        // A leftover is named with a dot, the target's file name, twelve characters and .tmp, so
        // the third one belongs to other.json and must survive.
        File.WriteAllText(folder.File(".data.json.aaaaaaaaaaaa.tmp"), "");
        File.WriteAllText(folder.File(".data.json.bbbbbbbbbbbb.tmp"), "");
        File.WriteAllText(folder.File(".other.json.cccccccccccc.tmp"), "");
        File.WriteAllText(folder.File("data.json"), "kept");

        Assert.Equal(2, AtomicFile.RemoveLeftovers(folder.File("data.json")));

        // Directory.GetFiles promises no order, so the names are sorted before comparing.
        Assert.Equal([".other.json.cccccccccccc.tmp", "data.json"],
            Directory.GetFiles(folder.path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_so_a_power_cut_keeps_the_new_name()
    {
        var path = folder.File("data.json");
        File.WriteAllText(path, "old");
        var seen = new List<(string folder, string content)>();
        var real = AtomicFile.syncFolder;
        // The hook reads the target at the moment of the flush: a flush made before the rename
        // would record "old" instead of "new".
        AtomicFile.syncFolder = f => { seen.Add((f, File.ReadAllText(path))); return true; };
        try
        {
            AtomicFile.WriteAllText(path, "new");
        }
        finally { AtomicFile.syncFolder = real; }

        // once, for the folder holding the file, with the new file already under its name
        Assert.Equal([(folder.path, "new")], seen);
    }

    [Fact]
    public void A_real_folder_can_be_flushed()
    {
        Assert.True(FolderSync.Sync(folder.path));
        // Off Linux the && stops before the second Sync call, so a missing folder is tried on
        // Linux alone.
        Assert.False(OperatingSystem.IsLinux() && FolderSync.Sync(folder.File("no-such-folder")));
    }
}
