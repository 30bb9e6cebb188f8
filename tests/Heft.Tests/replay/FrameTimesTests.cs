using Heft.Replay;

namespace Heft.Tests.Replay;

/// <summary>A windowed run's frame lengths come back exactly, stay small, and a damaged list is refused.</summary>
public sealed class FrameTimesTests
{
    [Fact]
    public void Frame_lengths_come_back_exactly_and_a_jittery_minute_stays_small()
    {
        var rng = new Random(5);
        // a minute at about 60 frames a second, as a busy desktop measures it, with a stall in it
        var ticks = Enumerable.Range(0, 3600).Select(i => i == 900 ? FrameTimes.MaxTicks : 16 + rng.Next(0, 3)).ToArray();
        var text = FrameTimes.Encode(ticks);
        Assert.Equal(ticks, FrameTimes.Decode(text, ticks.Length));
        Assert.InRange(text.Length, 1, 1400);
        Assert.InRange(FrameTimes.Encode(Enumerable.Repeat(17, 3600).ToArray()).Length, 1, 64);
    }

    [Theory]
    [InlineData(1f / 60f, 17)]
    [InlineData(0.0f, 0)]
    [InlineData(5f, FrameTimes.MaxTicks)]
    [InlineData(float.NaN, 0)]
    public void A_frame_is_kept_in_whole_ticks(float seconds, int ticks)
    {
        Assert.Equal(ticks, FrameTimes.Ticks(seconds));
        Assert.Equal(ticks, FrameTimes.Ticks(FrameTimes.Seconds(ticks)));
    }

    [Theory]
    [InlineData("not base64!", 3)]
    [InlineData("", 3)]
    public void A_list_that_does_not_unpack_to_its_frames_is_refused(string text, int frames) =>
        Assert.Throws<InvalidDataException>(() => FrameTimes.Decode(text, frames));

    [Fact]
    public void A_list_of_more_or_fewer_frames_than_the_run_is_refused()
    {
        var text = FrameTimes.Encode([16, 17, 17]);
        Assert.Throws<InvalidDataException>(() => FrameTimes.Decode(text, 2));
        Assert.Throws<InvalidDataException>(() => FrameTimes.Decode(text, 4));
    }
}
