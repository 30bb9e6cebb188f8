namespace Heft;

/// <summary>What the surroundings of the process say: switches in the environment, whether a display exists.</summary>
internal static class HostEnvironment
{
    /// <summary>HEFT_DEBUG=1: whole exceptions on a fatal error, and the drawing library's own log.</summary>
    public static bool debug => IsOn("HEFT_DEBUG");

    /// <summary>HEFT_MUTE=1: open no sound device, as if the machine had none (test runs, quiet rooms).</summary>
    public static bool mute => IsOn("HEFT_MUTE");

    /// <summary>HEFT_TIMING=1: time to the first frame on screen and the frame rate, on stderr.</summary>
    public static bool timing => IsOn("HEFT_TIMING");

    /// <summary>
    /// HEFT_WINDOW_SHOT=FILE: the window's own last frame, read back from the window as it was
    /// drawn (multisampling and all), written as a PNG; --screenshot draws the scenes again
    /// off-screen instead. For tests of the window's drawing path.
    /// </summary>
    public static string? windowShot => Environment.GetEnvironmentVariable("HEFT_WINDOW_SHOT") is { Length: > 0 } v ? v : null;

    /// <summary>
    /// HEFT_FRAME_CACHE=1 keeps what stood still from the last frames as a picture whatever the
    /// graphics driver, =0 draws every layer every frame (for a driver that mishandles the copy,
    /// and for comparing the two); unset, the driver decides (<see cref="Drawing.FrameCache.WantedFor"/>).
    /// </summary>
    public static string? frameCacheSwitch => Environment.GetEnvironmentVariable("HEFT_FRAME_CACHE");

    /// <summary>HEFT_SHIPPED_ATLAS=0: the font's start-up atlas is read from the data folder or rasterised,
    /// never taken from the assets (to look at, or test, what a start without it does).</summary>
    public static bool shippedAtlas => Environment.GetEnvironmentVariable("HEFT_SHIPPED_ATLAS") is not ("0" or "false" or "off");

    /// <summary>
    /// False when a window surely cannot open: on Linux and the BSDs with neither an X nor a
    /// Wayland display named. Other systems always have one while a user is logged in.
    /// </summary>
    public static bool HasDisplayNamed(Func<string, string?> env) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));

    public const string NoDisplay = "no display found; run under xvfb-run, or use --headless";

    private static bool IsOn(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);
}
