namespace Heft.Tests.Window;

/// <summary>
/// One window run shared by the screenshot tests: 120 frames of the level scene as a first run
/// is about to start, under a private X server, the last one written as a PNG, with the
/// start-up timing switched on.
/// </summary>
public sealed class ScreenshotRun : IDisposable
{
    private readonly TempFolder folder = new();
    internal ProcessResult result { get; }
    internal string shot => folder["shot.png"];
    private readonly Lazy<(int width, int height, byte[] rgba)> picture;

    public ScreenshotRun()
    {
        result = HeftProcess.RunInWindow(
            ["--screen", "level", "--frames", "120", "--screenshot", shot, "--data-dir", folder["data"]],
            env => env["HEFT_TIMING"] = "1");
        picture = new(() => PngReader.Read(shot));
    }

    internal (int width, int height, byte[] rgba) image
    {
        get
        {
            Assert.True(result.exitCode == 0 && File.Exists(shot), "the window run failed:\n" + result);
            return picture.Value;
        }
    }

    public void Dispose() => folder.Dispose();
}
