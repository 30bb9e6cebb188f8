using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

public sealed class ScrollRectTests
{
    private const float ViewHeight = 400, ContentHeight = 1000;

    /// <summary>A 600 x 400 view at the canvas centre over 1000 units of content; optionally a card drawn over its lower half.</summary>
    private static (ScrollRect scroll, RectTransform content) View(bool coveredBelow = false)
    {
        Runtime.Reset();
        Time.fixedFrameTime = 1f / 60f;
        ScrollRect scroll = null!;
        RectTransform content = null!;
        Runtime.Build(() =>
        {
            var canvas = new GameObject("canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var view = new GameObject("view", canvas.transform, ui: true);
            view.rectTransform!.sizeDelta = new Vector2(600, ViewHeight);
            view.AddComponent<Image>().color = Color.clear;
            var c = new GameObject("content", view.transform, ui: true);
            content = c.rectTransform!;
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, ContentHeight);
            scroll = view.AddComponent<ScrollRect>();
            scroll.content = content;
            if (coveredBelow)
            {
                var card = new GameObject("card", canvas.transform, ui: true);
                card.rectTransform!.sizeDelta = new Vector2(600, 200);
                card.rectTransform.anchoredPosition = new Vector2(0, -100);
                card.AddComponent<Image>();
            }
        });
        Runtime.Step(0);
        return (scroll, content);
    }

    private static void PointerAt(float canvasY) => Input.ReportMousePosition(Screen.FromCanvas(new Vector2(0, canvasY)));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, holds still a moment and lets go.</summary>
    private static void Drag(float from, float to, int frames = 10)
    {
        PointerAt(from);
        Input.ReportMouseButton(0, true);
        Runtime.Step(0);
        for (int i = 1; i <= frames; i++)
        {
            PointerAt(from + (to - from) * i / frames);
            Runtime.Step(0);
        }
        for (int i = 0; i < 10; i++) Runtime.Step(0); // still: no flick left
        Input.ReportMouseButton(0, false);
        Runtime.Step(0);
    }

    [Theory]
    [InlineData(-100, 50, 150)]    // drag up: the content follows the pointer
    [InlineData(150, -100, 0)]     // drag down at the top: it stays at its first line
    [InlineData(-190, 190, 380)]
    public void Dragging_moves_the_content_with_the_pointer(float from, float to, float expected)
    {
        var (scroll, content) = View();
        Drag(from, to);
        Assert.Equal(expected, scroll.scrollOffset, 2);
        Assert.Equal(expected, content.anchoredPosition.Y, 2);
        Assert.False(scroll.isDragging);
    }

    [Fact]
    public void The_content_never_scrolls_past_its_last_line()
    {
        var (scroll, _) = View();
        for (int i = 0; i < 3; i++) Drag(-190, 190);
        Assert.Equal(ContentHeight - ViewHeight, scroll.scrollOffset, 2);
        Assert.Equal(1f, scroll.scrolled, 3);
    }

    [Fact]
    public void A_flick_coasts_on_and_comes_to_rest()
    {
        var (scroll, _) = View();
        PointerAt(-150);
        Input.ReportMouseButton(0, true);
        Runtime.Step(0);
        for (int i = 1; i <= 4; i++) { PointerAt(-150 + 20 * i); Runtime.Step(0); }
        Input.ReportMouseButton(0, false);
        Runtime.Step(0);
        var released = scroll.scrollOffset;
        for (int i = 0; i < 120; i++) Runtime.Step(0);
        var rested = scroll.scrollOffset;
        Runtime.Step(0);
        Assert.True(rested > released + 20, $"coasted from {released} to {rested}");
        Assert.Equal(rested, scroll.scrollOffset);
    }

    [Theory]
    [InlineData(-2f, 0f, 220f)]     // toward the player: down the text
    [InlineData(-10f, 0f, 600f)]    // not past the end
    [InlineData(1f, 0f, 0f)]        // away at the top: nothing to show above
    [InlineData(-2f, 300f, 0f)]     // pointer outside the view
    public void The_wheel_scrolls_by_steps_while_the_pointer_is_over_the_view(float notches, float pointerY, float expected)
    {
        var (scroll, _) = View();
        PointerAt(pointerY);
        Input.ReportMouseWheel(new Vector2(0, notches));
        Runtime.Step(0);
        Assert.Equal(expected, scroll.scrollOffset, 2);
    }

    [Fact]
    public void What_is_drawn_over_the_view_keeps_its_presses_and_the_wheel()
    {
        var (scroll, _) = View(coveredBelow: true);
        Drag(-150, 0);
        PointerAt(-150);
        Input.ReportMouseWheel(new Vector2(0, -2));
        Runtime.Step(0);
        Assert.Equal(0f, scroll.scrollOffset);
        Drag(100, 180);
        Assert.Equal(80f, scroll.scrollOffset, 2);
    }

