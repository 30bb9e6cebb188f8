/*
 * Checks the widgets: number text, the arcs of radial fills, and button clicks and hover driven by
 * simulated mouse input. Pointer tests report a position or button state to Input, then call
 * Runtime.Step so that it is processed before they look at the outcome. Runtime is shared, so the
 * constructor resets it before each test case.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

public class WidgetTests
{
    public WidgetTests() => Runtime.Reset();

    /// <summary>
    /// long.MinValue is the edge case: its magnitude doesn't fit in a long, so simply negating it
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(120L, "120")]
    [InlineData(-45L, "-45")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Numbers_are_written_as_plain_digits(long value, string expected)
    {
        var t = new GameObject("t", null, ui: true).AddComponent<Text>();
        t.SetNumber(value);
        Assert.Equal(expected, t.text);
        // The same Text is written again, so the second call must replace the earlier digits, not
        // add to them.
        t.SetNumbers(value, '/', 7);
        Assert.Equal(expected + "/7", t.text);
    }

    /// <summary>
    /// Angles are in degrees and grow counterclockwise, with top at 90, left at 180 and bottom at
    /// 270. The lower angle is returned first, so a clockwise fill ends at its origin: half of
    /// Radial180 from the left covers 180 - 90 = 90 up to 180. A counterclockwise fill starts
    /// there: a quarter covers 180 to 225.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial180, FillOrigin.Left, true, 0.5f, 90f, 180f)]
    [InlineData(FillMethod.Radial180, FillOrigin.Left, false, 0.25f, 180f, 225f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 1f, -270f, 90f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, false, 0.5f, 270f, 450f)]
    public void Radial_fills_uncover_the_arc_their_origin_and_direction_give(FillMethod method, FillOrigin origin, bool clockwise, float fill, float start, float end)
    {
        var img = new GameObject("i", null, ui: true).AddComponent<Image>();
        img.type = ImageType.Filled; img.fillMethod = method; img.fillOrigin = origin; img.fillClockwise = clockwise; img.fillAmount = fill;
        var (a0, a1) = img.RadialArc();
        Assert.Equal(start, a0, 3);
        Assert.Equal(end, a1, 3);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        var canvas = new GameObject("canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        // The buttons are 200 wide, spanning x -400 to -200 and 200 to 400, so they don't overlap
        // and (0, 500) misses both.
        var a = MakeButton(canvas, new Vector2(-300, 0));
        var b = MakeButton(canvas, new Vector2(300, 0));
        int clicksA = 0, clicksB = 0;
        a.onClick.AddListener(() => clicksA++);
        b.onClick.AddListener(() => clicksB++);

        Tap(new Vector2(-300, 0), new Vector2(-300, 0));
        Tap(new Vector2(-300, 0), new Vector2(300, 0)); // slid off: no click
        Tap(new Vector2(0, 500), new Vector2(0, 500));   // nowhere
        Assert.Equal(1, clicksA);
        Assert.Equal(0, clicksB);
    }

    [Fact]
    public void The_pointer_over_an_element_is_reported()
    {
        var canvas = new GameObject("canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        MakeButton(canvas, new Vector2(0, 0));
        // The button reaches 100 units sideways and 60 up and down from the centre, so (10, 10) is
        // over it and (400, 400) is not.
        Input.ReportMousePosition(Screen.FromCanvas(new Vector2(10, 10)));
        Runtime.Step(0.016f);
        Assert.True(EventSystem.IsPointerOverGameObject());
        Input.ReportMousePosition(Screen.FromCanvas(new Vector2(400, 400)));
        Runtime.Step(0.016f);
        Assert.False(EventSystem.IsPointerOverGameObject());
    }

    private static Button MakeButton(GameObject canvas, Vector2 at)
    {
        var o = new GameObject("button", canvas.transform, ui: true);
        o.rectTransform!.sizeDelta = new Vector2(200, 120);
        o.rectTransform.anchoredPosition = at;
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release go into separate steps. The new position is reported before the release
    /// within one step, so the release lands at the second point.
    /// </summary>
    private static void Tap(Vector2 down, Vector2 up)
    {
        Input.ReportMousePosition(Screen.FromCanvas(down));
        Input.ReportMouseButton(0, true);
        Runtime.Step(0.016f);
        Input.ReportMousePosition(Screen.FromCanvas(up));
        Input.ReportMouseButton(0, false);
        Runtime.Step(0.016f);
    }
}
