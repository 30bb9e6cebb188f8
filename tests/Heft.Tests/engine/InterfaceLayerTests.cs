/*
 * Checks how SceneRenderer turns an interface hierarchy into painter calls: draw order, clipping
 * by masks, fading by groups and the wrapping of text. Each test sets up objects under a canvas,
 * renders them into a painter that logs its calls, and compares that log with the expected one.
 * The first test resets the static Runtime itself because it needs a camera and world objects too;
 * the others start from Canvas(), which resets it for them. No test steps a frame, so what is
 * asserted has to come from setting up and rendering alone.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

public sealed class InterfaceLayerTests
{
    /// <summary>
    /// Resets the Runtime first, so that objects left by an earlier test are not rendered with this
    /// one's. The canvas is assigned inside the Build callback and returned straight after, which
    /// relies on Build having run the callback by the time it returns.
    /// </summary>
    private static (GameObject canvas, WidthPainter painter) Canvas()
    {
        Runtime.Reset();
        GameObject canvas = null!;
        Runtime.Build(() =>
        {
            canvas = new GameObject("canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
        });
        return (canvas, new WidthPainter());
    }

    private static Text Label(Transform parent, string name, string text, Vector2 at)
    {
        var o = new GameObject(name, parent, ui: true);
        o.rectTransform!.anchoredPosition = at;
        var t = o.AddComponent<Text>();
        t.text = text;
        return t;
    }

    /// <summary>A 10-unit square in its object's place.</summary>
    private sealed class Square : Graphic
    {
        /// <summary>
        /// The corners are fixed in the object's own units, so an offset in the log comes from the
        /// context: under a panel at (100, 50) the corner (0, 0) is logged as &lt;100, 50&gt;.
        /// </summary>
        public override void Draw(in DrawContext ctx) => ctx.Rect(Vector2.Zero, new Vector2(10, 10), color);
    }

    [Fact]
    public void An_interface_graphic_drawn_with_the_world_goes_between_world_graphics_by_order_where_its_canvas_puts_it()
    {
        Runtime.Reset();
        Square band = null!;
        Runtime.Build(() =>
        {
            // The camera doubles the world; the canvas's own place must not follow it.
            new GameObject("camera").AddComponent<Camera>().zoom = 2;
            Square World(string name, int order, Color c)
            {
                var g = new GameObject(name).AddComponent<Square>();
                g.sortingOrder = order;
                g.color = c;
                return g;
            }
            World("backdrop", -100, new Color(1, 0, 0));
            World("lifter", 1, new Color(0, 0, 1));
            var canvas = new GameObject("canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("panel", canvas.transform, ui: true);
            panel.AddComponent<CanvasGroup>().alpha = 0.5f;
            panel.rectTransform!.anchoredPosition = new Vector2(100, 50);
            band = panel.AddComponent<Square>();
            band.color = new Color(0, 1, 0);
            // Lies between the backdrop's -100 and the lifter's 1, but has no effect against them
            // until drawnWithWorld is set. The item below it never gets that flag, so it stays in
            // the canvas's turn.
            band.sortingOrder = -95;
            new GameObject("item", panel.transform, ui: true).AddComponent<Square>();
        });
        var before = new PaintRecordingTests.CallLog();
        SceneRenderer.Render(before);
        band.drawnWithWorld = true;
        var after = new PaintRecordingTests.CallLog();
        SceneRenderer.Render(after);

        // Drawn on the canvas: backdrop, lifter, band, item. With the world: backdrop, band, lifter,
        // item; the band in the same place and as faded, and drawn once.
        Assert.Equal(4, before.calls.Count);
        // Whole log lines are compared, so a band that moved, lost its fade or was drawn twice
        // would fail here. A band that followed the camera's zoom of 2 would have its corner at
        // <200, 100>.
        Assert.Equal(new[] { before.calls[0], before.calls[2], before.calls[1], before.calls[3] }, after.calls);
        Assert.Contains("<100, 50>", before.calls[2]);
        Assert.Contains("a = 0.5", before.calls[2]);
    }

    [Fact]
    public void A_mask_clips_its_children_but_not_itself_nor_what_follows()
    {
        var (canvas, painter) = Canvas();
        var window = new GameObject("window", canvas.transform, ui: true);
        // The clip expected below is this rectangle around its centre: x is 50 - 100 = -50 to 50 +
        // 100 = 150, and y is -20 - 50 = -70 to -20 + 50 = 30.
        window.rectTransform!.sizeDelta = new Vector2(200, 100);
        window.rectTransform.anchoredPosition = new Vector2(50, -20);
        window.AddComponent<Image>();
        window.AddComponent<RectMask>();
        Label(window.transform, "inside", "inside", Vector2.Zero);
        Label(canvas.transform, "after", "after", Vector2.Zero);

        SceneRenderer.Render(painter);

        // The number after a shape or text is its alpha. The image stands before the clip although
        // it shares the mask's object, and the clip is closed before the next sibling is drawn.
        Assert.Equal(new[] { "shape 1", "clip -50 -70 150 30", "text inside 1", "unclip", "text after 1" }, painter.log);
    }

    [Fact]
    public void Masks_nest_and_a_scaled_mask_clips_to_its_scaled_rectangle()
    {
        var (canvas, painter) = Canvas();
        var outer = new GameObject("outer", canvas.transform, ui: true);
        outer.rectTransform!.sizeDelta = new Vector2(400, 400);
        outer.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        outer.AddComponent<RectMask>();
        var inner = new GameObject("inner", outer.transform, ui: true);
        inner.rectTransform!.sizeDelta = new Vector2(100, 100);
        inner.AddComponent<RectMask>();
        Label(inner.transform, "deep", "deep", Vector2.Zero);

        SceneRenderer.Render(painter);

        // The outer scale of 0.5 reaches both masks: 400 becomes 200, so -100 to 100, and 100
        // becomes 50, so -25 to 25. Each clip needs its own unclip, hence two at the end.
        Assert.Equal(new[] { "clip -100 -100 100 100", "clip -25 -25 25 25", "text deep 1", "unclip", "unclip" }, painter.log);
    }

    [Theory]
    [InlineData(1f, 1f, "1")]
    [InlineData(0.5f, 1f, "0.5")]
    [InlineData(0.5f, 0.5f, "0.25")]  // groups inside groups multiply
    [InlineData(0f, 1f, null)]        // nothing at all is drawn
    public void A_group_fades_everything_below_it(float outerAlpha, float innerAlpha, string? drawnAlpha)
    {
        var (canvas, painter) = Canvas();
        var outer = new GameObject("outer", canvas.transform, ui: true);
        outer.AddComponent<CanvasGroup>().alpha = outerAlpha;
        var inner = new GameObject("inner", outer.transform, ui: true);
        inner.AddComponent<CanvasGroup>().alpha = innerAlpha;
        Label(inner.transform, "faded", "faded", Vector2.Zero);
        Label(canvas.transform, "plain", "plain", Vector2.Zero);

        SceneRenderer.Render(painter);

        // With an alpha of 0 the faded text must leave no log line at all, not one with alpha 0.
        // The plain label is a sibling of the outer group, so it keeps alpha 1 in each case.
        var expected = drawnAlpha is null ? new[] { "text plain 1" } : new[] { "text faded " + drawnAlpha, "text plain 1" };
        Assert.Equal(expected, painter.log);
    }

    [Fact]
    public void Wrapped_text_lays_itself_out_to_its_width_and_takes_the_height_of_its_lines()
    {
        var (canvas, painter) = Canvas();
        var o = new GameObject("body", canvas.transform, ui: true);
        var rt = o.rectTransform!;
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(100, 50);
        var text = o.AddComponent<WrappedText>();
        text.fontSize = 20;      // ten letters a line
        text.lineSpacing = 1.5f;
        // "alpha beta" is exactly ten characters and just fits; "gamma delta" would be eleven, so
        // it breaks into two lines.
        text.text = "alpha beta gamma delta";

        SceneRenderer.Render(painter);

        Assert.Equal(new[] { "text alpha beta 1", "text gamma 1", "text delta 1" }, painter.log.Where(l => l.StartsWith("text", StringComparison.Ordinal)));
        // Each line takes 20 * 1.5 = 30 units, so three take 90. The rectangle grows from 50 to
        // that height, and since its pivot is at the top, its position must not change.
        Assert.Equal(3 * 30f, text.preferredHeight);
        Assert.Equal(90f, rt.size.Y);
        Assert.Equal(0f, rt.anchoredPosition.Y); // the top edge stays put
    }
}
