/*
 * Checks what InitScript.InitAll leaves behind: the touch and frame rate settings, and the
 * messages sent to the native layer, which GameProcess records in nativeCalls. The platform is
 * chosen with game.Restart before InitAll runs, because the start-up branches on it.
 */
using Heft.Engine.Core;
using Heft.Game.Persistence;
using Heft.Game.Platform;

namespace Heft.Tests.Persistence;

public sealed class InitScriptTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhone, false)]
    [InlineData(RuntimePlatform.Desktop, false)]
    public void The_start_up_sets_one_touch_and_60_frames_and_only_android_gets_the_native_init_call(RuntimePlatform platform, bool initCall)
    {
        game.Restart(platform);
        // Moved off 60 first, so that the value seen afterwards must have been set by the
        // start-up.
        Time.targetFrameRate = -1;

        InitScript.InitAll();

        Assert.False(Input.multiTouchEnabled);
        Assert.Equal(60, Time.targetFrameRate);
        Assert.Equal(initCall, game.nativeCalls.Any(c => c.type == QuorelNative.VN_INIT));
        Assert.Contains(game.nativeCalls, c => c.type == QuorelNative.VN_GETLANGUAGE && c.msg == "");
    }

    [Fact]
    public void The_start_up_runs_once_per_process()
    {
        InitScript.InitAll();
        // A marker: a second run that assigned this field again would wipe it out.
        Storage.iemi = "changed";
        InitScript.InitAll();

        Assert.Equal("changed", Storage.iemi);
        Assert.Single(game.nativeCalls, c => c.type == QuorelNative.VN_GETLANGUAGE);
    }

    [Fact]
    public void With_one_touch_a_second_finger_is_not_reported()
    {
        InitScript.InitAll();
        // Both fingers are reported before the step, so they compete within one frame and the
        // first is kept.
        Input.ReportTouch(new Touch { fingerId = 0, phase = TouchPhase.Began });
        Input.ReportTouch(new Touch { fingerId = 1, phase = TouchPhase.Began });
        Runtime.Step(1 / 60f);

        Assert.Equal(1, Input.touchCount);
        Assert.Equal(0, Input.GetTouch(0).fingerId);
    }
}
