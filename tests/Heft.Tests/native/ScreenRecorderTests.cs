using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Platform;
using Heft.Native;
using Heft.Tests.Engine;

namespace Heft.Tests.Native;

public class ScreenRecorderTests : DesktopFixture
{
    private readonly FakeCapture capture;

    // Made after the fixture has cleared the capture backend.
    public ScreenRecorderTests() => capture = new FakeCapture();

    private string recordings => Path.Combine(dataFolder, "recordings");

    private ScreenRecorder NewRecorder() => new(recordings, () => fixedNow.DateTime);

    /// <summary>
    /// Passes no frame length of its own: the tests set Time.fixedFrameTime, and the expected file
    /// counts follow from that value times the number of frames.
    /// </summary>
    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(0);
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted ordinally before they are
    /// compared with Numbered.
    /// </summary>
    private static string[] FramesIn(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private static string[] Numbered(int count) => Enumerable.Range(1, count).Select(ScreenRecorder.FrameName).ToArray();

    /// <summary>
    /// Files follow elapsed time, not frames: 288 frames at 1/144 second are two seconds, so 20
    /// files. When frames are longer than a slot, one capture fills several files: four frames of
    /// 0.25 seconds give 10 files from only 4 pictures.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 10, 10)]
    [InlineData(1f / 30f, 60, 20, 20)]
    [InlineData(1f / 144f, 288, 20, 20)]
    [InlineData(0.1f, 25, 25, 25)]
    [InlineData(0.25f, 4, 10, 4)]
    public void Frames_are_written_ten_a_second_of_real_time(float frameTime, int frames, int files, int pictures)
    {
        Time.fixedFrameTime = frameTime;
        var recorder = NewRecorder();
        Assert.True(recorder.Start());
        Run(frames);
        recorder.Stop();
        // The files may still be on their way to disk after Stop, so listing the folder without
        // this wait could miss some.
        Assert.True(recorder.WaitForWrites(TimeSpan.FromSeconds(30)));

        Assert.Equal(Path.Combine(recordings, "20240309-140507"), recorder.folder);
        Assert.Equal(Numbered(files), FramesIn(recorder.folder!));
        Assert.Equal(pictures, capture.captures);
    }

    [Fact]
    public void Real_time_counts_while_the_game_time_stands_still()
    {
        Time.fixedFrameTime = 1f / 60f;
        Time.timeScale = 0;
        var recorder = NewRecorder();
        recorder.Start();
        Run(60);
        Assert.Equal(10, recorder.frameCount);
    }

    [Fact]
    public void Nothing_is_captured_while_paused()
    {
        Time.fixedFrameTime = 1f / 60f;
        var recorder = NewRecorder();
        recorder.Start();
        Run(30);
        recorder.Pause();
        // Two seconds pass here without a capture. The half seconds before and after give five
        // each, and the numbering runs on from 1 to 10 with no gap for the pause.
        Run(120);
        Assert.Equal(5, capture.captures);
        recorder.Resume();
        Run(30);
        recorder.Stop();
        Run(30);
        Assert.True(recorder.WaitForWrites(TimeSpan.FromSeconds(30)));

        Assert.Equal(10, capture.captures);
        Assert.Equal(Numbered(10), FramesIn(recorder.folder!));
    }

    [Fact]
    public void Each_file_holds_the_picture_of_its_moment()
    {
        Time.fixedFrameTime = 0.25f;
        var recorder = NewRecorder();
        recorder.Start();
        Run(2);
        recorder.Stop();
        Assert.True(recorder.WaitForWrites(TimeSpan.FromSeconds(30)));

        // Frame 1 (0.25 s) covers slots 1 to 3, frame 2 (0.5 s) slots 4 and 5.
        var expected = new[] { 1, 1, 1, 2, 2 };
        // FakeCapture.Picture differs with the capture number, so the bytes of a file tell which
        // capture it came from; expected[i] holds that number for the file at index i.
        var files = FramesIn(recorder.folder!);
        Assert.Equal(expected.Length, files.Length);
        for (int i = 0; i < files.Length; i++)
        {
            var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(Path.Combine(recorder.folder!, files[i])));
            Assert.Equal((FakeCapture.Width, FakeCapture.Height), (w, h));
            Assert.Equal(FakeCapture.Picture(expected[i]), rgba);
        }
    }

