namespace Heft.Tests.window;

/// <summary>
/// Window runs that open a panel as the level starts (--panel), in a set language, frames of a
/// fixed length so the in animation has ended and the tips popup has not yet closed; each
/// picture read back once.
/// </summary>
public sealed class PanelShots : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Dictionary<string, (ProcessResult result, (int width, int height, byte[] rgba)? image)> runs = new();

    internal ((int width, int height, byte[] rgba) image, ProcessResult result) Shot(string panel, string language)
    {
        var name = panel + "-" + language;
        if (!runs.TryGetValue(name, out var run))
        {
            var file = folder[name + ".png"];
            var result = HeftProcess.RunInWindow(
                ["--panel", panel, "--lang", language, "--frames", "40", "--fixed-dt", "0.0166667",
                 "--screenshot", file, "--data-dir", folder[name + "-data"]]);
            run = (result, result.exitCode == 0 && File.Exists(file) ? PngReader.Read(file) : null);
            runs[name] = run;
        }
        Assert.True(run.image is not null, "the window run failed:\n" + run.result);
        return (run.image!.Value, run.result);
    }

    public void Dispose() => folder.Dispose();
}
