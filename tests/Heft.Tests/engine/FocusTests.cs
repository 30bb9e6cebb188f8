/*
 * Checks how keys, a gamepad button and the mouse move the keyboard focus between interface
 * elements, and which element a press then clicks. The constructor resets the engine and builds
 * the same canvas for every test, and some tests add a panel, an item or a scroll view to it.
 * Input is reported first and taken in by the frame stepped after it, which Key does for a whole
 * press. Results are read from the static Focus class and from the click counts. Y grows upward,
 * so the highest element comes first in reading order.
 */
using System.Numerics;
using Heft.Engine;
using Heft.Engine.Core;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

/// <summary>
/// The focus by keys on a small screen: five buttons in a cross (top, left, middle, right,
/// bottom, 300 units apart, 160 wide) and one up at the right (corner), all counting their clicks.
/// </summary>
public sealed class FocusTests
{
    /// <summary>
    /// Both tables are keyed by the object's name, so names must be unique within a test: a second
    /// button of the same name would replace the first here and reset its count.
    /// </summary>
    private readonly Dictionary<string, Button> buttons = new();
    private readonly Dictionary<string, int> clicks = new();
    private GameObject canvas = null!;

    private static readonly (string name, Vector2 at)[] Cross =
    [
        ("top", new(0, 300)), ("left", new(-300, 0)), ("middle", new(0, 0)), ("right", new(300, 0)),
        ("bottom", new(0, -300)), ("corner", new(400, 350)),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test case, while Runtime, Input and Focus are static, so
    /// the reset has to come before anything is built.
    /// </summary>
    public FocusTests()
    {
        Runtime.Reset();
        Runtime.Build(() =>
        {
            canvas = new GameObject("canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            foreach (var (name, at) in Cross) Add(canvas.transform, name, at);
        });
        Step();
    }

    private Button Add(Transform parent, string name, Vector2 at)
    {
        var o = new GameObject(name, parent, ui: true);
        o.rectTransform!.anchoredPosition = at;
        o.rectTransform.sizeDelta = new Vector2(160, 100);
        var b = o.AddComponent<Button>();
        // The entry must exist before a click arrives, because the listener's increment reads it
        // first and a missing key would throw.
        clicks[name] = 0;
        b.onClick.AddListener(() => clicks[name]++);
        buttons[name] = b;
        return b;
    }

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(1f / 60);
    }

    /// <summary>
    /// A full press takes two frames, one that sees the key go down and one that sees it come up.
    /// Tests that count frames or expect a change after one key rely on both having run.
    /// </summary>
    private static void Key(KeyCode key)
    {
        Input.ReportKey(key, true);
        Step();
        Input.ReportKey(key, false);
        Step();
    }

    /// <summary>
    /// Null while nothing holds the focus, so a comparison with a name fails instead of throwing.
    /// </summary>
    private string? Focused => Focus.current?.gameObject.name;

    /// <summary>
    /// Each row is the element to start from, the key, and the element expected to hold the focus
    /// afterwards. From right at (300, 0), corner is 100 aside and 350 up, while top is 300 aside
    /// and 300 up, so Up picks corner.
    /// </summary>
    public static TheoryData<string, KeyCode, string> Moves => new()
    {
        { "middle", KeyCode.Up, "top" },
        { "middle", KeyCode.Left, "left" },
        { "middle", KeyCode.Right, "right" },
        { "middle", KeyCode.Down, "bottom" },
        { "top", KeyCode.Down, "middle" },
        { "left", KeyCode.Right, "middle" },
        // the corner is farther up than the top is, but the top lies far aside
        { "right", KeyCode.Up, "corner" },
        { "corner", KeyCode.Left, "top" },
        // nothing lies further that way: the focus stays
        { "bottom", KeyCode.Down, "bottom" },
        { "left", KeyCode.Left, "left" },
    };

    [Theory, MemberData(nameof(Moves))]
    public void An_arrow_moves_the_focus_to_the_nearest_element_that_way(string from, KeyCode key, string to)
    {
        Focus.Set(buttons[from]);
        Key(key);
        Assert.Equal(to, Focused);
        Assert.True(Focus.ringShown);
        // Arrows only move the focus; a count above 0 would mean that moving also pressed
        // something.
        Assert.All(clicks.Values, c => Assert.Equal(0, c));
    }

    [Fact]
    public void An_element_far_aside_is_not_in_the_arrow_s_direction_however_little_it_lies_that_way()
    {
        // The cross is switched off so that only the two new buttons can be reached and nothing
        // nearer hides the result.
        foreach (var b in buttons.Values) b.gameObject.SetActive(false);
        Runtime.Build(() =>
        {
            Add(canvas.transform, "end", new Vector2(-400, -700));
            // Seen from end, this button is 30 to the left but 1450 up. Left must therefore ignore
            // it, although it does lie slightly that way, and Up must find it.
            Add(canvas.transform, "up_far_left", new Vector2(-430, 750));
        });
        Step();
        Focus.Set(buttons["end"]);
        Key(KeyCode.Left);
        Assert.Equal("end", Focused);
        Key(KeyCode.Up);
        Assert.Equal("up_far_left", Focused);
    }

    [Fact]
    public void The_first_arrow_lands_on_the_preferred_element_and_Enter_presses_it_with_the_click_a_mouse_makes()
    {
        buttons["right"].gameObject.AddComponent<Focusable>().preferred = true;
        Assert.False(Focus.ringShown);
        // Nothing has the focus yet, so this key only places it on the preferred element. Had it
        // also moved on from there, Up would have led from right to corner.
        Key(KeyCode.Up);
        Assert.Equal("right", Focused);
        Key(KeyCode.Return);
        Assert.Equal(1, clicks["right"]);
        Key(KeyCode.Left);
        Assert.Equal("middle", Focused);
        Key(KeyCode.GamepadSouth);
        Assert.Equal(1, clicks["middle"]);
        // The sum shows that the two presses reached one button each and that the arrows clicked
        // nothing.
        Assert.Equal(2, clicks.Values.Sum());
    }

    [Fact]
    public void Without_a_preferred_element_Enter_presses_the_first_in_reading_order_at_once()
    {
        // One key both gives the focus and presses. Corner is first in reading order because its
        // height of 350 is above top's 300.
        Key(KeyCode.Return);
        Assert.Equal(1, clicks["corner"]);
        Assert.Equal("corner", Focused);
    }

    [Fact]
    public void A_preferred_element_that_shows_late_takes_the_focus_from_one_it_fell_on_but_not_from_one_the_player_chose()
    {
        var main = buttons["bottom"].gameObject.AddComponent<Focusable>();
        main.preferred = true;
        // A button that is not interactable cannot take the focus, so the preferred element is out
        // of reach when the first key arrives.
        buttons["bottom"].interactable = false;
        Key(KeyCode.Down);
        Assert.Equal("corner", Focused); // the first in reading order, while the main one is not there
        buttons["bottom"].interactable = true;
        Step();
        Assert.Equal("bottom", Focused);

        // Two presses lead from bottom through middle to top. From here on the focus is the
        // player's own choice, no longer a place it fell on.
        Key(KeyCode.Up);
        Key(KeyCode.Up);
        Assert.Equal("top", Focused);
        buttons["bottom"].interactable = false;
        Step();
        buttons["bottom"].interactable = true;
        // Several frames pass, so that a late jump back to the preferred element would show too.
        Step(3);
        Assert.Equal("top", Focused);
    }

    [Fact]
    public void An_element_that_cannot_be_pressed_is_passed_over()
    {
        buttons["top"].interactable = false;
        buttons["corner"].gameObject.SetActive(false);
        Focus.Set(buttons["middle"]);
        Key(KeyCode.Up);
        // With top and corner both out of reach nothing is left above middle, so the focus stays
        // instead of going sideways.
        Assert.Equal("middle", Focused);
        Assert.DoesNotContain(Focus.Reachable(), e => e == buttons["top"] || e == buttons["corner"]);
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_and_gives_it_back_to_its_opener_when_it_closes()
    {
        GameObject panel = null!;
        Runtime.Build(() =>
        {
            panel = new GameObject("panel", canvas.transform, ui: true);
            panel.AddComponent<FocusScope>();
            Add(panel.transform, "yes", new Vector2(-100, -600));
            Add(panel.transform, "no", new Vector2(100, -600));
            // The panel starts hidden, so its scope takes no part until the click on middle opens
            // it.
            panel.SetActive(false);
        });
        buttons["middle"].onClick.AddListener(() => panel.SetActive(true));
        Focus.Set(buttons["middle"]);
        Key(KeyCode.Return);
        Assert.Same(panel.GetComponent<FocusScope>(), Focus.top);
        Assert.Equal("yes", Focused); // the first in reading order: the leftmost of the row
        Assert.Equal(["yes", "no"], Focus.Reachable().Select(e => e.gameObject.name));
        // Bottom lies above the panel's row at -600, so Up would leave the panel if the scope did
        // not hold the focus in. Right moves from yes to no, and the last keys find nothing
        // further.
        foreach (var key in new[] { KeyCode.Up, KeyCode.Up, KeyCode.Right, KeyCode.Right, KeyCode.Down })
        {
            Key(key);
            Assert.True(Focus.current!.transform.IsChildOf(panel.transform), $"after {key}");
        }
        Assert.Equal("no", Focused);
        panel.SetActive(false);
        // The focus returns to the opener in the frame after the panel closes, so a frame has to
        // pass before the check.
        Step();
        Assert.Equal("middle", Focused);
    }

    [Fact]
    public void Of_two_open_panels_the_one_drawn_on_top_holds_the_focus_whichever_opened_last()
    {
        FocusScope Panel(string name, int sortingOrder, string button)
        {
            var root = new GameObject(name, null, ui: true);
            root.AddComponent<Canvas>().sortingOrder = sortingOrder;
            // Both panels put their button at the same place, so position cannot decide between
            // them and only the sorting order differs.
            Add(root.transform, button, Vector2.Zero);
            return root.AddComponent<FocusScope>();
        }
        FocusScope high = null!, low = null!;
        Runtime.Build(() =>
        {
            // The higher panel is built first and the lower one last, so a rule that favoured the
            // latest scope would pick the wrong one.
            high = Panel("dialog", 100, "ok");
            low = Panel("settings", 50, "close");
        });
        Step();
        Assert.Same(high, Focus.top);
        Key(KeyCode.Return);
        Assert.Equal(1, clicks["ok"]);
        Assert.Equal(0, clicks["close"]);
    }

    [Fact]
    public void A_scope_given_an_order_moves_along_it_and_skips_what_is_not_there()
    {
        var scope = canvas.AddComponent<FocusScope>();
        // The order goes against the positions on purpose: Down leads from bottom to top, which no
        // search by direction would do.
        scope.order = [buttons["bottom"], buttons["top"], buttons["corner"], buttons["left"]];
        buttons["corner"].gameObject.SetActive(false);
        Step();
        Key(KeyCode.Down);
        Assert.Equal("bottom", Focused);
        var seen = new List<string?>();
        // Down and Right step forward, Up and Left step back. From bottom the steps give top, then
        // left with the inactive corner skipped, left again at the end of the list, then top and
        // bottom.
        foreach (var key in new[] { KeyCode.Down, KeyCode.Right, KeyCode.Right, KeyCode.Up, KeyCode.Left })
        {
            Key(key);
            seen.Add(Focused);
        }
        Assert.Equal(["top", "left", "left", "top", "bottom"], seen);
    }

    [Fact]
    public void An_adjustable_element_keeps_the_arrows_of_its_axis_to_the_end_and_leaves_by_the_others()
    {
        var value = 1;
        var slider = buttons["middle"].gameObject.AddComponent<Focusable>();
        // The step is added to the value and clamped to 0 to 2, so pressing on at either end
        // changes nothing.
        slider.adjust = step => value = Math.Clamp(value + step, 0, 2);
        Focus.Set(slider);
        var seen = new List<(int, string?)>();
        foreach (var key in new[] { KeyCode.Right, KeyCode.Right, KeyCode.Left, KeyCode.Left, KeyCode.Left, KeyCode.Up })
        {
            Key(key);
            seen.Add((value, Focused));
        }
        // The second Right at 2 and the third Left at 0 still keep the focus on middle, so
        // reaching the end of the range does not let it slip to a neighbour. Up is off the axis
        // and leaves for top.
        Assert.Equal([(2, "middle"), (2, "middle"), (1, "middle"), (0, "middle"), (0, "middle"), (0, "top")], seen);

        slider.adjustVertical = true;
        Focus.Set(slider);
        Key(KeyCode.Up);
        Key(KeyCode.Right);
        // With the vertical axis Up raises the value from 0 to 1, and Right now leaves for the
        // neighbour.
        Assert.Equal((1, "right"), (value, Focused));
    }

    [Fact]
    public void A_focusable_item_is_pressed_through_its_first_live_button_and_its_buttons_are_not_reached_alone()
    {
        GameObject item = null!;
        Runtime.Build(() =>
        {
            item = new GameObject("item", canvas.transform, ui: true);
            item.rectTransform!.anchoredPosition = new Vector2(0, -600);
            item.AddComponent<Focusable>();
            // The first button is inactive, so a press on the item has to go past it to the
            // second.
            Add(item.transform, "buy", Vector2.Zero).gameObject.SetActive(false);
            Add(item.transform, "use", Vector2.Zero);
        });
        Assert.DoesNotContain(Focus.Reachable(), e => e.gameObject.name is "buy" or "use");
        Focus.Set(buttons["bottom"]);
        Key(KeyCode.Down);
        Assert.Equal("item", Focused);
        Key(KeyCode.Return);
        Assert.Equal((0, 1), (clicks["buy"], clicks["use"]));
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_shows_it_again_where_it_was()
    {
        Focus.Set(buttons["left"]);
        Input.ReportMousePosition(new Vector2(5, 5));
        Input.ReportMouseButton(0, true);
        Step();
        Input.ReportMouseButton(0, false);
        Step();
        Assert.False(Focus.ringShown);
        // The focus stayed on left while the ring was hidden, so this one key shows the ring and
        // also moves on to middle.
        Key(KeyCode.Right);
        Assert.True(Focus.ringShown);
        Assert.Equal("middle", Focused);
    }

    [Fact]
    public void A_south_press_that_presses_a_button_is_no_lift_and_while_paused_it_is_one()
    {
        Focus.Set(buttons["middle"]);
        bool spaceDown = false, spaceUp = false;
        // The key edges hold for the frame just stepped, so they are read after each step and
        // gathered, which lets one check cover both press and release.
        void Frame()
        {
            Step();
            spaceDown |= Input.GetKeyDown(KeyCode.Space);
            spaceUp |= Input.GetKeyUp(KeyCode.Space);
        }
        void South()
        {
            // the host reports the south button as the space bar too
            Input.ReportKey(KeyCode.Space, true);
            Input.ReportKey(KeyCode.GamepadSouth, true);
            Frame();
            Input.ReportKey(KeyCode.Space, false);
            Input.ReportKey(KeyCode.GamepadSouth, false);
            Frame();
        }
        South();
        // The button took the press, so the space bar reported along with it is not seen as going
        // down or up.
        Assert.Equal((1, false, false), (clicks["middle"], spaceDown, spaceUp));

        // While paused the focus leaves the press alone: the click count stays at 1 and both space
        // edges come through.
        Focus.paused = () => true;
        South();
        Assert.Equal((1, true, true), (clicks["middle"], spaceDown, spaceUp));
        Assert.False(Focus.ringShown);
    }

    [Fact]
    public void An_item_of_a_scroll_view_out_of_sight_is_scrolled_into_it_as_it_takes_the_focus()
    {
        ScrollRect scroll = null!;
        Runtime.Build(() =>
        {
            var view = new GameObject("view", canvas.transform, ui: true);
            view.rectTransform!.sizeDelta = new Vector2(400, 120);
            view.rectTransform.anchoredPosition = new Vector2(0, -700);
            scroll = view.AddComponent<ScrollRect>();
            scroll.horizontal = true;
            var content = new GameObject("content", view.transform, ui: true).rectTransform!;
            // The content hangs from the view's left edge by its own left edge, so item positions
            // count rightward from there.
            content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(1800, 120);
            scroll.content = content;
            for (int i = 0; i < 9; i++)
            {
                var b = Add(content, $"item_{i}", new Vector2(100 + 200 * i, 0));
                // Add leaves the default anchors, so they are moved to the content's left edge to
                // make the item's X its distance from that edge.
                b.gameObject.rectTransform!.anchorMin = b.gameObject.rectTransform.anchorMax = new Vector2(0, 0.5f);
            }
        });
        Step();
        var view = scroll.gameObject.rectTransform!;
        Focus.Set(buttons["item_0"]);
        for (int i = 1; i < 9; i++)
        {
            Key(KeyCode.Right);
            Assert.Equal($"item_{i}", Focused);
            var (centre, size) = Focus.Bounds(Focus.current!);
            // The view is 400 wide, so its edges lie 200 from its centre; the extra half unit
            // allows for rounding. Both edges of the focused item must fall inside.
            Assert.InRange(centre.X - size.X / 2, view.position.X - 200.5f, view.position.X + 200.5f);
            Assert.InRange(centre.X + size.X / 2, view.position.X - 200.5f, view.position.X + 200.5f);
        }
        // only as far as the last item's right edge needs, not to the content's end
        Assert.Equal(100 + 200 * 8 + 80 - 400, scroll.scrollOffset, 1);
    }
}
