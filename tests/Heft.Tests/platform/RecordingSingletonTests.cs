using System.Globalization;
using Heft.Engine.Core;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

public class RecordingSingletonTests : BridgeFixture
{
    private readonly FakeNativeLayer fake;
    private readonly QuorelDouyinInstance recorder;

    public RecordingSingletonTests()
    {
        // Installed before the recorder exists. The promotion tests compare the whole call list,
        // so they also require that creating the recorder sends nothing.
        fake = InstallFake();
        recorder = new GameObject("QuorelDouyinInstance").AddComponent<QuorelDouyinInstance>();
    }

    /// <summary>
    /// A start first asks for readiness (101) and sends 102 only on the answer "true"; pause,
    /// resume and stop send 103, 104 and 105 only after such a start. In "start pause stop pause"
    /// the last pause is dropped because the stop ended the recording. A repeated start is not
    /// dropped: it asks and sends again.
    /// </summary>
    [Theory]
    [InlineData("true", "stop", "")]
    [InlineData("true", "stop start stop stop", "101 102 105")]
    [InlineData("true", "pause resume", "")]
    [InlineData("true", "start pause resume stop", "101 102 103 104 105")]
    [InlineData("true", "start pause stop pause", "101 102 103 105")]
    [InlineData("true", "start start stop", "101 102 101 102 105")]
    [InlineData("false", "start pause resume stop", "101")]
    [InlineData("", "start start", "101 101")]
    public void Recording_operations_are_sent_only_while_a_recording_is_started(string ready, string operations, string sent)
    {
        fake.answers[(NativeEntry.Douyin, QuorelDouyin.VD_RECORD_READY)] = ready;
        foreach (var op in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (op)
            {
                case "start": recorder.StartRecord(); break;
                case "pause": recorder.PauseRecord(); break;
                case "resume": recorder.ResumeRecord(); break;
                case "stop": recorder.StopRecord(); break;
            }
        }
        Assert.Equal(sent, string.Join(' ', fake.codes(NativeEntry.Douyin)));
        Assert.All(fake.calls, c => Assert.Equal("", c.msg));
    }

    /// <summary>
    /// Numbers carry at most seven significant digits, so 1234567.5 becomes 1234568 and a third
    /// becomes 0.3333333; whole values have no decimal part.
    /// </summary>
    [Theory]
    [InlineData(64.5f, 120f, "{\"x\":64.5,\"y\":120}")]
    [InlineData(0.25f, 3f, "{\"x\":0.25,\"y\":3}")]
    [InlineData(-12.75f, 0f, "{\"x\":-12.75,\"y\":0}")]
    [InlineData(1f / 3f, 2f / 3f, "{\"x\":0.3333333,\"y\":0.6666667}")]
    [InlineData(1234567.5f, 540f, "{\"x\":1234568,\"y\":540}")]
    public void ShowPromotion_sends_the_position_as_x_and_y_with_a_decimal_point(float x, float y, string text)
    {
        var was = CultureInfo.CurrentCulture;
        // A comma-decimal culture must not leak into the text.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { recorder.ShowPromotion(x, y); }
        finally { CultureInfo.CurrentCulture = was; }
        Assert.Equal(new[] { (NativeEntry.Douyin, QuorelDouyin.VD_PROMOTION_SHOW, text) }, fake.calls);
    }

    [Fact]
    public void HidePromotion_sends_its_operation_with_the_empty_text()
    {
        recorder.HidePromotion();
        Assert.Equal(new[] { (NativeEntry.Douyin, QuorelDouyin.VD_PROMOTION_HIDE, "") }, fake.calls);
    }

    [Fact]
    public void F9_starts_a_recording_and_F9_again_stops_it()
    {
        fake.answers[(NativeEntry.Douyin, QuorelDouyin.VD_RECORD_READY)] = "true";
        recorder.gameObject.AddComponent<RecordingHotkey>();
        Runtime.Step(1 / 60f);

        // Down and up get a frame each, so that the second press counts as a new one and not as a
        // key still held.
        void PressF9()
        {
            Input.ReportKey(KeyCode.F9, true);
            Runtime.Step(1 / 60f);
            Input.ReportKey(KeyCode.F9, false);
            Runtime.Step(1 / 60f);
        }

        PressF9();
        Assert.True(recorder.isStartedRecording);
        PressF9();
        Assert.False(recorder.isStartedRecording);
        // Only the start asks for readiness; the second press adds nothing but the stop, 105.
        Assert.Equal(new[] { 101, 102, 105 }, fake.codes(NativeEntry.Douyin));
    }
}
