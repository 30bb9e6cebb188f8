using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>A native layer that notes every call and answers from a table (the empty text when unlisted).</summary>
public sealed class FakeNativeLayer : INativeLayer
{
    public readonly List<(NativeEntry entry, int type, string msg)> calls = new();
    public readonly Dictionary<(NativeEntry, int), string?> answers = new();
    /// <summary>Runs inside a call, after it was noted: a layer that answers later posts here.</summary>
    public Action<NativeEntry, int, string>? during;

    public string _invokeAds(int type, string msg) => Answer(NativeEntry.Ads, type, msg);
    public string _invokeNative(int type, string msg) => Answer(NativeEntry.Native, type, msg);
    public string _invokeDouyin(int type, string msg) => Answer(NativeEntry.Douyin, type, msg);

    public IEnumerable<int> codes(NativeEntry entry) => calls.Where(c => c.entry == entry).Select(c => c.type);

    private string Answer(NativeEntry entry, int type, string msg)
    {
        calls.Add((entry, type, msg));
        during?.Invoke(entry, type, msg);
        return answers.TryGetValue((entry, type), out var a) ? a! : "";
    }
}
