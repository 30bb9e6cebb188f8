using Heft.Engine.Core;
using Heft.Game;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

public class BridgeCallTests : BridgeFixture
{
    public static IEnumerable<object[]> entries() => Enum.GetValues<NativeEntry>().Select(e => new object[] { e });

    /// <summary>
    /// Pairs each entry point with both ways of being in the editor: the platform value and the
    /// launch option.
    /// </summary>
    public static IEnumerable<object[]> editorWays() =>
        from entry in Enum.GetValues<NativeEntry>()
        from way in new[] { "editor platform", "--editor" }
        select new object[] { entry, way };

    [Theory]
    [MemberData(nameof(editorWays))]
    public void In_the_editor_every_call_answers_empty_and_nothing_is_sent(NativeEntry entry, string way)
    {
        var fake = InstallFake();
        // An answer is ready for the very code called below, so an empty result shows that the
        // layer was not asked.
        fake.answers[(entry, 104)] = "true";
        if (way == "--editor") GameBoot.options = new LaunchOptions { editor = true };
        else Application.platform = RuntimePlatform.Editor;

        Assert.Equal("", Invoke(entry, 104, "x"));
        Assert.Empty(fake.calls);
        Assert.Empty(debugLines);
    }

    [Theory]
    [MemberData(nameof(entries))]
    public void Without_an_installed_layer_every_call_answers_empty(NativeEntry entry)
    {
        // The fixture has already set the layer to null, so nothing is installed here.
        Assert.Equal("", Invoke(entry, QuorelNative.VN_GETLANGUAGE, ""));
    }

    [Theory]
    [MemberData(nameof(entries))]
    public void A_call_reaches_its_own_entry_point_with_code_and_text_and_returns_the_answer(NativeEntry entry)
    {
        var fake = InstallFake();
        fake.answers[(entry, 119)] = "zh_CN";
        Assert.Equal("zh_CN", Invoke(entry, 119, "arg, with comma"));
        Assert.Equal(new[] { (entry, 119, "arg, with comma") }, fake.calls);
    }

    /// <summary>
    /// A null line means that the entry point writes nothing, as for ads.
    /// </summary>
    [Theory]
    [InlineData(NativeEntry.Ads, null)]
    [InlineData(NativeEntry.Native, "invokeNative done! ret : yes")]
    [InlineData(NativeEntry.Douyin, "invokeDouyin done! ret : yes")]
    public void Native_services_and_recording_calls_write_their_answer_as_a_debug_line(NativeEntry entry, string? line)
    {
        InstallFake().answers[(entry, 5)] = "yes";
        Invoke(entry, 5, "");
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, debugLines);
    }

    [Theory]
    [MemberData(nameof(entries))]
    public void A_layer_that_answers_nothing_answers_the_empty_text(NativeEntry entry)
    {
        InstallFake().answers[(entry, 101)] = null;
        Assert.Equal("", Invoke(entry, 101, ""));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData(" true", false)]
    [InlineData("true ", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_exactly_true_is_yes(string? answer, bool started)
    {
        var fake = InstallFake();
        fake.answers[(NativeEntry.Douyin, QuorelDouyin.VD_RECORD_READY)] = answer;
        var recorder = new GameObject("rec").AddComponent<QuorelDouyinInstance>();
        recorder.StartRecord();
        Assert.Equal(started, recorder.isStartedRecording);
        // StartRecord first asks with code 101 and sends 102 only after a yes, so any other answer
        // leaves 101 as the single call.
        Assert.Equal(started ? new[] { 101, 102 } : new[] { 101 }, fake.codes(NativeEntry.Douyin));
    }
}
