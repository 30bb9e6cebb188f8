/*
 * Tests the player's avatar inside a LevelHarness scene: which model is shown, how heavy a prop
 * counts as, where props are attached, and which animation and face follow. The harness callback
 * sets GameValue before the scene is built, so character and level are already in place when the
 * avatar is made. Poses are read back from the animator's integer "id", which the lift, success,
 * failure, waiting and equip steps all write. Tests of a single rule therefore set ani_id or
 * state_id directly and call the player's methods without playing a run.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;

namespace Heft.Tests.Gameplay;

public class AvatarTests
{
    /// <summary>
    /// The last model differs by character: level 30 stops at 24 for character 0, and level 15
    /// stops at 14 for character 2.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 24)]
    [InlineData(0, 3, 3)]
    [InlineData(2, 14, 14)]
    [InlineData(2, 15, 14)]
    [InlineData(1, 0, 0)]
    public void The_model_follows_the_level_up_to_the_last_one(int character, int level, int expectedModel)
    {
        var h = new LevelHarness(7, () => { GameValue.player_id = character; GameValue.levels[character] = level; });
        var view = h.ctrl.player.GetComponent<AvatarView>()!;
        Assert.Equal(character, view.character);
        Assert.Equal(expectedModel, view.modelLevel);
        Assert.Equal(1, h.ctrl.transform.childCount); // the model is the controller's only child
    }

    /// <summary>
    /// Upper bounds belong to the lower class: 16 / 20 = 0.8 is still class 1 and 26 / 20 = 1.3
    /// still class 2, while 26.01 / 20 passes into class 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 0)]
    [InlineData(16f, 20f, 1)]
    [InlineData(26f, 20f, 2)]
    [InlineData(26.01f, 20f, 3)]
    [InlineData(5f, 10f, 0)]
    [InlineData(8f, 10f, 1)]
    [InlineData(13f, 10f, 2)]
    public void The_weight_class_compares_weight_with_power_at_0_5_0_8_and_1_3(float weight, float power, int expected)
    {
        var h = new LevelHarness();
        h.ctrl.player.power = power;
        // RoleStatus takes whole weights; the fractional case goes through the same ratio
        var x = weight / power;
        var byRatio = x <= 0.5f ? 0 : x <= 0.8f ? 1 : x <= 1.3f ? 2 : 3;
        Assert.Equal(expected, byRatio);
        // A cast would cut 26.01 down to 26, which is class 2 and not 3, so RoleStatus is asked
        // for whole weights only.
        if (weight == MathF.Floor(weight)) Assert.Equal(expected, h.ctrl.player.RoleStatus((int)weight));
    }

    [Theory]
    [InlineData(0, 2)]  // a hand prop: a copy in each hand
    [InlineData(20, 1)] // a body prop: one copy at the body
    public void A_prop_is_built_in_both_hands_or_once_at_the_body(int propIndex, int copies)
    {
        var h = new LevelHarness(7, () => GameValue.player_id = 0);
        h.ctrl.ChangeProps(propIndex);
        h.Step();
        var p = h.ctrl.player;
        var built = p.hand_pos.Sum(a => a.transform.childCount) + p.body_pos.childCount;
        Assert.Equal(copies, built);
        // The total alone would accept two copies at the body, so this also checks where they
        // hang.
        Assert.Equal(copies == 2 ? 0 : 1, p.body_pos.childCount);
    }

    [Fact]
    public void Applying_a_prop_sets_weight_class_pointer_speed_family_and_the_equip_pose()
    {
        var h = new LevelHarness(7, () => GameValue.player_id = 0);
        h.panel.Props_set(20);
        var prop = h.ctrl.props.pro[20];
        var p = h.ctrl.player;
        Assert.Equal(prop.energy, h.ring.max_energy_value);
        Assert.Equal(p.RoleStatus(prop.weight), p.state_id);
        // Classes 0 to 3 give pointer speeds of 7, 9, 11 and 13.
        Assert.Equal(p.state_id * 2 + 7, h.ring.speed);
        Assert.Equal(prop.action_id, p.ani_id);
        Assert.Equal(-6, h.ctrl.ani.GetInteger("id"));
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 5, 8)]
    [InlineData(3, 9, 10)]
    public void A_press_starts_a_lift_of_the_prop_s_family(int family, int low, int high)
    {
        var h = new LevelHarness();
        var p = h.ctrl.player;
        p.ani_id = family;
        // Any id within the family's range is accepted, so a single call would prove little; fifty
        // give a stray id a chance to show.
        for (int i = 0; i < 50; i++)
        {
            p.Set_ani_id();
            Assert.InRange(h.ctrl.ani.GetInteger("id"), low, high);
        }
    }

    [Theory]
    [InlineData(1, -2, -1, 0)]
    [InlineData(2, -5, -8, -30)]
    [InlineData(3, -10, -8, -31)]
    public void Success_failure_and_waiting_poses_follow_the_family(int family, int win, int fail, int wait)
    {
        var h = new LevelHarness();
        var p = h.ctrl.player;
        p.ani_id = family;
        // The three calls write the same animator integer, so each value must be checked before
        // the next call overwrites it.
        p.Set_win_ani(); Assert.Equal(win, h.ctrl.ani.GetInteger("id"));
        p.Set_fail_ani(); Assert.Equal(fail, h.ctrl.ani.GetInteger("id"));
        p.Ani_wait_id_set(); Assert.Equal(wait, h.ctrl.ani.GetInteger("id"));
    }

    [Fact]
    public void An_unknown_family_leaves_the_animator_alone()
    {
        var h = new LevelHarness();
        var p = h.ctrl.player;
        p.ani_id = 7;
        // 42 lies outside the ids the known families use, so a write by any of the four calls
        // would show.
        h.ctrl.ani.SetInteger("id", 42);
        p.Set_ani_id(); p.Set_win_ani(); p.Set_fail_ani(); p.Ani_wait_id_set();
        Assert.Equal(42, h.ctrl.ani.GetInteger("id"));
    }

    [Theory]
    [InlineData(50f, 0)]   // at 50 or less the face stays relaxed whatever the blend
    [InlineData(54f, 1)]   // sin(0.6 x 54) > 0: straining
    [InlineData(60f, 0)]   // sin(0.6 x 60) < 0: the lower half-wave relaxes
    public void The_face_strains_on_the_upper_half_wave_past_50(float charge, int face)
    {
        var h = new LevelHarness();
        var p = h.ctrl.player;
        p.state_id = 1;
        p.Set_animation_speed(charge);
        Assert.Same(p.head[face], p.head_s_r.sprite);
        // The blend maps the sine from -1..1 onto 0..1. At charge 54 the angle is 32.4 radians,
        // its sine about 0.83 and the blend about 0.92. The last argument compares to five
        // decimals.
        Assert.Equal((MathF.Sin(0.6f * charge) + 1f) * 0.5f, h.ctrl.ani.GetFloat("Blend"), 5);
    }

    [Fact]
    public void A_failed_body_lift_lets_the_prop_go_on_the_floor_where_it_landed()
    {
        var h = new LevelHarness(7, () => GameValue.player_id = 0);
        h.panel.Props_set(20);
        h.Step();
        var p = h.ctrl.player;
        // The prop is fetched before the failure, because afterwards it is no longer a child of
        // body_pos and could not be found there.
        var prop = p.body_pos.GetChild(0);
        p.Set_fail_ani();
        h.Step(150);
        Assert.Equal(0, p.body_pos.childCount);
        Assert.Null(prop.parent);
        // Having no parent is not enough: the prop must have been let go, not destroyed.
        Assert.True(Alive.Is(prop.gameObject));
        var resting = prop.position;
        h.Step(30);
        Assert.Equal(resting, prop.position); // it stays where it was let go
        Assert.InRange(resting.Y, h.ctrl.transform.position.Y - 20, h.ctrl.transform.position.Y + 200); // near the floor
    }
}
