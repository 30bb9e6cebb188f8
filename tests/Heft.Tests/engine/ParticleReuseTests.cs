/*
 * Checks that a particle system allocates nothing on Play once a destroyed system with the same
 * maxParticles has given its arrays back. One system is played and destroyed, then two others are
 * played while BytesToPlay counts what each allocates. Both must still hold their 40 burst
 * particles after a further step.
 */
using Heft.Engine.Core;
using Heft.Engine.Effects;

namespace Heft.Tests.Engine;

public class ParticleReuseTests
{
    private const float Dt = 1 / 60f;

    private static ParticleSystem Make(string name, int maxParticles)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.maxParticles = maxParticles;
        ps.burst = 40;
        ps.loop = false;
        ps.playOnEnable = false;
        return ps;
    }

    private static long BytesToPlay(ParticleSystem ps)
    {
        // The counter covers the calling thread only, so tests running in parallel on other
        // threads don't disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ps.Play(false);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_system_made_after_one_of_its_size_was_destroyed_plays_in_that_one_s_arrays()
    {
        ParticleSystem gone = null!, fresh = null!, again = null!;
        Runtime.Build(() =>
        {
            // Sizes 301 and 302 differ by one, so only an exact match passes: fresh plays first
            // and must leave the 301 arrays for again.
            gone = Make("gone", 301);
            fresh = Make("fresh", 302);
            again = Make("again", 301);
        });
        Runtime.Step(Dt);
        gone.Play(false);                       // first play: the code has run once
        Assert.Equal(40, gone.particleCount);
        GameObject.Destroy(gone.gameObject);
        Runtime.Step(Dt);

        Assert.True(BytesToPlay(fresh) > 301 * 8, "a size nobody gave back gets arrays of its own");
        Assert.Equal(0, BytesToPlay(again));
        Assert.Equal(40, again.particleCount);
        // the kept arrays start empty for their new system
        Runtime.Step(Dt);
        Assert.Equal(40, again.particleCount);
        Assert.Equal(40, fresh.particleCount);
    }
}
