using System.Globalization;

namespace Heft.Game.Persistence;

/// <summary>F12 keeps a JPEG of the window in the data folder: for bug reports and for showing off.</summary>
public sealed class ScreenshotKey : Component
{
    /// <summary>Told the path of each screenshot kept, to let the player know (the desktop shows a toast).</summary>
    public static Action<string>? saved { get; set; }

    /// <summary>Where the last screenshot went; null until one was taken.</summary>
    public string? lastSaved { get; private set; }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F12)) return;
        var cameras = new List<Camera>();
        if (Camera.main is { } main) cameras.Add(main);
        var texture = utils.CaptureScreenshot(cameras, new RectInt(0, 0, Screen.width, Screen.height));
        if (texture is null) return;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Application.persistentDataPath, "screenshot-" + stamp + ".jpg");
        // two presses inside one millisecond must not write over each other's picture
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(Application.persistentDataPath, "screenshot-" + stamp + "-" + n + ".jpg");
        try
        {
            utils.SaveTexture(path, texture);
            lastSaved = path;
            Debug.Log("screenshot: saved " + path);
            saved?.Invoke(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