    [Fact]
    public void Content_that_fits_does_not_move()
    {
        var (scroll, content) = View();
        content.sizeDelta = new Vector2(0, 300);
        Drag(-100, 100);
        Assert.Equal((0f, 0f), (scroll.scrollRange, scroll.scrollOffset));
    }
}

/// <summary>The scroll view laid along x, and presses that turn into drags.</summary>
public sealed class HorizontalScrollRectTests
{
    private const float ViewWidth = 600, ContentWidth = 1800;

    /// <summary>A 600 x 300 view at the canvas centre over 1800 units of content hanging from its left edge, with a button on the content.</summary>
    private static (ScrollRect scroll, RectTransform content, List<int> clicks) View()
    {
        Runtime.Reset();
        Time.fixedFrameTime = 1f / 60f;
        ScrollRect scroll = null!;
        RectTransform content = null!;
        var clicks = new List<int>();
        Runtime.Build(() =>
        {
            var canvas = new GameObject("canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var view = new GameObject("view", canvas.transform, ui: true);
            view.rectTransform!.sizeDelta = new Vector2(ViewWidth, 300);
            view.AddComponent<Image>().color = Color.clear;
            var c = new GameObject("content", view.transform, ui: true);
            content = c.rectTransform!;
            content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
            content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(ContentWidth, 300);
            var button = new GameObject("button", c.transform, ui: true);
            button.rectTransform!.anchorMin = button.rectTransform.anchorMax = new Vector2(0, 0.5f);
            button.rectTransform.sizeDelta = new Vector2(200, 200);
            button.rectTransform.anchoredPosition = new Vector2(300, 0);
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => clicks.Add(Time.frameCount));
            scroll = view.AddComponent<ScrollRect>();
            scroll.horizontal = true;
            scroll.content = content;
        });
        Runtime.Step(0);
        return (scroll, content, clicks);
    }

    private static void PointerAt(float canvasX) => Input.ReportMousePosition(Screen.FromCanvas(new Vector2(canvasX, 0)));

    private static void Drag(float from, float to, int frames = 10)
    {
        PointerAt(from);
        Input.ReportMouseButton(0, true);
        Runtime.Step(0);
        for (int i = 1; i <= frames; i++)
        {
            PointerAt(from + (to - from) * i / frames);
            Runtime.Step(0);
        }
        for (int i = 0; i < 10; i++) Runtime.Step(0);
        Input.ReportMouseButton(0, false);
        Runtime.Step(0);
    }

    [Theory]
    [InlineData(200, -100, 300)]   // drag left: the content follows, showing what lies further right
    [InlineData(-100, 200, 0)]     // drag right at the start: it stays at its first item
    [InlineData(250, -250, 500)]
    public void Dragging_along_x_moves_the_content_with_the_pointer(float from, float to, float expected)
    {
        var (scroll, content, _) = View();
        Drag(from, to);
        Assert.Equal(expected, scroll.scrollOffset, 2);
        Assert.Equal(-expected, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void It_never_scrolls_past_its_last_item_and_a_share_places_it()
    {
        var (scroll, content, _) = View();
        for (int i = 0; i < 4; i++) Drag(280, -280);
        Assert.Equal(ContentWidth - ViewWidth, scroll.scrollOffset, 2);
        Assert.Equal(1f, scroll.scrolled, 3);

        scroll.scrolled = 0.25f;
        Assert.Equal(-0.25f * (ContentWidth - ViewWidth), content.anchoredPosition.X, 2);
        scroll.scrolled = 3f;
        Assert.Equal(1f, scroll.scrolled, 3);
    }

    [Theory]
    [InlineData(-2f, 220f)]   // toward the player: on along the strip
    [InlineData(1f, 0f)]      // away at the start: nothing before it
    public void The_wheel_turns_it_too(float notches, float expected)
    {
        var (scroll, _, _) = View();
        PointerAt(0);
        Input.ReportMouseWheel(new Vector2(0, notches));
        Runtime.Step(0);
        Assert.Equal(expected, scroll.scrollOffset, 2);
    }

    [Theory]
    [InlineData(0f, 1)]     // a tap on the button clicks it
    [InlineData(8f, 1)]     // a press that wobbles a little still does
    [InlineData(60f, 0)]    // a drag that ends back over the button does not
    public void A_press_that_turns_into_a_drag_clicks_nothing(float wander, int clicks)
    {
        var (scroll, _, clicked) = View();
        // the button's centre: 300 from the view's left edge, at canvas x 0
        PointerAt(0);
        Input.ReportMouseButton(0, true);
        Runtime.Step(0);
        PointerAt(-wander);
        Runtime.Step(0);
        PointerAt(0);
        Runtime.Step(0);
        Input.ReportMouseButton(0, false);
        Runtime.Step(0);
        Assert.Equal(clicks, clicked.Count);
        Assert.Equal(0f, scroll.scrollOffset, 2);
    }
}
