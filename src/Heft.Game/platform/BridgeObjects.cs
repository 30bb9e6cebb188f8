namespace Heft.Game.Platform;

/// <summary>
/// The scene objects that carry the bridge singletons. Each scene builds them; the first copies
/// survive every load, later copies stay inert or remove themselves, as the singletons decide.
/// </summary>
public static class BridgeObjects
{
    public const string NativeName = "QuorelNativeInstance";
    public const string DouyinName = "QuorelDouyinInstance";
    public const string AdsName = "QuorelAdsInstance";

    public static void Build()
    {
        new GameObject(NativeName).AddComponent<QuorelNativeInstance>();
        new GameObject(AdsName).AddComponent<QuorelAdsInstance>();
        var douyin = new GameObject(DouyinName);
        var recorder = douyin.AddComponent<QuorelDouyinInstance>();
        douyin.AddComponent<RecordingHotkey>().recorder = recorder;
    }
}
