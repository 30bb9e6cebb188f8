namespace Heft.Tests.window;

/// <summary>
/// Window runs that open a screen as the level starts (--screen), frames of a fixed length so the
/// card has popped in; each picture read back once.
/// </summary>
public sealed class ScreenShots : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Dictionary<string, (ProcessResult result, (int width, int height, byte[] rgba)? image)> runs = new();

    /// <summary>The picture of <paramref name="screen"/>; null asks for what the game opens on, the home scene.</summary>
    internal (int width, int height, byte[] rgba) Shot(string? screen, int frames = 40)
    {
        var name = (screen ?? "opening") + (frames == 40 ? "" : "-" + frames);
        if (!runs.TryGetValue(name, out var run))
        {
            var file = folder[name + ".png"];
            List<string> args = ["--lang", "en", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667", "--screenshot", file, "--data-dir", folder[name + "-data"]];
            if (screen is not null) args.AddRange(["--screen", screen]);
            var result = HeftProcess.RunInWindow(args);
            run = (result, result.exitCode == 0 && File.Exists(file) ? PngReader.Read(file) : null);
            runs[name] = run;
        }
        Assert.True(run.image is not null, "the window run failed:\n" + run.result);
        return run.image!.Value;
    }

    public void Dispose() => folder.Dispose();
}
