using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Persistence;
using Heft.Game.Screens;
using Heft.Native;
using Heft.Tests.Persistence;

namespace Heft.Tests.Native;

/// <summary>
/// F12 tells the player "Screenshot saved" with the file's name for a moment, on screen only:
/// neither the toast nor the recording mark is in any picture taken.
/// </summary>
public sealed class ScreenshotToastTests : IDisposable
{
    private readonly GameProcess game = new();
    private readonly List<bool> toastInPicture = new();

    public ScreenshotToastTests()
    {
        Screen.SetSize(8, 6);
        ScreenshotKey.saved = ScreenshotToast.Show;
        var picture = FakeScreen.Gradient(8, 6);
        ScreenCapture.backend = _ =>
        {
            // Before the first screenshot there may be no toast at all; the pattern then fails and
            // false is noted.
            toastInPicture.Add(ScreenshotToast.current is { } t && t.pill.gameObject.activeInHierarchy);
            return new CapturedFrame(8, 6, picture);
        };
        IOControl.CreatePersistent();
        Runtime.Step(1 / 60f);
    }

    public void Dispose()
    {
        // Both hooks are static, so leaving them set would carry this test's toast and picture
        // into the next test.
        ScreenshotKey.saved = null;
        ScreenCapture.backend = null;
        game.Dispose();
    }

    /// <summary>
    /// The release gets a frame of its own, so that a second call is seen as a new press.
    /// </summary>
    private static void F12()
    {
        Input.ReportKey(KeyCode.F12, true);
        Runtime.Step(1 / 60f);
        Input.ReportKey(KeyCode.F12, false);
        Runtime.Step(1 / 60f);
    }

    private static void Seconds(float s)
    {
        for (int i = 0; i < (int)(s * 60); i++) Runtime.Step(1 / 60f);
    }

    [Fact]
    public void F12_shows_the_file_name_for_a_moment()
    {
        F12();
        var shot = Assert.Single(Directory.GetFiles(game.dataDir, "screenshot-*.jpg"));
        var toast = ScreenshotToast.current!;
        Assert.True(toast.shown);
        Assert.Equal("Screenshot saved", toast.title.text);
        Assert.Equal(Path.GetFileName(shot), toast.file.text);

        Seconds(ScreenshotToast.ShownFor - ScreenshotToast.FadeFor - 0.2f);
        Assert.True(toast.shown);
        Assert.Equal(1f, toast.title.color.a, 3);
        // The wait before ended 0.2 seconds short of the fade, so this lands about 0.2 seconds
        // into it, where the alpha lies between 0 and 1. Another half second takes the toast past
        // its end.
        Seconds(0.4f);
        Assert.InRange(toast.title.color.a, 0.01f, 0.99f);
        Seconds(0.5f);
        Assert.False(toast.shown);
    }

    [Fact]
    public void The_toast_names_the_folder_the_screenshot_is_in()
    {
        F12();
        var toast = ScreenshotToast.current!;
        Assert.Equal("in " + ScreenshotToast.Shown(game.dataDir), toast.folder.text);
        Assert.EndsWith(Path.GetFileName(game.dataDir), toast.folder.text);
    }

    public static TheoryData<string, string> Folders => new()
    {
        { Path.Combine(Home, ".local", "share", "heft"), "~/.local/share/heft" },
        { Home, "~" },
        { "/tmp/heft-data", "/tmp/heft-data" },
        // a home folder's name that only starts the same is not the home folder
        { Home + "x/data", Home + "x/data" },
        { "/var/lib/a-very-long-folder-name/that-goes-on/and-on/heft", "...y-long-folder-name/that-goes-on/and-on/heft" },
    };

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_is_shown_from_the_home_folder_and_a_long_one_keeps_its_end(string folder, string shown)
    {
        Assert.Equal(shown, ScreenshotToast.Shown(folder));
        Assert.True(ScreenshotToast.Shown(folder).Length <= ScreenshotToast.FolderLength);
    }

    [Fact]
    public void The_toast_of_one_screenshot_is_not_in_the_next_and_comes_back_after_it()
    {
        F12();
        var first = Assert.Single(Directory.GetFiles(game.dataDir, "screenshot-*.jpg"));
        Seconds(0.5f);
        F12();
        // The second entry is the telling one: the first toast was still up when F12 was pressed
        // again, and had to be hidden for the capture.
        Assert.Equal([false, false], toastInPicture);
        // headless frames can take both inside one millisecond: the second must not overwrite the first
        var second = Assert.Single(Directory.GetFiles(game.dataDir, "screenshot-*.jpg"), f => f != first);
        var toast = ScreenshotToast.current!;
        Assert.True(toast.shown);
        // the second one's name, shown for its own full time
        Assert.Equal(Path.GetFileName(second), toast.file.text);
        // Counted from the first screenshot this is ShownFor + 0.2 seconds, when a toast that kept
        // its old timer would be gone.
        Seconds(ScreenshotToast.ShownFor - 0.3f);
        Assert.True(toast.shown);
    }

    [Fact]
    public void The_recording_mark_is_not_in_a_screenshot_either()
    {
        var recorder = new ScreenRecorder(Path.Combine(game.dataDir, "recordings"));
        var markInPicture = new List<bool>();
        var overlay = RecordingOverlay.Create(recorder);
        var picture = FakeScreen.Gradient(8, 6);
        ScreenCapture.backend = _ =>
        {
            markInPicture.Add(overlay.mark.activeInHierarchy);
            return new CapturedFrame(8, 6, picture);
        };
        recorder.Start();
        Runtime.Step(1 / 60f);
        Assert.True(overlay.mark.activeInHierarchy);
        F12();
        // Without this check the next one would pass even if no picture had been taken.
        Assert.NotEmpty(markInPicture);
        Assert.DoesNotContain(true, markInPicture);
        Assert.True(overlay.mark.activeInHierarchy);
        recorder.Stop();
    }
}
