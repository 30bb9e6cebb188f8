using System.Text.Json;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Storage;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;

namespace Heft.Tests.Persistence;

/// <summary>
/// One run of the game as a fresh process would see it, for a test: its own data folder, the
/// engine reset, and the game's process-wide records back at their class set-up values.
/// <see cref="Restart"/> starts "the next process" on the same data folder.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly string defaultAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    public string dataDir { get; }
    private readonly FakeNativeLayer native = new();

    /// <summary>What the native layer answers when asked for the device language.</summary>
    public string deviceLanguage { get => native.language; set => native.language = value; }
    /// <summary>Every native-services call the game made, in order.</summary>
    public List<(int type, string msg)> nativeCalls => native.calls;
    /// <summary>Every ad-bridge call the game made, in order.</summary>
    public List<(int type, string msg)> adsCalls => native.adsCalls;
    /// <summary>Every analytics event the game uploaded, in order.</summary>
    public List<string> events => native.events;

    /// <summary>
    /// Rewarded videos from now on: with <paramref name="ready"/> one is always loaded; a shown
    /// video ends on the next frame with <paramref name="result"/> ("true" when watched), or
    /// never when it is null.
    /// </summary>
    public void Videos(bool ready, string? result = "true")
    {
        native.videoReady = ready;
        native.videoResult = result;
    }

    public GameProcess()
    {
        dataDir = Directory.CreateTempSubdirectory("heft-test-").FullName;
        Restart();
    }

    public string savePath => Path.Combine(dataDir, "Player.json");

    public void Restart(RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        Runtime.Reset();
        Application.persistentDataPath = dataDir;
        Application.platform = platform;
        Assets.root = defaultAssets;
        ScreenCapture.backend = null;
        ClassSetUp.Restore();
        PlayerPrefs.Reload();
        native.calls.Clear();
        native.adsCalls.Clear();
        native.events.Clear();
        native.videoReady = false;
        native.videoResult = "true";
        NativeBridge.layer = native;
        Debug.sink = static _ => { };
    }

    /// <summary>The first scene's save object, created as the game creates it.</summary>
    public IOControl Boot() => IOControl.CreatePersistent().GetComponent<IOControl>()!;

    /// <summary>A game-state field as compact JSON, for comparing with expected values.</summary>
    public static string Field(string name) =>
        JsonSerializer.Serialize(typeof(GameValue).GetField(name)!.GetValue(null));

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "persistence", "fixtures", name);

    public void Dispose()
    {
        Runtime.Reset();
        NativeBridge.layer = null;
        Debug.sink = null!;
        Application.platform = RuntimePlatform.Desktop;
        Assets.root = defaultAssets;
        ScreenCapture.backend = null;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A native layer that answers the language query and remembers every native-services call.</summary>
internal sealed class FakeNativeLayer : INativeLayer
{
    public string language = "en_US";
    public readonly List<(int type, string msg)> calls = new();

    public readonly List<(int type, string msg)> adsCalls = new();
    public readonly List<string> events = new();
    public bool videoReady;
    public string? videoResult = "true";

    public string _invokeAds(int type, string msg)
    {
        adsCalls.Add((type, msg));
        if (type == QuorelAds.VA_IS_AV_CACHE) return videoReady ? "true" : "";
        if (type == QuorelAds.VA_SHOW_AV && videoResult is not null)
            NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_RV + "," + videoResult);
        return "";
    }

    public string _invokeDouyin(int type, string msg)
    {
        if (type == QuorelDouyin.VD_UPLOADEVENT) events.Add(msg);
        return "";
    }

    public string _invokeNative(int type, string msg)
    {
        calls.Add((type, msg));
        return type == QuorelNative.VN_GETLANGUAGE ? language : "";
    }
}
