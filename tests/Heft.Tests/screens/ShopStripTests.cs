/*
 * Runs the level scene in a GameHarness and checks the shop strip's layout, prices, purchases and
 * choices. Level writes a character's prop list, gold and reward into the static GameValue before
 * the scene loads; tests then tap buttons or call an item directly and compare the stored list,
 * the look of each item, the ring and the prop in the lifter's hand. A stored prop is 0 locked, 1
 * owned, 2 in use or 3 on offer. An item's look follows that number, except that a prop on offer
 * shows look 4 while the gold does not cover it.
 */
using System.Globalization;
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Scenes;

namespace Heft.Tests.Screens;

/// <summary>The shop strip of the level scene: set-up, looks, buying and using, through real frames and taps.</summary>
public sealed class ShopStripTests
{
    /// <summary>The level scene of <paramref name="character"/> with prop <paramref name="inUse"/> in use,
    /// the ones before it owned and the one after it on offer.</summary>
    private static GameHarness Level(int character = 0, int inUse = 0, long gold = 100, bool tutorialDone = true, long reward = 0) =>
        new(() =>
        {
            GameValue.player_id = character;
            GameValue.gold = gold;
            GameValue.add_gold = reward;
            GameValue.new_help = tutorialDone;
            var list = GameValue.SkinOf(character);
            // With inUse 2 the list becomes 1, 1, 2, 3, 0 and so on. When the last prop is in use
            // there is no place for a 3, and nothing is on offer.
            for (int i = 0; i < list.Count; i++) list[i] = i < inUse ? 1 : i == inUse ? 2 : i == inUse + 1 ? 3 : 0;
        }, firstScene: GameScenes.Level);

