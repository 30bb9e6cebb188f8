using Heft.Native;
using Heft.Tests.Window;

namespace Heft.Tests.Native;

/// <summary>
/// The desktop settings are saved as the game closes: what changed is written, and a file that
/// already holds the same settings is left untouched (no write on the way out).
/// </summary>
public sealed class DesktopSettingsSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private static readonly DateTime longAgo = new(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    private string path => folder[DesktopSettings.FileName];

    /// <summary>Settings with the window placed once, saved, and the file's time set far back.</summary>
    private DesktopSettings PlacedAndAged()
    {
        var settings = DesktopSettings.Load(folder.path);
        settings.window = new WindowPlacement { x = 40, y = 30, width = 540, height = 960 };
        settings.Save(folder.path);
        File.SetLastWriteTimeUtc(path, longAgo);
        return DesktopSettings.Load(folder.path);
    }

    [Fact]
    public void Saving_what_the_file_already_holds_leaves_it_alone()
    {
        var settings = PlacedAndAged();
        var before = File.ReadAllBytes(path);

        settings.Save(folder.path);

        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(path));
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("fullscreen")]
    [InlineData("edited by hand")]
    public void A_change_is_written(string change)
    {
        var settings = PlacedAndAged();
        switch (change)
        {
            case "moved": settings.window.x = 200; break;
            case "fullscreen": settings.window.fullscreen = true; break;
            // the same settings in another layout: written back in the game's own
            default: File.WriteAllText(path, "{\"window\": {\"x\": 40, \"y\": 30, \"width\": 540, \"height\": 960}}"); break;
        }

        settings.Save(folder.path);

        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(path));
        var read = DesktopSettings.Load(folder.path).window;
        Assert.Equal((change == "moved" ? 200 : 40, change == "fullscreen"), (read.x, read.fullscreen));
        Assert.Contains("\n", File.ReadAllText(path));
    }
}
