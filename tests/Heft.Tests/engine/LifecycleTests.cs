/*
 * Checks the order in which components are woken, started, updated, disabled and destroyed, and
 * what a scene load leaves alive. Recorder components write each step they go through to one
 * static log, which the tests compare with the expected sequence. The constructor resets the
 * Runtime and clears that log; xUnit makes a new instance for each test, so both start empty.
 */
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

public sealed class Recorder : Component
{
    /// <summary>
    /// Shared by all recorders, so the order of steps between different objects can be seen as
    /// well; the tag tells them apart.
    /// </summary>
    public static readonly List<string> log = new();
    public string tag = "";
    protected override void Awake() => log.Add($"{tag}:Awake");
    protected override void OnEnable() => log.Add($"{tag}:OnEnable");
    protected override void Start() => log.Add($"{tag}:Start");
    protected override void Update() => log.Add($"{tag}:Update");
    protected override void OnDisable() => log.Add($"{tag}:OnDisable");
    protected override void OnDestroy() => log.Add($"{tag}:OnDestroy");
    public void Ping() => log.Add($"{tag}:Ping");
}

public class LifecycleTests
{
    public LifecycleTests() { Runtime.Reset(); Recorder.log.Clear(); }

    /// <summary>
    /// The tag is set after AddComponent, yet the logs show it from Awake on: waking has to wait
    /// until the Build callback is over. Leave build false where the caller is already inside a
    /// Build.
    /// </summary>
    private static Recorder Make(string tag, Transform? parent = null, bool build = false)
    {
        Recorder r = null!;
        void Create() { r = new GameObject(tag, parent).AddComponent<Recorder>(); r.tag = tag; }
        if (build) Runtime.Build(Create); else Create();
        return r;
    }

    [Fact]
    public void A_component_lives_through_its_steps_in_order()
    {
        var r = Make("a", build: true);
        Runtime.Step(0.016f);
        Runtime.Step(0.016f);
        r.enabled = false;
        GameObject.Destroy(r.gameObject);
        Runtime.Step(0.016f);
        // Start comes once, before the first Update. The component is already disabled when it is
        // destroyed, so OnDisable is not logged a second time.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update", "a:OnDisable", "a:OnDestroy" }, Recorder.log);
    }

    [Fact]
    public void Activating_a_parent_wakes_its_active_children_and_skips_inactive_ones()
    {
        Recorder parent = null!, child = null!, sleeper = null!;
        Runtime.Build(() =>
        {
            parent = Make("p"); child = Make("c", parent.transform); sleeper = Make("s", parent.transform);
            sleeper.gameObject.SetActive(false);
            parent.gameObject.SetActive(false);
        });
        Assert.Empty(Recorder.log);
        parent.gameObject.SetActive(true);
        // No Start appears because no frame has been stepped. The sleeper's own flag is still off,
        // so its parent's waking passes it by.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable" }, Recorder.log);
        Recorder.log.Clear();
        parent.gameObject.SetActive(false);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, Recorder.log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        var r = Make("a", build: true);
        Runtime.Step(0.016f);
        GameObject.Destroy(r.gameObject);
        // Destroy only marks the object; it counts as alive until the next Step has finished.
        Assert.True(Alive.Is(r.gameObject));
        Runtime.Step(0.016f);
        Assert.False(Alive.Is(r.gameObject));
        Assert.Equal("a:OnDestroy", Recorder.log[^1]);
        Assert.DoesNotContain(r.gameObject, Runtime.rootObjects);
    }

    [Fact]
    public void A_scene_load_keeps_only_objects_marked_to_survive()
    {
        SceneManager.Register(7, () => Make("fresh"));
        var keep = Make("keep", build: true);
        keep.gameObject.DontDestroyOnLoad();
        var drop = Make("drop", build: true);
        SceneManager.LoadScene(7);
        Assert.True(Alive.Is(drop.gameObject)); // not before the end of the frame
        Runtime.Step(0.016f);
        Assert.True(Alive.Is(keep.gameObject));
        Assert.False(Alive.Is(drop.gameObject));
        // The builder registered for index 7 has to have run by the end of the same Step that
        // removed the old objects.
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal(7, SceneManager.activeSceneIndex);
    }
}