    /// <summary>
    /// Each look of an item has its own child holding its own buttons, so the look must be named to
    /// reach the right one.
    /// </summary>
    private static GameObject Button(GameHarness g, int item, string look, string name) =>
        GameHarness.Child(GameHarness.Child(g.panel.shop_button_p.GetChild(item).gameObject, look), name);

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 5, -742.4f)]
    [InlineData(1, 0, 0f)]
    [InlineData(1, 1, 0f)]
    [InlineData(1, 5, -742.4f)]
    public void The_strip_opens_near_the_prop_in_use_with_one_item_per_prop(int character, int inUse, float x)
    {
        var g = Level(character, inUse);
        g.Step(2);
        var content = g.panel.shop_button_p;
        Assert.Equal(new Vector2(x, 0), content.anchoredPosition);
        var n = GameValue.SkinOf(character).Count;
        // the second and third characters size the strip to their props; the first keeps the size it was built with
        var expected = character == 0 ? new Vector2(48 * 181, 275) : new Vector2(n * 181 + 181, 275);
        Assert.Equal(expected, content.sizeDelta);
        // The strip may hold more items than the character has props, and those beyond the count
        // must be hidden.
        for (int i = 0; i < content.childCount; i++) Assert.Equal(i < n, content.GetChild(i).gameObject.activeSelf);
        Assert.Equal(inUse, g.panel.id);
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(500, 1000, 45f)]   // a screen half as wide as tall, or narrower: a tall-notch phone
    [InlineData(450, 1000, 45f)]
    public void On_a_tall_notch_screen_the_strip_and_start_button_stand_45_units_higher(int width, int height, float raise)
    {
        var g = new GameHarness(() => Screen.SetSize(width, height), firstScene: GameScenes.Level);
        g.Step(2);
        Assert.Equal(new Vector2(0, raise), g.panel.contain.anchoredPosition);
        g.Step(30);
        // Checked again after 30 frames, since a raise applied per frame would add up or drift.
        Assert.Equal(new Vector2(0, raise), g.panel.contain.anchoredPosition);
    }

    [Fact]
    public void A_fresh_start_shows_the_first_prop_in_use_the_second_too_dear_and_the_rest_locked()
    {
        var g = new GameHarness(firstScene: GameScenes.Level);
        g.Step(2);
        Assert.Equal((2, true), (g.LookOf(0), g.FaceShown(0)));
        // The second prop is stored as on offer but shows look 4, because a new player's gold does
        // not reach its price. Its face is visible all the same, unlike the locked ones.
        Assert.Equal((4, true), (g.LookOf(1), g.FaceShown(1)));
        Assert.Equal((0, false), (g.LookOf(2), g.FaceShown(2)));
        var props = g.ctrl.props.pro;
        Assert.Equal(props[1].gold, g.Item(1).gold);
        Assert.All(g.Item(1).gold_text, t => Assert.Equal(props[1].gold.ToString(CultureInfo.InvariantCulture), t.text));
        Assert.Equal(props[1].energy.ToString("N0", CultureInfo.InvariantCulture) + " KG", g.Item(1).kg_text.text);
        Assert.All(g.Item(1).icon, i => Assert.Same(props[1].icon, i.sprite));
        Assert.Equal(0, g.panel.id);
    }

    [Fact]
    public void Buying_takes_the_gold_puts_the_prop_in_use_and_offers_the_next()
    {
        var g = Level(gold: 1000);
        g.Step(2);
        var props = g.ctrl.props.pro;
        Assert.Equal(3, g.LookOf(1));
        // Cleared first, so a request left from loading cannot be taken for the one made by the
        // purchase.
        GameValue.save = false;
        g.Tap(Button(g, 1, "buyable", "buy_button"));

        Assert.Equal(1000 - props[1].gold, GameValue.gold);
        // From 2, 3, 0, 0 the old prop becomes owned, the bought one goes into use and the one
        // after it comes on offer.
        Assert.Equal(new[] { 1, 2, 3, 0 }, GameValue.skin.Take(4));
        // the purchase was saved at once
        g.Step(2);
        Assert.False(GameValue.save);
        Assert.Contains("\"gold\":" + GameValue.gold, File.ReadAllText(g.process.savePath).Replace(" ", ""));
        Assert.Equal((1, 2), (g.LookOf(0), g.LookOf(1)));
        // The next prop's look depends on the gold that remains after paying, so the expected
        // value is worked out from its price.
        Assert.Equal(props[2].gold > GameValue.gold ? 4 : 3, g.LookOf(2));
        Assert.Equal(1, g.panel.id);
        Assert.Equal(props[1].energy, g.ctrl.ring_bar.max_energy_value);
        Assert.Equal(g.ctrl.player.RoleStatus(props[1].weight), g.ctrl.player.state_id);
        // A heavier state makes the ring faster: state 1 gives 1 * 2 + 7 = 9.
        Assert.Equal(g.ctrl.player.state_id * 2 + 7, g.ctrl.ring_bar.speed);
        // the lifter holds the new prop
        Assert.Equal(1, HeldTier(g));

        // and the next, in order
        g.Tap(Button(g, 2, "buyable", "buy_button"));
        Assert.Equal(new[] { 1, 1, 2, 3 }, GameValue.skin.Take(4));
    }

    /// <summary>
    /// Returns the tier of the prop in the first hand, or -1 when it holds none. A replaced prop
    /// can stay among the children until its destruction is carried out, so those are skipped;
    /// otherwise the old tier could be returned.
    /// </summary>
    private static int HeldTier(GameHarness g)
    {
        var hand = g.ctrl.player.hand_pos[0].transform;
        for (int i = 0; i < hand.childCount; i++)
            if (!hand.GetChild(i).gameObject.isBeingDestroyed && hand.GetChild(i).GetComponent<PropView>() is { } v) return v.tier;
        return -1;
    }

    [Fact]
    public void Buying_the_last_prop_offers_nothing_further()
    {
        var last = GameValue.skin_1.Count - 1;
        // With the prop before it in use, the last one is on offer, and the gold is ample for any
        // price checked here.
        var g = Level(character: 1, inUse: last - 1, gold: 10_000_000);
        g.Step(2);
        var price = g.ctrl.props.pro[last].gold;
        g.Item(last).Unlock_button();
        g.Step();
        Assert.Equal(2, GameValue.skin_1[last]);
        Assert.Equal(1, GameValue.skin_1[last - 1]);
        // There is no prop after the last, so the purchase must neither leave a 3 behind nor write
        // past the end of the list.
        Assert.DoesNotContain(3, GameValue.skin_1);
        Assert.Equal(10_000_000 - price, GameValue.gold);
        Assert.Equal(2, g.LookOf(last));
    }

    [Fact]
    public void Buying_with_too_little_gold_changes_nothing_but_still_asks_for_a_save()
    {
        var g = Level(gold: 100);
        g.Step(2);
        Assert.Equal(4, g.LookOf(1));
        var before = GameValue.skin.ToList();
        GameValue.save = false;
        // The dear look has a buy button of its own; tapping it must leave gold, list and look
        // alone.
        g.Tap(Button(g, 1, "dear", "buy_button"));
        Assert.Equal(100, GameValue.gold);
        Assert.Equal(before, GameValue.skin);
        Assert.Equal(4, g.LookOf(1));
        Assert.Equal(0, g.panel.id);

        // pressed as the buy button would be: the save is asked for all the same
        GameValue.save = false;
        g.Item(1).Unlock_button();
        Assert.True(GameValue.save);
        Assert.Equal(100, GameValue.gold);
        Assert.Equal(before, GameValue.skin);
    }

    [Fact]
    public void Using_an_owned_prop_puts_it_in_use_without_a_save()
    {
        var g = Level(inUse: 3);
        g.Step(2);
        // Kept so that the zones can be compared by identity: a redraw replaces the object.
        var zonesBefore = g.ctrl.ring_bar.pro[1];
        GameValue.save = false;
        g.Tap(Button(g, 1, "owned", "txtUse_button"));
        // From 1, 1, 1, 2, 3 only the props at 1 and 3 trade places; the one on offer stays on
        // offer.
        Assert.Equal(new[] { 1, 2, 1, 1, 3 }, GameValue.skin.Take(5));
        Assert.Equal((2, 1), (g.LookOf(1), g.LookOf(3)));
        Assert.False(GameValue.save);
        Assert.Equal(1, g.panel.id);
        Assert.Equal(1, HeldTier(g));
        // after the tutorial every choice draws new zones
        Assert.NotSame(zonesBefore, g.ctrl.ring_bar.pro[1]);
        Assert.Equal(1, g.ctrl.ring_bar.id);
    }

    [Fact]
    public void During_the_tutorial_a_choice_keeps_the_tutorial_zones()
    {
        var g = Level(inUse: 2, tutorialDone: false);
        g.Step(2);
        // Choosing the first prop would draw new zones after the tutorial, giving ring id 1; here
        // the id must stay 0.
        g.Item(0).Use_button();
        Assert.Equal(0, g.ctrl.ring_bar.id);
    }

    [Fact]
    public void A_payout_that_makes_the_next_prop_affordable_switches_its_look()
    {
        // a reward left by the last result screen
        var g = Level(gold: 100, reward: 100);
        g.Step(2);
        // 100 gold is too little and 200 is enough, so only the pending reward can change the
        // look.
        Assert.Equal(4, g.LookOf(1));
        // The reward is paid out over several frames, moving from add_gold into gold, so the test
        // waits until nothing is pending.
        g.StepUntil(() => GameValue.add_gold == 0, 200, "payout");
        Assert.Equal(200, GameValue.gold);
        g.Step();
        Assert.Equal(3, g.LookOf(1));
    }

    [Fact]
    public void A_drag_across_the_strip_scrolls_it_and_buys_nothing()
    {
        var g = Level(gold: 100_000);
        g.Step(2);
        var buy = Button(g, 1, "buyable", "buy_button");
        var at = buy.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new Vector2(at.X, at.Y)));
        // The press starts on the buy button itself, and the pointer goes 300 units left and comes
        // back in steps of 30. The release is over the same button again, so only the recognised
        // drag keeps it from counting as a click.
        Input.ReportMouseButton(0, true);
        g.Step();
        for (int i = 1; i <= 10; i++)
        {
            Input.ReportMousePosition(Screen.FromCanvas(new Vector2(at.X - 30 * i, at.Y)));
            g.Step();
        }
        for (int i = 0; i <= 10; i++)
        {
            Input.ReportMousePosition(Screen.FromCanvas(new Vector2(at.X - 300 + 30 * i, at.Y)));
            g.Step();
        }
        Input.ReportMouseButton(0, false);
        g.Step();
        Assert.Equal(100_000, GameValue.gold);
        Assert.Equal(3, GameValue.skin[1]);

        // the wheel turns it too
        Input.ReportMouseWheel(new Vector2(0, -3));
        g.Step();
        // A wheel turn of -3 moves the strip forward from its start, giving a positive offset.
        Assert.True(g.panel.sr.scrollOffset > 0);
    }

    [Fact]
    public void Every_prop_of_every_character_has_an_icon_drawn_by_the_game()
    {
        for (int c = 0; c < 3; c++)
        {
            var g = Level(character: c);
            g.Step(2);
            var props = g.ctrl.props.pro;
            for (int i = 0; i < props.Count; i++)
            {
                var painter = new Heft.Tests.Art.RecordingPainter();
                props[i].icon.Draw(new DrawContext(painter, Matrix3x2.Identity, Color.white), Vector2.Zero, new Vector2(140, 124), Color.white);
                // The painter counts the shapes drawn, so an empty or nearly empty icon fails, and
                // the message names the character and prop.
                Assert.True(painter.shapes > 10, $"character {c} prop {i} draws {painter.shapes} shapes");
            }
        }
    }
}
