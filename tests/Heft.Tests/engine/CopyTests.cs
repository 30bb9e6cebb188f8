using System.Collections;
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

public sealed class Holder : Component
{
    public GameObject? inside;
    public Transform? outside;
    public Holder? sibling;
    public Holder[] many = Array.Empty<Holder>();
    public List<GameObject> list = new();
    public int number;
}

/// <summary>The kinds of list a shop item or a heart template carries.</summary>
public sealed class ListHolder : Component
{
    public readonly List<int> counts = new(); // read-only, as many lists of components are
    public float[] weights = Array.Empty<float>();
    public List<GameObject> inside = new();
    public List<GameObject> outside = new();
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

    /// <summary>A template with a child, an object outside it, and a copy of it.</summary>
    public sealed record CopiedTemplate(ListHolder template, ListHolder copy, GameObject world, GameObject child, GameObject copiedChild);

    public static TheoryData<string, Func<ListHolder, IList>, Func<CopiedTemplate, object[]>, object> ListCases => new()
    {
        // name, which list, what the copy's list holds, what is added through the copy
        { "list of ints", h => h.counts, _ => new object[] { 1, 2, 3 }, 4 },
        { "array of floats", h => h.weights, _ => new object[] { 0.5f, 1.5f }, 9f },
        { "references inside the tree", h => h.inside, t => new object[] { t.copiedChild }, "world" },
        { "references outside the tree", h => h.outside, t => new object[] { t.world }, "child" },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void A_copy_owns_its_lists_and_changing_them_leaves_the_template_alone(
        string name, Func<ListHolder, IList> pick, Func<CopiedTemplate, object[]> expected, object added)
    {
        var world = new GameObject("world");
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var template = root.AddComponent<ListHolder>();
        template.counts.AddRange(new[] { 1, 2, 3 });
        template.weights = new[] { 0.5f, 1.5f };
        template.inside.Add(child);
        template.outside.Add(world);
        var before = pick(template).Cast<object>().ToArray();

        var copyRoot = GameObject.Instantiate(root);
        var t = new CopiedTemplate(template, copyRoot.GetComponent<ListHolder>()!, world, child, copyRoot.transform.GetChild(0).gameObject);
        var copied = pick(t.copy);

        Assert.NotSame(pick(template), copied);
        Assert.Equal(expected(t), copied.Cast<object>().ToArray());

        // Change the copy's list the way its kind allows: a list grows, an array is written over.
        var value = added is string objectName ? (objectName == "world" ? world : child) : added;
        if (copied is Array array) array.SetValue(value, 0);
        else copied.Add(value);

        Assert.Equal(before, pick(template).Cast<object>().ToArray());
        Assert.NotEqual(before, copied.Cast<object>().ToArray());
        _ = name; // the row's name only labels it in the test list
    }
}
