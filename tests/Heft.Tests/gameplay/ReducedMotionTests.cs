/*
 * Checks the static PlayAssist.reducedMotion at three levels: camera shakes in a played level,
 * burst paintings recorded as shapes and points, and a particle system simulated without a level.
 * The painting and particle tests compare against the same effect at full motion or against fixed
 * counts. Since the flag is shared by the whole process, the burst test puts it back in a finally
 * block, and the particle test resets the runtime before and after.
 */
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Effects;
using Heft.Game.Art;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Tests.Art;

namespace Heft.Tests.Gameplay;

/// <summary>With motion reduced: no view shake, no turning rays or flash rings, fewer and slower particles.</summary>
public class ReducedMotionTests
{
    [Theory]
    [InlineData(true, false, 7)]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 0)]
    public void Holding_shakes_the_view_only_while_vibration_is_on_and_motion_is_not_reduced(bool vibration, bool reduced, int shakes)
    {
        var h = new LevelHarness(7, () => { GameValue.new_help = true; GameValue.vibration = vibration; PlayAssist.reducedMotion = reduced; });
        h.StartRun();
        var cam = Camera.main!;
        // Shakes are counted from here, so any started while the scene was loading don't matter.
        var before = cam.shakesStarted;
        Input.ReportMouseButton(0, true);
        h.Step(60);
        Assert.Equal(shakes, cam.shakesStarted - before);
        Assert.Equal(vibration ? 7 : 0, Haptics.vibrations); // the pulses are still asked for
    }

    /// <summary>The points a painting lays down at <paramref name="t"/> seconds.</summary>
    private static List<System.Numerics.Vector2> At(Action<DrawContext, float> paint, float t) =>
        RecordingPainter.Record(ctx => paint(ctx, t)).points;

    public static readonly TheoryData<string> bursts = new() { "win", "level up" };

    /// <summary>
    /// Any name other than "win" selects the level-up burst, so a new entry in the list above needs
    /// its own case here.
    /// </summary>
    private static Action<DrawContext, float> Burst(string name) => name switch
    {
        "win" => static (ctx, t) => EffectArt.WinBurst(ctx, System.Numerics.Vector2.Zero, t),
        _ => static (ctx, t) => ResultArt.LevelUpBurst(ctx, t),
    };

    [Theory]
    [MemberData(nameof(bursts))]
    public void A_burst_turns_no_rays_while_motion_is_reduced(string name)
    {
        var paint = Burst(name);
        try
        {
            PlayAssist.reducedMotion = false;
            // Both recordings are taken at 0.4 s, so a difference in shapes comes from the flag
            // and not from the burst's age.
            var lively = RecordingPainter.Record(ctx => paint(ctx, 0.4f));
            PlayAssist.reducedMotion = true;
            var calm = RecordingPainter.Record(ctx => paint(ctx, 0.4f));
            // rays are the burst's triangles: three points each, and gone when calm
            Assert.True(lively.shapes > calm.shapes);
            if (name == "win")
            {
                // once grown, the calm burst stands still: nothing in it moves between two moments
                Assert.Equal(At(paint, 0.5f), At(paint, 1.5f));
                Assert.Empty(calm.rings); // no flash ring
            }
        }
        finally { PlayAssist.reducedMotion = false; }
    }

    [Theory]
    [InlineData(false, 30, 1f)]
    [InlineData(true, 12, ParticleSystem.CalmSpeed)]
    public void Particles_are_fewer_and_slower_while_motion_is_reduced(bool reduced, int burst, float speedShare)
    {
        Runtime.Reset();
        try
        {
            PlayAssist.reducedMotion = reduced;
            var system = new GameObject("sparks").AddComponent<ParticleSystem>();
            // No jitter gives all particles one speed, and a 10 s lifetime keeps any from expiring
            // during the simulated second, so the counts below are exact.
            system.burst = 30; system.rateOverTime = 50; system.startSpeed = 100; system.startSpeedJitter = 0; system.startLifetime = 10;
            // Simulating 0 seconds leaves no time for the steady rate, so only the burst appears:
            // 30, or 12 when calm.
            system.Simulate(0, restart: true);
            Assert.Equal(burst, system.particleCount);
            // With the burst off, the next second adds only the steady rate: 50 particles, or 20
            // when calm, the same 0.4 share as the burst.
            system.burst = 0;
            system.Simulate(1f);
            Assert.Equal(burst + (reduced ? 20 : 50), system.particleCount);
            var far = RecordingPainter.Record(ctx => system.Draw(ctx)).size;
            // After 1 s at speed 100 the first particles are up to 100 away on either side, so the
            // drawn height is about 200 times the speed share. The bounds leave 20 percent for
            // random directions and 40 for the particles' own size: 160 to 280 at full motion.
            Assert.InRange(far.Y, 2 * 100 * speedShare * 0.8f, 2 * 100 * speedShare * 1.2f + 40);
        }
        finally { Runtime.Reset(); }
    }
}
