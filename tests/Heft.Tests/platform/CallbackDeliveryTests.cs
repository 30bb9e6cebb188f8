using Heft.Engine.Core;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>Calls the native-services bridge from its Update on a chosen frame, as a screen would.</summary>
public sealed class NativeCaller : Component
{
    public int callOnFrame;
    public string answer = "";
    public readonly List<string> log = new();

    protected override void Update()
    {
        // Acts on one frame only, so the log holds a single call and return pair.
        if (Time.frameCount != callOnFrame) return;
        log.Add($"call@{Time.frameCount}");
        answer = QuorelNative.invokeNative(QuorelNative.VN_SHOWRATE, "");
        log.Add($"returned@{Time.frameCount}");
    }
}

public class CallbackDeliveryTests : BridgeFixture
{
    [Fact]
    public void A_callback_sent_inside_a_call_arrives_on_the_next_frame_not_inside_the_call()
    {
        var fake = InstallFake();
        // The fake sends the callback while the call is still running, the case in which direct
        // delivery would put it between "call" and "returned".
        fake.during = (_, _, _) => NativeBridge.SendCallback(NativeEntry.Native, "4,granted");
        var native = new GameObject("native").AddComponent<QuorelNativeInstance>();
        var caller = native.gameObject.AddComponent<NativeCaller>();
        caller.callOnFrame = 3;
        native.mCallBack = (t, m) => caller.log.Add($"callback {t} {m}@{Time.frameCount}");

        for (int i = 0; i < 5; i++) Runtime.Step(1 / 60f);

        Assert.Equal(new[] { "call@3", "returned@3", "callback 4 granted@4" }, caller.log);
    }

    [Fact]
    public void Callbacks_arrive_in_the_order_sent_and_one_sent_from_a_callback_waits_a_frame()
    {
        var ads = new GameObject("ads").AddComponent<AdsProbe>();
        var frames = new List<int>();
        NativeBridge.SendCallback(NativeEntry.Ads, "256,");
        NativeBridge.SendCallback(NativeEntry.Ads, "258,code-1");
        // Nothing arrives before a frame is stepped.
        Assert.Empty(ads.received);

        Runtime.Step(1 / 60f);
        Assert.Equal(new[] { (256, ""), (258, "code-1") }, ads.received);

        // The posted action runs in the next step and queues its callback then. That step still
        // shows two received, and the third comes one step later, so work queued during delivery
        // waits its turn.
        MainThread.Post(() => NativeBridge.SendCallback(NativeEntry.Ads, "0,"));
        Runtime.Step(1 / 60f);
        Assert.Equal(2, ads.received.Count);
        Runtime.Step(1 / 60f);
        Assert.Equal((0, ""), ads.received[^1]);
    }

    [Fact]
    public void A_callback_goes_to_the_registered_singleton_not_to_a_later_inert_copy()
    {
        var first = new GameObject("QuorelNativeInstance").AddComponent<QuorelNativeInstance>();
        var copy = new GameObject("QuorelNativeInstance").AddComponent<QuorelNativeInstance>();
        // The copy is the first root a search meets.
        copy.gameObject.transform.SetSiblingIndex(0);
        var got = new List<string>();
        first.mCallBack = (t, m) => got.Add("first " + m);
        // The copy has a handler too, so a delivery by object name or root order would show up as
        // "copy hello".
        copy.mCallBack = (t, m) => got.Add("copy " + m);

        NativeBridge.SendCallback(NativeEntry.Native, "3,hello");
        Runtime.Step(1 / 60f);

        Assert.Equal(new[] { "first hello" }, got);
    }

    [Fact]
    public void A_callback_with_no_bridge_object_to_receive_it_is_dropped()
    {
        NativeBridge.SendCallback(NativeEntry.Douyin, "0,nobody");
        Runtime.Step(1 / 60f);
        var douyin = new GameObject("douyin").AddComponent<QuorelDouyinInstance>();
        var got = new List<string>();
        douyin.mCallBack = (t, m) => got.Add(m);
        // The bridge and its handler now exist, but the text was discarded in the earlier step
        // rather than kept for them.
        Runtime.Step(1 / 60f);
        Assert.Empty(got);
        Assert.Equal(0, MainThread.pendingCount);
    }
}
