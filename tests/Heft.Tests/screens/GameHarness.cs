using System.Numerics;
using Heft.Engine.Core;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Platform;

namespace Heft.Tests.Screens;

/// <summary>
/// The whole game headless as it starts for a player: a fresh process on its own data folder,
/// the home scene first, taps through the pointer, and a native layer that notes every call of
/// every bridge and answers from a table.
/// </summary>
internal sealed class GameHarness
{
    public const float Dt = 1f / 60f;
    public readonly Persistence.GameProcess process;
    public readonly FakeNativeLayer native = new();
    private static GameHarness? last;

    /// <param name="beforeLoad">Runs after the save file is read and before the first scene is built.</param>
    /// <param name="firstScene">The scene to open; the game's own choice (home) when null.</param>
    /// <param name="saveFixture">A save file of persistence/fixtures that the process starts from.</param>
    /// <param name="saveText">Or the text of the save file it starts from.</param>
    public GameHarness(Action? beforeLoad = null, int? firstScene = null, int seed = 7, Action<FakeNativeLayer>? answers = null, string? screen = null, bool autoplay = false, string? saveFixture = null, string? saveText = null)
    {
        last?.process.Dispose();
        last = this;
        process = new Persistence.GameProcess();
        native.answers[(NativeEntry.Native, QuorelNative.VN_GETLANGUAGE)] = "en_US";
        answers?.Invoke(native);
        NativeBridge.layer = native;
        if (saveFixture is not null) File.Copy(Persistence.GameProcess.Fixture(saveFixture), process.savePath);
        if (saveText is not null) File.WriteAllText(process.savePath, saveText);
        process.Boot();
        beforeLoad?.Invoke();
        GameBoot.Start(new LaunchOptions { seed = seed, fixedDt = Dt, headless = true, screen = screen, autoplay = autoplay }, firstScene);
        Step();
    }

    public int scene => SceneManager.activeSceneIndex;
    public Home home => GameObject.FindObjectOfType<Home>() ?? throw new Xunit.Sdk.XunitException("no home screen");
    public Role_button Role(int character) =>
        Find<Role_button>(r => r.button_id == character) ?? throw new Xunit.Sdk.XunitException($"no button of character {character}");

    public Player_ctrl ctrl => GameObject.Find("player")!.GetComponent<Player_ctrl>()!;
    public Props_button panel => GameObject.FindObjectOfType<Props_button>()!;
    public Start_UI startUi => GameObject.FindObjectOfType<Start_UI>()!;
    public Shop_button Item(int index) => panel.shop_button_p.GetChild(index).GetComponent<Shop_button>()!;

    /// <summary>The look an item shows: 0 locked, 1 owned, 2 in use, 3 buyable, 4 too dear; -1 none.</summary>
    public int LookOf(int index)
    {
        var item = panel.shop_button_p.GetChild(index);
        for (int i = 0; i < item.childCount - 1; i++) if (item.GetChild(i).gameObject.activeSelf) return i;
        return -1;
    }

    /// <summary>Whether the item shows its prop's face (icon and weight), its last child.</summary>
    public bool FaceShown(int index)
    {
        var item = panel.shop_button_p.GetChild(index);
        return item.GetChild(item.childCount - 1).gameObject.activeSelf;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 3000, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"{what} not reached within {maxFrames} frames");
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="element"/>, a frame each.</summary>
    public void Tap(GameObject element)
    {
        var at = element.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new Vector2(at.X, at.Y)));
        Input.ReportMouseButton(0, true);
        Step();
        Input.ReportMouseButton(0, false);
        Step();
    }

    /// <summary>The first object of that name at or below <paramref name="root"/>, shown or not.</summary>
    public static GameObject Child(GameObject root, string name) => LevelPanels.Child(root, name);

    public IEnumerable<string> Calls(NativeEntry entry, int type) =>
        native.calls.Where(c => c.entry == entry && c.type == type).Select(c => c.msg);

    public List<string> Events() => Calls(NativeEntry.Douyin, QuorelDouyin.VD_UPLOADEVENT).ToList();

    private static T? Find<T>(Func<T, bool> match) where T : Component
    {
        foreach (var root in Runtime.rootObjects)
            if (Walk(root, match) is { } hit) return hit;
        return null;
    }

    private static T? Walk<T>(GameObject o, Func<T, bool> match) where T : Component
    {
        if (o.GetComponent<T>() is { } c && match(c)) return c;
        for (int i = 0; i < o.transform.childCount; i++)
            if (Walk(o.transform.GetChild(i).gameObject, match) is { } hit) return hit;
        return null;
    }
}
