using Heft.Engine.Core;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>
/// The level scene with its panels, driven headless: the panels found on their canvas, taps on
/// interface elements through the pointer as a player makes them, and a native layer that notes
/// every call of every bridge.
/// </summary>
internal sealed class LevelPanels
{
    public readonly LevelHarness level;
    public readonly Platform.FakeNativeLayer native = new();

    public LevelPanels(Action? beforeLoad = null)
    {
        level = new LevelHarness(beforeLoad: beforeLoad);
        NativeBridge.layer = native;
    }

    private GameObject canvas => GameObject.Find("panels") ?? throw new Xunit.Sdk.XunitException("no panels canvas");
    public T Get<T>() where T : Component =>
        canvas.GetComponentInChildren<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name);
    public Seting settings => Get<Seting>();
    public RatePanel rate => Get<RatePanel>();
    public NoadsTips tips => Get<NoadsTips>();
    public GameObject gear => GameObject.Find("gear_button") ?? throw new Xunit.Sdk.XunitException("no gear button");

    /// <summary>The first object of that name at or below <paramref name="root"/>, shown or not, depth first.</summary>
    public static GameObject Child(GameObject root, string name) =>
        Find(root, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' below '{root.name}'");

    private static GameObject? Find(GameObject o, string name)
    {
        if (o.name == name) return o;
        for (int i = 0; i < o.transform.childCount; i++)
            if (Find(o.transform.GetChild(i).gameObject, name) is { } hit) return hit;
        return null;
    }

    public void Step(int frames = 1) => level.Step(frames);

    /// <summary>Presses and releases the pointer over the middle of <paramref name="element"/>, a frame each.</summary>
    public void Tap(GameObject element)
    {
        var at = element.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(at.X, at.Y)));
        Input.ReportMouseButton(0, true);
        Step();
        Input.ReportMouseButton(0, false);
        Step();
    }

    public IEnumerable<string> adsMessages(int type) =>
        native.calls.Where(c => c.entry == NativeEntry.Ads && c.type == type).Select(c => c.msg);

    public int nativeCount(int type) => native.calls.Count(c => c.entry == NativeEntry.Native && c.type == type);
}
