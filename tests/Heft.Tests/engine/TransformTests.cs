/*
 * Checks transform results: angles read back, world positions under a parent, anchored rectangles
 * and sibling order. xUnit builds a new instance for each test case, so the constructor resets the
 * shared Runtime before every one. No test steps a frame, so values must be right as soon as they
 * are read.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

public class TransformTests
{
    public TransformTests() => Runtime.Reset();

    /// <summary>
    /// Whole turns are removed until the angle lies from 0 up to but not including 360: -139 reads
    /// 221, 725 reads 5.
    /// </summary>
    [Theory]
    [InlineData(60f, 60f)]
    [InlineData(-60f, 300f)]
    [InlineData(-30f - 109f, 221f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.25f, 359.75f)]
    public void Euler_z_reads_back_in_0_to_360(float set, float expected)
    {
        var t = new GameObject("o").transform;
        t.localRotationZ = set;
        Assert.Equal(expected, t.localEulerZ, 3);
    }

    [Fact]
    public void World_position_follows_parent_rotation_and_scale()
    {
        var parent = new GameObject("p").transform;
        parent.localPosition = new Vector3(100, 0, 0);
        parent.localRotationZ = 90;
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(10, 0, 0);
        // Scale, then rotation, then offset: (10, 0) doubles to (20, 0), turns 90 degrees to (0,
        // 20) and shifts to (100, 20).
        Assert.Equal(100f, child.position.X, 3);
        Assert.Equal(20f, child.position.Y, 3);
        // Detaching keeps the world position; if the local one were kept instead, Y would drop to
        // 0.
        child.SetParent(null);
        Assert.Equal(20f, child.position.Y, 3);
    }

    [Fact]
    public void Anchors_place_a_rectangle_inside_its_parent()
    {
        var canvas = new GameObject("canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var corner = new GameObject("corner", canvas.transform, ui: true).rectTransform!;
        corner.anchorMin = corner.anchorMax = new Vector2(1, 1);
        corner.pivot = new Vector2(1, 1);
        corner.sizeDelta = new Vector2(200, 100);
        // The canvas origin is its centre, so its top right corner is (540, 960). With the pivot
        // there, the rectangle spans x 340 to 540 and y 860 to 960, which holds 450 but not 300.
        Assert.Equal(new Vector2(540, 960), new Vector2(corner.position.X, corner.position.Y));
        Assert.True(corner.Contains(new Vector2(450, 900)));
        Assert.False(corner.Contains(new Vector2(300, 900)));

        var full = new GameObject("full", canvas.transform, ui: true).rectTransform!;
        full.Stretch();
        Assert.Equal(Screen.referenceSize, full.size);
    }

    [Fact]
    public void Later_siblings_come_last_and_can_be_moved()
    {
        var p = new GameObject("p").transform;
        var a = new GameObject("a", p).transform;
        var b = new GameObject("b", p).transform;
        Assert.Equal(1, b.GetSiblingIndex());
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "a" }, new[] { p.GetChild(0).name, p.GetChild(1).name });
    }
}
