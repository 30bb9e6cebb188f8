using Heft.Audio;

namespace Heft.Tests.Audio;

/// <summary>What the mixer receives from a voice, buffer after buffer, as a clip ends or loops.</summary>
public class SampleFeedTests
{
    private const int FrameBytes = 4;   // 16-bit stereo

    /// <summary>Seven frames whose every byte is different and none is zero, so a shift or a gap shows.</summary>
    private static byte[] Clip(int frames = 7) => [.. Enumerable.Range(0, frames * FrameBytes).Select(i => (byte)(i + 1))];

    /// <summary>Pulls <paramref name="buffers"/> buffers of <paramref name="frames"/> frames each, as the mixer does.</summary>
    private static (byte[] output, List<int> written) Pull(byte[] clip, bool loop, int frames, int buffers)
    {
        long cursor = 0;
        var output = new byte[frames * FrameBytes * buffers];
        var written = new List<int>();
        for (int b = 0; b < buffers; b++)
        {
            var buffer = output.AsSpan(b * frames * FrameBytes, frames * FrameBytes);
            buffer.Fill(0xEE);   // what the mixer had there before
            written.Add(SampleFeed.Fill(clip, FrameBytes, ref cursor, buffer, loop));
        }
        return (output, written);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]     // exactly the clip
    [InlineData(10)]    // the end falls inside a buffer
    [InlineData(16)]    // more than two loops in one buffer
    public void A_loop_runs_from_its_last_frame_straight_into_its_first(int framesPerBuffer)
    {
        var clip = Clip();
        var (output, written) = Pull(clip, loop: true, framesPerBuffer, buffers: 9);

        for (int i = 0; i < output.Length; i++)
            Assert.True(output[i] == clip[i % clip.Length], $"byte {i}: {output[i]}, expected {clip[i % clip.Length]}");
        Assert.All(written, n => Assert.Equal(framesPerBuffer, n));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void A_clip_played_once_is_followed_by_silence(int framesPerBuffer)
    {
        var clip = Clip();
        var (output, written) = Pull(clip, loop: false, framesPerBuffer, buffers: 12 / framesPerBuffer + 1);

        Assert.Equal(clip, output[..clip.Length]);
        Assert.All(output[clip.Length..], b => Assert.Equal(0, b));
        Assert.Equal(clip.Length / FrameBytes, written.Sum());
    }

    [Fact]
    public void Two_voices_of_one_clip_keep_their_own_places()
    {
        var clip = Clip();
        long early = 0, late = 4;
        var a = new byte[3 * FrameBytes];
        var b = new byte[3 * FrameBytes];
        SampleFeed.Fill(clip, FrameBytes, ref early, a, loop: true);
        SampleFeed.Fill(clip, FrameBytes, ref late, b, loop: true);

        Assert.Equal(clip[..(3 * FrameBytes)], a);
        Assert.Equal(clip[(4 * FrameBytes)..], b);
        Assert.Equal(3, early);
        Assert.Equal(7, late);
    }

    [Fact]
    public void An_empty_clip_gives_silence_even_when_it_loops()
    {
        long cursor = 0;
        var buffer = new byte[8 * FrameBytes];
        buffer.AsSpan().Fill(0xEE);
        Assert.Equal(0, SampleFeed.Fill([], FrameBytes, ref cursor, buffer, loop: true));
        Assert.All(buffer, b => Assert.Equal(0, b));
    }
}
