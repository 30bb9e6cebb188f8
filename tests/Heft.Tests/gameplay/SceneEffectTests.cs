/*
 * Checks small scene components one at a time: the backdrop's scale and variant, particles under
 * slowed time, the icon that hands over its child, and the vibration switch. Tests build a bare
 * scene inside Runtime.Build, mostly run a frame with Runtime.Step, and read the objects
 * afterwards. The engine, the clock and the game values are static state shared by the tests, so
 * the constructor resets them first.
 */
using System.Numerics;
using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Engine.Effects;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Gameplay;

public class SceneEffectTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each of them. The fixed
    /// frame time makes a step's length known, which the particle test needs for its expected
    /// values.
    /// </summary>
    public SceneEffectTests() { Runtime.Reset(); Persistence.ClassSetUp.Restore(); Time.fixedFrameTime = 1f / 60f; }

    /// <summary>
    /// Curve and minimum size are assigned inside Build, before the component sees its first frame.
    /// The three children start inactive, so that a variant found active must have been switched on
    /// by the component.
    /// </summary>
    private static BackgroundControl Background(AnimationCurve curve, float minSize)
    {
        BackgroundControl bc = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("bg");
            bc = o.AddComponent<BackgroundControl>();
            bc.hight_curve = curve;
            bc.min_size = minSize;
            for (int i = 0; i < 3; i++) new GameObject($"v{i}", o.transform).SetActive(false);
        });
        return bc;
    }

    [Fact]
    public void The_backdrop_takes_its_level_scale_and_the_character_s_variant()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0.1f), new Keyframe(1, 0.5f));
        GameValue.player_level = 0;
        GameValue.player_id = 2;
        var bc = Background(curve, 0.03f);
        Runtime.Step(0);
        // The curve's value says how far the scale moves from 1 towards min_size: with 0.1 at
        // level 0 and a minimum of 0.03 it is 1 - 0.1 + 0.1 * 0.03 = 0.903.
        var expected = 1 - curve.Evaluate(0) + curve.Evaluate(0) * 0.03f;
        Assert.Equal(expected, bc.transform.localScale.X, 5);
        Assert.True(bc.transform.GetChild(2).gameObject.activeSelf);
        Assert.False(bc.transform.GetChild(1).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(1f, 4)]
    public void Blending_to_the_next_level_ends_at_its_scale(float blend, int levelOfScale)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 0.4f));
        GameValue.player_level = 3;
        var bc = Background(curve, 0.03f);
        // Called without a frame in between: a blend of 0 must give the scale of the current
        // level, 3, and a blend of 1 that of level 4.
        bc.SetBackgroundScal_2(blend);
        Assert.Equal(bc.ScaleAt(levelOfScale), bc.transform.localScale.X, 5);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, false)]
    [InlineData(1f, false)]
    public void Particles_keep_moving_on_real_time_only_while_game_time_is_slowed(float timeScale, bool advancedByReal)
    {
        ParticleSystem ps = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("p");
            ps = o.AddComponent<ParticleSystem>();
            ps.loop = true;
            o.AddComponent<UnscaledTimeParticle>();
        });
        // The first frame runs at normal speed to get the components going; only the frame after
        // the change of timeScale is measured.
        Runtime.Step(0);
        Time.timeScale = timeScale;
        var before = ps.time;
        Runtime.Step(0);
        // The system's own advance is scaled and the component adds a whole real frame on top: at
        // 0.5 that makes 1.5 frames, at 0 exactly one, and at 0.9 just the scaled 0.9.
        var expected = LevelHarness.Dt * timeScale + (advancedByReal ? LevelHarness.Dt : 0);
        Assert.Equal(expected, ps.time - before, 5);
    }

    [Fact]
    public void An_icon_close_to_its_goal_hands_over_its_child_in_its_first_frame()
    {
        GameObject parent = null!, icon = null!, child = null!;
        Runtime.Build(() =>
        {
            parent = new GameObject("parent");
            icon = new GameObject("icon", parent.transform);
            // This close, the icon arrives in its first frame, so no flight has to be stepped
            // through.
            icon.transform.localPosition = new Vector3(0.5f, 100, 0);
            icon.AddComponent<Icon_move>();
            child = new GameObject("coin", icon.transform);
            child.SetActive(false);
        });
        Runtime.Step(0);
        // The icon is destroyed on arrival, so the child has to be moved to the icon's parent to
        // go on showing.
        Assert.False(Alive.Is(icon));
        Assert.Same(parent.transform, child.transform.parent);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void A_reused_icon_hides_on_arrival_and_takes_its_child_back_once_the_child_is_done()
    {
        GameObject parent = null!, icon = null!, child = null!;
        Icon_move move = null!;
        Runtime.Build(() =>
        {
            parent = new GameObject("parent");
            icon = new GameObject("icon", parent.transform);
            icon.transform.localPosition = new Vector3(0.5f, 100, 0);
            move = icon.AddComponent<Icon_move>();
            move.reuse = true;
            child = new GameObject("coin", icon.transform);
            // An offset other than zero, so that the check after TakeBack can tell a restored
            // position from a reset one.
            child.transform.localPosition = new Vector3(3, 4, 0);
            child.SetActive(false);
        });
        Runtime.Step(0);
        Assert.True(Alive.Is(icon));
        Assert.False(icon.activeSelf);
        Assert.Same(parent.transform, child.transform.parent);
        Assert.True(child.activeSelf);
        Assert.False(move.Free);          // the child still shows where the icon landed

        child.SetActive(false);
        // The icon becomes free as soon as its child is inactive; TakeBack then restores the
        // child's parent and local position and clears handedOver, ready for another flight.
        Assert.True(move.Free);
        move.TakeBack();
        Assert.Same(icon.transform, child.transform.parent);
        Assert.Equal(new Vector3(3, 4, 0), child.transform.localPosition);
        Assert.Null(move.handedOver);
    }

    [Fact]
    public void The_light_impact_obeys_its_own_switch()
    {
        // The counter is static, so impacts counted by earlier tests must be cleared first.
        Haptics.ResetCounts();
        VibrationController vc = null!;
        Runtime.Build(() => vc = new GameObject("v").AddComponent<VibrationController>());
        Assert.Same(vc, VibrationController.instance);
        // vibrate has not been set yet, so this call must leave the counter at 0.
        vc.Impact();
        Assert.Equal(0, Haptics.lightImpacts);
        vc.vibrate = true;
        vc.Impact();
        Assert.Equal(1, Haptics.lightImpacts);
    }
}
