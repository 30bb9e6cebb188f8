/*
 * Checks what happens to a second copy of two singleton components. Both scene numbers are
 * registered with the same builder, so loading scene 1 after scene 0 makes the copy in the first
 * test, while the second test adds one by hand. One kind leaves its copy in place but
 * unregistered; the other removes the copy's whole object.
 */
using Heft.Engine.Core;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

public class SingletonTests : BridgeFixture
{
    public SingletonTests()
    {
        SceneManager.Register(0, BridgeObjects.Build);
        SceneManager.Register(1, BridgeObjects.Build);
    }

    [Fact]
    public void The_first_native_services_singleton_registers_and_survives_scene_loads_and_a_later_copy_stays_inert()
    {
        SceneManager.LoadSceneNow(0);
        var first = QuorelNativeInstance.instance;
        Assert.NotNull(first);
        Assert.True(QuorelNativeInstance.alreadyCreate);

        SceneManager.LoadScene(1);
        // LoadScene, unlike LoadSceneNow above, is followed by a frame step before the outcome is
        // checked.
        Runtime.Step(1 / 60f);

        Assert.Same(first, QuorelNativeInstance.instance);
        Assert.True(Alive.Is(first));
        var all = Runtime.rootObjects.Where(o => o.GetComponent<QuorelNativeInstance>() is not null).ToList();
        // Two objects carry the component, so the later copy is kept, and only the first survives
        // further loads.
        Assert.Equal(2, all.Count);
        Assert.True(first!.gameObject.survivesSceneLoads);
        Assert.False(all.Single(o => o != first.gameObject).survivesSceneLoads);
    }

    [Fact]
    public void A_second_recording_singleton_removes_its_own_object_while_it_is_created()
    {
        SceneManager.LoadSceneNow(0);
        var first = Runtime.rootObjects.Single(o => o.GetComponent<QuorelDouyinInstance>() is not null);
        first.GetComponent<QuorelDouyinInstance>()!.isStartedRecording = true;

        var copy = new GameObject("QuorelDouyinInstance");
        copy.AddComponent<QuorelDouyinInstance>();
        // The copy is already inactive when AddComponent returns; its destruction is checked only
        // after a step.
        Assert.False(copy.activeSelf);
        Runtime.Step(1 / 60f);

        Assert.True(copy.isDestroyed);
        Assert.True(Alive.Is(first));
        Assert.True(first.survivesSceneLoads);
        Assert.Same(first, Runtime.rootObjects.Single(o => o.GetComponent<QuorelDouyinInstance>() is not null));
    }
}
