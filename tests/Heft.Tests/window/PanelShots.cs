namespace Heft.Tests.Window;

/// <summary>
/// Window runs that open a panel as the level starts (--panel), in a set language, frames of a
/// fixed length so the in animation has ended and the tips popup has not yet closed; each
/// picture read back once. The runs the panel tests look at start together when the class starts.
/// </summary>
public sealed class PanelShots : IDisposable
{
    private static readonly (string panel, string language)[] looked = [("settings", "zh_CN"), ("novideo", "zh_CN"), ("privacy", "de")];

    private readonly TempFolder folder = new();
    private readonly SideBySide<(ProcessResult result, (int width, int height, byte[] rgba)? image)> runs = new();

    public PanelShots()
    {
        foreach (var (panel, language) in looked) runs.Start(panel + "-" + language, () => Take(panel, language));
    }

    internal ((int width, int height, byte[] rgba) image, ProcessResult result) Shot(string panel, string language)
    {
        var run = runs.Get(panel + "-" + language, () => Take(panel, language));
        Assert.True(run.image is not null, "the window run failed:\n" + run.result);
        return (run.image!.Value, run.result);
    }

    private (ProcessResult result, (int width, int height, byte[] rgba)? image) Take(string panel, string language)
    {
        var name = panel + "-" + language;
        var file = folder[name + ".png"];
        var result = HeftProcess.RunInWindow(
            ["--panel", panel, "--lang", language, "--frames", "40", "--fixed-dt", "0.0166667",
             "--screenshot", file, "--data-dir", folder[name + "-data"]]);
        return (result, result.exitCode == 0 && File.Exists(file) ? PngReader.Read(file) : null);
    }

    public void Dispose()
    {
        runs.Dispose();
        folder.Dispose();
    }
}
