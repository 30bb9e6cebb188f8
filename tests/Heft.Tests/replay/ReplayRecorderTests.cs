using Heft.Replay;

namespace Heft.Tests.Replay;

/// <summary>The frame times a recorder hands the game are whole milliseconds that keep up with the clock.</summary>
public sealed class ReplayRecorderTests
{
    [Theory]
    [InlineData(1f / 60f, 600)]
    [InlineData(1f / 144f, 1440)]
    [InlineData(0.0213f, 500)]
    public void Frame_times_in_whole_milliseconds_add_up_to_the_clocks(float frame, int frames)
    {
        using var recorder = new ReplayRecorder(_ => { }, "v", "d");
        double played = 0;
        for (int i = 0; i < frames; i++)
        {
            var dt = recorder.BeforeStep(frame);
            Assert.Equal(dt, FrameTimes.Seconds(FrameTimes.Ticks(dt)));
            played += dt;
        }
        // within a millisecond of the clock, however many frames
        Assert.InRange(played, (double)frame * frames - 0.001, (double)frame * frames + 0.001);
    }
}
