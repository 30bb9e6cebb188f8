using System.Buffers.Binary;
using System.Globalization;
using Heft.SoundGen.Wav;
using Heft.Tests.Window;

namespace Heft.Tests.Audio;

/// <summary>
/// How the sound test finds the level music in what the device received, on device outputs made
/// here: the prop panel's click and seconds of silence before the music (what the unpaced file
/// device writes when the main thread is slow between the two calls), the click running straight
/// into the music, and a break inside the music, which must not pass for a sound before it.
/// </summary>
[Collection(nameof(DeviceOutputTests))]
public sealed class DeviceOutputTests
{
    private const int Rate = SoundDeviceHome.Rate;
    private const double PanLaw = 0.6875;

    private static readonly Lazy<(float[] mono, int rate)> track = new(() =>
    {
        var pcm = WavReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "music", "BGM_InGame_1.wav"));
        return (DeviceOutput.Mono(pcm), pcm.SampleRate);
    });

    /// <summary>
    /// A device output from its parts, in order: "s3" three seconds of silence, "c0.06" a click
    /// of 60 ms, "m1.2:2.5" two and a half seconds of the track from 1.2 s into it.
    /// </summary>
    private static void Write(string path, string parts)
    {
        var (mono, rate) = track.Value;
        var frames = new List<short>();
        var noise = new Random(7);
        foreach (var part in parts.Split(' '))
        {
            var numbers = part[1..].Split(':').Select(n => double.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            int count = (int)(numbers[^1] * Rate);
            for (int t = 0; t < count; t++)
                frames.Add(part[0] switch
                {
                    's' => (short)0,
                    'c' => (short)noise.Next(-9000, 9000),
                    'm' => (short)Math.Round(PanLaw * DeviceOutput.At(mono, (numbers[0] * Rate + t) * rate / (double)Rate)),
                    _ => throw new ArgumentException("no such part: " + part),
                });
        }
        var bytes = new byte[frames.Count * 4];
        for (int f = 0; f < frames.Count; f++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(4 * f), frames[f]);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(4 * f + 2), frames[f]);
        }
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    // the click, then the music seconds later: the music is found where it starts
    [InlineData("s1 c0.06 s3 m0:2.5", 4.06, 0.0)]
    [InlineData("s1 c0.06 s40 m0:2.5", 41.06, 0.0)]
    // the music straight after the click, or after less silence than a break: one stretch from the click
    [InlineData("s1 c0.06 m0:2.5", 1.0, 0.06)]
    [InlineData("s1 c0.06 s0.005 m0:2.5", 1.0, 0.065)]
    // no click at all
    [InlineData("s2 m0:2.5", 2.0, 0.0)]
    public void The_music_is_the_first_stretch_of_sound_long_enough_and_follows_its_track(string parts, double start, double lag)
    {
        using var folder = new TempFolder();
        Write(folder["out.raw"], parts);

        var heard = DeviceOutput.Read(folder["out.raw"], Rate, seconds: 2);
        Assert.Equal(2.0, heard.seconds, 6);
        Assert.Equal(start, heard.start / (double)Rate, 3);
        var (c, l) = heard.Match(track.Value.mono, track.Value.rate, 0.3, 1.0, maxLag: 0.3);
        Assert.True(c > 0.99, $"correlation {c:0.000}: {heard.Story()}");
        Assert.Equal(lag, l, 3);
    }

    [Theory]
    // a break inside the music: what follows it is the track from 1.2 s on, not from its start
    [InlineData("s1 c0.06 s3 m0:1 s0.2 m1.2:2.5")]
    // the music played from part-way in, as a late start that lost its opening would sound
    [InlineData("s1 c0.06 s3 m0.5:2.5")]
    public void Music_that_does_not_start_at_its_start_does_not_follow_its_track(string parts)
    {
        using var folder = new TempFolder();
        Write(folder["out.raw"], parts);

        var heard = DeviceOutput.Read(folder["out.raw"], Rate, seconds: 2);
        var (c, _) = heard.Match(track.Value.mono, track.Value.rate, 0.3, 1.0, maxLag: 0.3);
        Assert.True(c < 0.9, $"correlation {c:0.000}: {heard.Story()}");
    }

    [Fact]
    public void Without_two_seconds_of_sound_in_one_stretch_nothing_is_read()
    {
        using var folder = new TempFolder();
        Write(folder["out.raw"], "s1 c0.06 s3 m0:1.5 s0.5 m2:1.5");

        var heard = DeviceOutput.Read(folder["out.raw"], Rate, seconds: 2);
        Assert.Equal(0, heard.seconds);
        Assert.Equal(3, heard.passedOver.Count);
    }
}
