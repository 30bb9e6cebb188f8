using System.Text.Json;
using Heft.Engine;
using Heft.Game.gameplay;
using Heft.Game.persistence;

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
    /// <summary>What the native layer answers when asked for the device language.</summary>
    public string deviceLanguage = "en_US";
    /// <summary>Every native-services call the game made, in order.</summary>
    public readonly List<(int type, string msg)> nativeCalls = new();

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
        nativeCalls.Clear();
        NativeServices.invokeNative = (type, msg) =>
        {
            nativeCalls.Add((type, msg));
            return type == NativeServices.VN_GETLANGUAGE ? deviceLanguage : "";
        };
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
        Application.platform = RuntimePlatform.Desktop;
        Assets.root = defaultAssets;
        ScreenCapture.backend = null;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
