using Heft.SoundGen.Dsp;
using Heft.SoundGen.Mastering;
using Heft.SoundGen.Music;

namespace Heft.Tests.Tools;

/// <summary>
/// The music must loop without a seam: everything stateful (note tails, effects,
/// ducking, limiting) has to treat the loop as a circle. Each test compares the circular
/// result with the plain result of the loop played several times over.
/// </summary>
public class LoopSeamTests
{
    private const int Rate = 8000;

    private static float[] Burst(int length, uint seed)
    {
        var noise = new Noise(seed);
        return [.. Enumerable.Range(0, length).Select(i => (float)(noise.Next() * Math.Exp(-i / 300.0)))];
    }

    [Fact]
    public void A_voice_running_past_the_end_carries_on_from_the_start()
    {
        var mix = new LoopMix(Rate, 1000);
        float[] voice = [.. Enumerable.Range(1, 50).Select(i => (float)i)];

        mix.Add(voice, 980, gain: 1, pan: -1);
        var (left, _) = mix.Render(new Reverb(Rate), 0, new PingPongDelay(Rate, 100, 0.5), 0);

        Assert.Equal(1f, left[980], 4);
        Assert.Equal(20f, left[999], 4);
        Assert.Equal(21f, left[0], 4);
        Assert.Equal(50f, left[29], 4);
        Assert.Equal(0f, left[30]);
    }

    [Theory]
    [InlineData(5000, 300, 0.4)]
    [InlineData(4000, 300, 0.3)]
    public void Circular_effect_matches_the_loop_played_over_and_over(int loopLength, int delay, double feedback)
    {
        // A burst near the end of the loop: its echoes fall past the end and must come
        // back in at the start, exactly as when the loop has been playing for a while.
        var input = new float[loopLength];
        Burst(400, 7).CopyTo(input, loopLength - 500);
        var (circularL, circularR) = LoopMix.ProcessCircular(input, input, new PingPongDelay(Rate, delay, feedback));

        var echo = new PingPongDelay(Rate, delay, feedback);
        var lapL = new float[loopLength];
        var lapR = new float[loopLength];
        for (int lap = 0; lap < 20; lap++)
        {
            for (int i = 0; i < loopLength; i++) echo.Process(input[i], input[i], out lapL[i], out lapR[i]);
        }

        Assert.Equal(lapL, circularL, (a, b) => Math.Abs(a - b) < 1e-5);
        Assert.Equal(lapR, circularR, (a, b) => Math.Abs(a - b) < 1e-5);
        double atStart = circularL.Take(700).Concat(circularR.Take(700)).Sum(v => Math.Abs(v));
        Assert.True(atStart > 0.1, "the echoes of the burst should reach the start of the loop");
    }

    [Fact]
    public void Circular_limiter_gain_equals_the_gain_inside_a_long_repetition()
    {
        int n = 3000;
        var loop = new float[n];
        var burst = Burst(200, 3);
        for (int i = 0; i < burst.Length; i++) loop[(n - 120 + i) % n] = burst[i] * 4; // a loud peak straddling the loop point
        var tiled = Enumerable.Repeat(loop, 5).SelectMany(x => x).ToArray();

        var circular = LookAheadLimiter.GainCurve([loop], Rate, 0.5, 0.003, 0.05, circular: true);
        var linear = LookAheadLimiter.GainCurve([tiled], Rate, 0.5, 0.003, 0.05, circular: false);

        for (int i = 0; i < n; i++) Assert.Equal(linear[2 * n + i], circular[i], 4);
        Assert.True(circular[0] < 0.9f, "the peak at the end must still pull the gain down past the start");
    }

    [Fact]
    public void Limited_sound_stays_under_the_ceiling_with_a_smooth_gain()
    {
        var sound = Burst(4000, 11).Select(v => v * 3).ToArray();
        var gain = LookAheadLimiter.GainCurve([sound], Rate, 0.7, 0.003, 0.05, circular: false);

        for (int i = 0; i < sound.Length; i++) Assert.True(Math.Abs(sound[i] * gain[i]) <= 0.7 + 1e-5, $"sample {i} passes the ceiling");
        double steepest = gain.Zip(gain.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(steepest < 0.05, $"gain moved {steepest} in one sample; it should glide, not jump");
    }

    [Theory]
    [InlineData("x...x...x...x...")]
    [InlineData("x.....x...x.....")]
    [InlineData("...............x")]  // a hit right before the loop point
    public void Ducking_gain_never_jumps_not_even_across_the_loop_point(string kick)
    {
        var groove = new Groove(22050, 120, bars: 2);
        var song = new Arrangement(groove);
        var duck = song.Duck(kick, Arrangement.Bars(0, 1), depth: 0.7, recoverSeconds: 0.1);
        int n = groove.LoopLength;

        double steepest = 0, deepest = 1;
        for (int i = 0; i < n; i++)
        {
            steepest = Math.Max(steepest, Math.Abs(duck((i + 1) % n) - duck(i)));
            deepest = Math.Min(deepest, duck(i));
        }

        // The steepest a 4 ms raised-cosine dip of depth 0.7 moves per sample at 22050 Hz is
        // about 0.0125; a seam or a restarted dip would jump by a large part of 0.7.
        Assert.True(steepest < 0.02, $"gain jumped by {steepest}");
        Assert.True(deepest < 0.35, $"the dip should reach about 1 - depth, reached only {deepest}");
    }
}
