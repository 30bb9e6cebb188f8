/*
 * Checks that Assets.List names a folder's files, subfolders included, in the form the loaders
 * accept. Assets.root is static, so each test points it at its own temporary folder and Dispose
 * puts the old value back before deleting that folder.
 */
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

public sealed class AssetsListTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("heft-assets-").FullName;
    private readonly string before = Assets.root;

    public AssetsListTests() => Assets.root = root;

    public void Dispose()
    {
        Assets.root = before;
        Directory.Delete(root, recursive: true);
    }

    private void Make(string file)
    {
        var path = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Each file contains its own relative path, so reading one back shows which file was
        // opened.
        File.WriteAllText(path, file);
    }

    [Fact]
    public void A_folder_lists_its_resources_and_its_subfolders_by_resource_name_in_ordinal_order()
    {
        foreach (var f in new[] { "music/b.wav", "music/a.wav", "music/deep/C.txt", "music/a.b.wav", "other/x.wav" }) Make(f);

        // Only the last extension goes, so a.b.wav is listed as a.b and stays distinct from a.
        var listed = Assets.List("music").ToList();

        Assert.Equal(["music/a", "music/a.b", "music/b", "music/deep/C"], listed);
        Assert.Equal("music/deep/C.txt", Assets.ReadText(listed[^1]));   // the names are what the loaders take
    }

    [Fact]
    public void A_missing_folder_lists_nothing() => Assert.Empty(Assets.List("music"));
}
