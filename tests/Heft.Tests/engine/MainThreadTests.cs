/*
 * Checks when work given to MainThread.Post runs: inside Runtime.Step, ahead of the updates, in
 * the frame after it was posted. The tests log Time.frameCount, which the constructor's Reset
 * starts over, so the first Step is frame 1.
 */
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

public sealed class FrameNoter : Component
{
    public readonly List<string> log = new();
    protected override void Update() => log.Add($"update@{Time.frameCount}");
}

public class MainThreadTests
{
    public MainThreadTests() { Runtime.Reset(); }

    [Fact]
    public void Posted_work_runs_at_the_start_of_the_next_frame_before_any_update()
    {
        var noter = new GameObject("n").AddComponent<FrameNoter>();
        Runtime.Step(0.1f);
        MainThread.Post(() => noter.log.Add($"posted@{Time.frameCount}"));
        Assert.Equal(new[] { "update@1" }, noter.log);
        Runtime.Step(0.1f);
        Assert.Equal(new[] { "update@1", "posted@2", "update@2" }, noter.log);
    }

    [Fact]
    public void Work_posted_by_posted_work_waits_for_the_frame_after()
    {
        var log = new List<string>();
        MainThread.Post(() =>
        {
            log.Add($"a@{Time.frameCount}");
            // Posted while frame 1 is running its queue, so it must be held for frame 2 and not
            // join the run in progress.
            MainThread.Post(() => log.Add($"b@{Time.frameCount}"));
        });
        Runtime.Step(0.1f);
        Runtime.Step(0.1f);
        Assert.Equal(new[] { "a@1", "b@2" }, log);
    }

    [Fact]
    public void Work_posted_from_other_threads_all_arrives_once()
    {
        var count = 0;
        // count++ is not atomic, so the exact total also depends on Step running the actions one
        // after another. The second Step shows that none is kept and run again.
        Parallel.For(0, 1000, _ => MainThread.Post(() => count++));
        Runtime.Step(0.1f);
        Assert.Equal(1000, count);
        Runtime.Step(0.1f);
        Assert.Equal(1000, count);
    }

    [Fact]
    public void A_reset_forgets_posted_work()
    {
        var ran = false;
        MainThread.Post(() => ran = true);
        Runtime.Reset();
        Runtime.Step(0.1f);
        Assert.False(ran);
    }
}
