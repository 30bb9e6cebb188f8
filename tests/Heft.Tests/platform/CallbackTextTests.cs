using Heft.Engine.Core;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

public class CallbackTextTests : BridgeFixture
{
    // text, accepted, type, message
    public static readonly TheoryData<string, bool, int, string> texts = new()
    {
        { "1,true", true, 1, "true" },
        { "0,", true, 0, "" },
        { "259,ad,code,with,commas", true, 259, "ad,code,with,commas" },
        { "3,,", true, 3, "," },
        { "-7,x", true, -7, "x" },
        { "125", false, 0, "" },
        { "", false, 0, "" },
        { ",true", false, 0, "" },
        { "one,true", false, 0, "" },
        { "1.5,true", false, 0, "" },
        { " 1,true", false, 0, "" },
        { "99999999999,true", false, 0, "" },
        { "258\0,", false, 0, "" },        // trailing NULs the number parser would let through
        { "258\0\0,x", false, 0, "" },
        { "1 ,true", false, 0, "" },
        { "+,true", false, 0, "" },
        { "-,true", false, 0, "" },
        { "+4,x", true, 4, "x" },
        { "\u0661,x", false, 0, "" },      // an Arabic-Indic digit is a digit, but not ASCII
    };

    public static IEnumerable<object[]> textsOnEveryBridge() =>
        from entry in Enum.GetValues<NativeEntry>()
        from row in texts
        select new object[] { entry, row[0], row[1], row[2], row[3] };

    /// <summary>
    /// Only the first comma splits: "259,ad,code,with,commas" gives 259 and "ad,code,with,commas".
    /// The number must be a plain ASCII integer that fits an int, with an optional sign, so
    /// "99999999999,true" is rejected.
    /// </summary>
    [Theory]
    [MemberData(nameof(textsOnEveryBridge))]
    public void A_callback_text_is_type_comma_message_split_at_the_first_comma(NativeEntry entry, string text, bool accepted, int type, string msg)
    {
        var got = new List<(int, string)>();
        var o = new GameObject("bridge");
        switch (entry)
        {
            case NativeEntry.Ads:
                // Ads callbacks are collected by a probe component; the other two bridges report
                // through mCallBack.
                var ads = o.AddComponent<AdsProbe>();
                ads.invokeAdsCallback(text);
                got.AddRange(ads.received);
                break;
            case NativeEntry.Native:
                var native = o.AddComponent<QuorelNativeInstance>();
                native.mCallBack = (t, m) => got.Add((t, m));
                native.invokeNativeCallback(text);
                break;
            default:
                var douyin = o.AddComponent<QuorelDouyinInstance>();
                douyin.mCallBack = (t, m) => got.Add((t, m));
                douyin.invokeDouyinCallback(text);
                break;
        }
        // For a rejected text the handler must not run at all, so the row's type and message are
        // not used.
        Assert.Equal(accepted ? new[] { (type, msg) } : Array.Empty<(int, string)>(), got);
    }

    [Fact]
    public void A_callback_that_arrives_before_a_handler_is_stored_is_dropped()
    {
        var native = new GameObject("native").AddComponent<QuorelNativeInstance>();
        var douyin = new GameObject("douyin").AddComponent<QuorelDouyinInstance>();
        // Called with no handler set: this must not throw, and storing a handler later must not
        // replay the early text.
        native.invokeNativeCallback("3,early");
        douyin.invokeDouyinCallback("0,early");

        var got = new List<string>();
        native.mCallBack = (t, m) => got.Add($"native {t} {m}");
        douyin.mCallBack = (t, m) => got.Add($"douyin {t} {m}");
        native.invokeNativeCallback("4,late");
        douyin.invokeDouyinCallback("1,late");

        Assert.Equal(new[] { "native 4 late", "douyin 1 late" }, got);
    }
}
