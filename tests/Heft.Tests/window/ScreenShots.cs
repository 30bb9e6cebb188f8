namespace Heft.Tests.Window;

/// <summary>
/// Window runs that open a screen as the level starts (--screen), frames of a fixed length so the
/// card has popped in; each picture read back once. The runs the screen tests look at start
/// together when the class starts: each has its own X server and data folder.
/// </summary>
public sealed class ScreenShots : IDisposable
{
    private static readonly (string? screen, int frames)[] looked =
        [("result-won", 40), ("result-failed", 40), ("revive", 40), ("result-pour", 330), ("result-pour", 545), (null, 40), ("level", 40)];

    private readonly TempFolder folder = new();
    private readonly SideBySide<(ProcessResult result, (int width, int height, byte[] rgba)? image)> runs = new();

    public ScreenShots()
    {
        foreach (var (screen, frames) in looked) runs.Start(Name(screen, frames), () => Take(screen, frames));
    }

    /// <summary>The picture of <paramref name="screen"/>; null asks for what the game opens on, the home scene.</summary>
    internal (int width, int height, byte[] rgba) Shot(string? screen, int frames = 40)
    {
        var run = runs.Get(Name(screen, frames), () => Take(screen, frames));
        Assert.True(run.image is not null, "the window run failed:\n" + run.result);
        return run.image!.Value;
    }

    private static string Name(string? screen, int frames) => (screen ?? "opening") + (frames == 40 ? "" : "-" + frames);

    private (ProcessResult result, (int width, int height, byte[] rgba)? image) Take(string? screen, int frames)
    {
        var name = Name(screen, frames);
        var file = folder[name + ".png"];
        List<string> args = ["--lang", "en", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667", "--screenshot", file, "--data-dir", folder[name + "-data"]];
        if (screen is not null) args.AddRange(["--screen", screen]);
        var result = HeftProcess.RunInWindow(args);
        return (result, result.exitCode == 0 && File.Exists(file) ? PngReader.Read(file) : null);
    }

    public void Dispose()
    {
        runs.Dispose();
        folder.Dispose();
    }
}
