using System.Globalization;

namespace Heft.Native;

/// <summary>
/// The desktop's screen recording: while started and not paused, the window is captured ten
/// times a second of real time into numbered PNG files under recordings/&lt;yyyyMMdd-HHmmss&gt;/.
/// A frame that lasts longer than a tenth of a second fills every slot it covers with its
/// picture, so the files always play back at ten a second in step with what was seen.
/// </summary>
public sealed class ScreenRecorder
{
    public const int FramesPerSecond = 10;

    private readonly string recordingsFolder;
    private readonly Func<DateTime> clock;
    private readonly FrameWriter writer = new();
    private RecordingOverlay? overlay;
    private double recordedSeconds;

    public bool isRecording { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>The folder of the present (or last) recording.</summary>
    public string? folder { get; private set; }
    /// <summary>Frame files of the present (or last) recording, queued or written.</summary>
    public int frameCount { get; private set; }
    public int writeFailures => writer.failures;

    public ScreenRecorder(string recordingsFolder, Func<DateTime>? clock = null)
    {
        this.recordingsFolder = recordingsFolder;
        this.clock = clock ?? (static () => DateTime.Now);
    }

    /// <summary>Whether the host can take pictures of the window at all (not headless).</summary>
    public static bool canCapture => ScreenCapture.backend is not null;

    /// <summary>Starts a new recording (ending one that runs); false when its folder cannot be made.</summary>
    public bool Start()
    {
        if (isRecording) Stop();
        string target;
        try { target = CreateFolder(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"recording: cannot create a folder under '{recordingsFolder}': {e.Message}");
            return false;
        }
        folder = target;
        frameCount = 0;
        recordedSeconds = 0;
        isRecording = true;
        isPaused = false;
        if (!Alive.Is(overlay)) overlay = RecordingOverlay.Create(this);
        overlay!.Refresh();
        return true;
    }

    public void Pause()
    {
        if (!isRecording) return;
        isPaused = true;
        overlay?.Refresh();
    }

    public void Resume()
    {
        if (!isRecording) return;
        isPaused = false;
        overlay?.Refresh();
    }

    /// <summary>Ends the recording; its folder, or null when none was running. Files still being
    /// written finish in the background.</summary>
    public string? Stop()
    {
        if (!isRecording) return null;
        isRecording = isPaused = false;
        if (Alive.Is(overlay)) overlay!.Refresh();
        return folder;
    }

    /// <summary>Waits until every frame so far is on disk.</summary>
    public bool WaitForWrites(TimeSpan timeout) => writer.WaitIdle(timeout);

    /// <summary>
    /// Called once at the end of every frame with its real seconds. Slot k of the recording
    /// covers the tenth of a second from k / 10 on and takes the picture of the first frame that
    /// ends inside it.
    /// </summary>
    public void Advance(float realSeconds)
    {
        if (!isRecording || isPaused) return;
        recordedSeconds += realSeconds;
        // The small allowance keeps float frame times (6 x 1/60 s) from ending a hair short of a slot.
        var due = (int)Math.Ceiling(recordedSeconds * FramesPerSecond - 1e-4);
        var missing = due - frameCount;
        if (missing <= 0) return;
        var picture = Alive.Is(overlay) ? overlay!.CaptureWithoutMark() : ScreenCapture.Capture();
        if (picture is not { } p) return; // nothing to see this frame: the slots wait for the next
        var paths = new string[missing];
        for (int i = 0; i < missing; i++) paths[i] = Path.Combine(folder!, FrameName(frameCount + i + 1));
        writer.Enqueue(p.rgba, p.width, p.height, paths);
        frameCount = due;
    }

    public static string FrameName(int number) => "frame-" + number.ToString("D6", CultureInfo.InvariantCulture) + ".png";

    private string CreateFolder()
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(recordingsFolder, stamp);
        // Two recordings within one second get their own folders.
        for (int n = 2; Directory.Exists(path); n++) path = Path.Combine(recordingsFolder, stamp + "-" + n.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(path);
        return path;
    }
}
