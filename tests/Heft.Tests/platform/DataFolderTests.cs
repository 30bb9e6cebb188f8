using Heft.Platform;
using Heft.Tests.Window;

namespace Heft.Tests.Platform;

public sealed class DataFolderTests
{
    public static TheoryData<DesktopOs, string?, string?, string> Cases => new()
    {
        { DesktopOs.Linux, null, null, "/home/ann/.local/share/heft" },
        { DesktopOs.Linux, "/srv/xdg", null, "/srv/xdg/heft" },
        { DesktopOs.Linux, "relative/xdg", null, "/home/ann/.local/share/heft" },   // not absolute: ignored
        { DesktopOs.MacOS, "/srv/xdg", null, "/home/ann/Library/Application Support/Heft" },
        { DesktopOs.Windows, null, "/roaming", "/roaming/Heft" },
        { DesktopOs.Windows, null, null, "/home/ann/AppData/Roaming/Heft" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Per_user_folder_follows_the_desktop(DesktopOs os, string? xdgDataHome, string? appData, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdgDataHome, "APPDATA" => appData, _ => null };
        var path = DataFolder.Resolve(null, os, Env, "/home/ann");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData(DesktopOs.Linux)]
    [InlineData(DesktopOs.Windows)]
    public void Data_dir_option_moves_it(DesktopOs os)
    {
        var path = DataFolder.Resolve("saves", os, _ => "/ignored", "/home/ann");
        Assert.Equal(Path.GetFullPath("saves"), path);
    }

    [Fact]
    public void Prepare_makes_the_folder_with_its_parents()
    {
        using var tmp = new TempFolder();
        var wanted = Path.Combine(tmp.path, "a", "b");
        Assert.Equal(wanted, DataFolder.Prepare(wanted));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void Prepare_explains_a_folder_it_cannot_make()
    {
        using var tmp = new TempFolder();
        var file = tmp["taken"];
        File.WriteAllText(file, "a file where the folder should go");
        var failure = Assert.Throws<HostFailure>(() => DataFolder.Prepare(Path.Combine(file, "data")));
        Assert.Equal(HostFailure.Fatal, failure.exitCode);
        Assert.Contains("data folder", failure.Message);
    }
}
