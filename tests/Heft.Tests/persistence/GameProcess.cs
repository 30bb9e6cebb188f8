using System.Text.Json;
using Heft.Engine;
using Heft.Game;

namespace Heft.Tests.persistence;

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

    public string _invokeAds(int type, string msg) => "";
    public string _invokeDouyin(int type, string msg) => "";

    public string _invokeNative(int type, string msg)
    {
        calls.Add((type, msg));
        return type == QuorelNative.VN_GETLANGUAGE ? language : "";
    }
}
