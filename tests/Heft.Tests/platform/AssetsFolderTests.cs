using Heft.Platform;

namespace Heft.Tests.Platform;

/// <summary>The program finds its assets in each release's layout.</summary>
public sealed class AssetsFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("heft-assets-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    // a build or the Windows and Linux releases: beside the program
    [InlineData("heft", "heft/assets", "heft/assets")]
    // the macOS app: the program in Contents/MacOS, the assets in Contents/Resources
    [InlineData("Heft.app/Contents/MacOS", "Heft.app/Contents/Resources/assets", "Heft.app/Contents/Resources/assets")]
    // beside the program wins, even inside an app
    [InlineData("Heft.app/Contents/MacOS", "Heft.app/Contents/MacOS/assets", "Heft.app/Contents/MacOS/assets")]
    // a folder that only looks like a bundle's is not one
    [InlineData("Other/MacOS", "Other/Resources/assets", null)]
    [InlineData("heft", "elsewhere/assets", null)]
    public void The_assets_are_found_where_the_release_keeps_them(string program, string assets, string? found)
    {
        Directory.CreateDirectory(Path.Combine(root, program));
        Directory.CreateDirectory(Path.Combine(root, assets));
        var expected = found is null ? null : Path.Combine(root, found);
        Assert.Equal(expected, AssetsFolder.Find(Path.Combine(root, program) + Path.DirectorySeparatorChar));
    }
}