    [Fact]
    public void Recordings_started_within_one_second_get_folders_of_their_own()
    {
        var recorder = NewRecorder();
        recorder.Start();
        // Kept now, because the second Start replaces recorder.folder. The fixed clock gives both
        // starts the same stamp, which forces the "-2" suffix.
        var first = recorder.folder;
        recorder.Start();
        Assert.Equal(Path.Combine(recordings, "20240309-140507"), first);
        Assert.Equal(Path.Combine(recordings, "20240309-140507-2"), recorder.folder);
    }

    [Fact]
    public void The_REC_mark_shows_while_recording_and_is_left_out_of_the_pictures()
    {
        Time.fixedFrameTime = 0.1f;
        var recorder = NewRecorder();
        recorder.Start();
        var overlay = Runtime.rootObjects.Single(o => o.name == "DesktopRecording").GetComponent<RecordingOverlay>()!;
        // The probe runs inside the capture call, so it sees the mark as it stands at the moment
        // the picture is taken, not before or after the frame.
        capture.markProbe = () => overlay.mark.activeInHierarchy;

        Run(3);
        Assert.True(overlay.mark.activeInHierarchy);
        Assert.Equal("REC", overlay.label.text);
        recorder.Pause();
        Assert.Equal("PAUSED", overlay.label.text);
        recorder.Resume();
        Run(2);
        recorder.Stop();

        Assert.False(overlay.mark.activeInHierarchy);
        // Five captures, three before the pause and two after it, one for each 0.1 second frame.
        Assert.Equal(new[] { false, false, false, false, false }, capture.markShown);
        Assert.True(recorder.WaitForWrites(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void F9_records_through_the_bridge_and_the_finished_folder_comes_back_as_a_callback()
    {
        Time.fixedFrameTime = 1f / 60f;
        var layer = Install();
        BridgeObjects.Build();
        var douyin = Runtime.rootObjects.Single(o => o.name == BridgeObjects.DouyinName).GetComponent<QuorelDouyinInstance>()!;
        var callbacks = new List<(int, string)>();
        douyin.mCallBack = (t, m) => callbacks.Add((t, m));

        Input.ReportKey(KeyCode.F9, true);
        Run(1);
        // Letting go of the key between the two presses makes the second one count as a new press,
        // which ends the recording.
        Input.ReportKey(KeyCode.F9, false);
        Run(59);
        Assert.True(douyin.isStartedRecording);
        Assert.True(layer.recorder.isRecording);

        Input.ReportKey(KeyCode.F9, true);
        Run(1);
        Input.ReportKey(KeyCode.F9, false);
        Assert.False(layer.recorder.isRecording);
        // The stop and its callback are a frame apart: the recorder has already ended here, and
        // the message with the folder comes on the next frame.
        Assert.Empty(callbacks);
        Run(1);

        Assert.Equal(new[] { (QuorelDouyin.VD_IG_RECORD, layer.recorder.folder!) }, callbacks);
        Assert.True(layer.recorder.WaitForWrites(TimeSpan.FromSeconds(30)));
        Assert.Equal(Numbered(10), FramesIn(layer.recorder.folder!));
    }

    [Fact]
    public void Without_a_way_to_capture_the_window_recording_never_starts()
    {
        // Takes away the fake that the constructor installed. The failed start must leave both
        // recording flags false and create no recordings folder.
        ScreenCapture.backend = null;
        var layer = Install();
        var douyin = new GameObject("QuorelDouyinInstance").AddComponent<QuorelDouyinInstance>();
        douyin.StartRecord();
        Assert.False(douyin.isStartedRecording);
        Assert.False(layer.recorder.isRecording);
        Assert.False(Directory.Exists(recordings));
    }
}
