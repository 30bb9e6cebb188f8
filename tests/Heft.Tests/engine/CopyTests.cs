using Heft.Engine;

namespace Heft.Tests.engine;

public sealed class Holder : Component
{
    public GameObject? inside;
    public Transform? outside;
    public Holder? sibling;
    public Holder[] many = Array.Empty<Holder>();
    public List<GameObject> list = new();
    public int number;
}

public class CopyTests
{
    public CopyTests() => Runtime.Reset();

    [Fact]
    public void References_into_the_copied_tree_point_at_the_copies_and_others_stay()
    {
        var world = new GameObject("world");
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var h1 = root.AddComponent<Holder>();
        var h2 = child.AddComponent<Holder>();
        h1.inside = child; h1.outside = world.transform; h1.sibling = h2; h1.many = new[] { h2, h1 }; h1.list.Add(child); h1.number = 5;

        var copy = GameObject.Instantiate(root);
        var c1 = copy.GetComponent<Holder>()!;
        var cChild = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(root, copy);
        Assert.Same(cChild, c1.inside);
        Assert.Same(world.transform, c1.outside);
        Assert.Same(cChild.GetComponent<Holder>(), c1.sibling);
        Assert.Same(cChild.GetComponent<Holder>(), c1.many[0]);
        Assert.Same(c1, c1.many[1]);
        Assert.Same(cChild, c1.list[0]);
        Assert.Same(h2, h1.many[0]); // the template is untouched
        Assert.Equal(5, c1.number);
    }

    [Fact]
    public void A_copy_wakes_after_its_fields_are_remapped()
    {
        var template = new GameObject("t");
        template.SetActive(false);
        var r = template.AddComponent<Recorder>();
        r.tag = "copy";
        Recorder.log.Clear();
        var copy = GameObject.Instantiate(template);
        Assert.Empty(Recorder.log);        // copies of an inactive template stay asleep
        copy.SetActive(true);
        Assert.Equal(new[] { "copy:Awake", "copy:OnEnable" }, Recorder.log);
    }
}
