using Heft.Engine.Core;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Scenes;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>
/// A screen the player only looks at, or a lift being held, allocates nothing a frame: what
/// allocates is what happens once (a screen opening, a save, a native call), never the frame
/// itself. Each screen is shown a while first, so that first-time work is behind it.
/// </summary>
public sealed class SteadyFrameTests
{
    private const int WarmUpFrames = 240, MeasuredFrames = 300, Stretches = 3;

    public static readonly TheoryData<string> screens = new() { "home", "level", "revive" };

    [Theory]
    [MemberData(nameof(screens))]
    public void A_screen_left_alone_allocates_nothing_a_frame(string screen)
    {
        Func<bool> shown;
        if (screen == "home")
        {
            var g = new GameHarness();
            shown = () => g.scene == GameScenes.Home;
        }
        else
        {
            var h = new LevelHarness(screen: screen);
            shown = screen == "revive" ? () => h.reviveShown : () => h.panel.gameObject.activeInHierarchy && h.ctrl.phase == RunPhase.Idle;
        }
        for (int i = 0; i < WarmUpFrames; i++) Runtime.Step(LevelHarness.Dt);

        // Work done once can still land in a stretch of frames (on a busy machine the runtime
        // swaps in its optimised code late, and that swap may allocate); work done every frame
        // lands in every stretch. So a stretch with nothing allocated is what is asked for.
        var stretches = new List<long>();
        for (int tries = 0; tries < Stretches && !stretches.Contains(0); tries++)
        {
            var (frames, bytes) = Measure(shown, MeasuredFrames);
            Assert.Equal(MeasuredFrames, frames);
            stretches.Add(bytes);
        }
        Assert.True(stretches.Contains(0), $"bytes allocated in each stretch of {MeasuredFrames} frames: {string.Join(", ", stretches)}");
    }

    [Fact]
    public void Holding_a_lift_allocates_nothing_a_frame()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.StartRun();
        h.AwaitArmed();
        var (start, end) = h.WidestZone();
        h.LiftInto(start, end); // a whole lift first: the charge, the pointer, the judging
        h.AwaitArmed();
        h.Step(30);

        Input.ReportMouseButton(0, true);
        var (frames, bytes) = Measure(() => h.ctrl.phase == RunPhase.Charging, 60); // well inside the over-charge limit
        Input.ReportMouseButton(0, false);
        Assert.True(frames >= 55, $"only {frames} frames of charging");
        Assert.Equal(0, bytes);
    }

    /// <summary>Steps <paramref name="frames"/> frames and counts the bytes of those that began and
    /// ended with <paramref name="steady"/> true.</summary>
    private static (int frames, long bytes) Measure(Func<bool> steady, int frames)
    {
        int counted = 0;
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            bool before = steady();
            long at = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Step(LevelHarness.Dt);
            long spent = GC.GetAllocatedBytesForCurrentThread() - at;
            if (!before || !steady()) continue;
            counted++;
            bytes += spent;
        }
        return (counted, bytes);
    }
}
