/*
 * Feeds ClipAnalyzer.Analyze synthetic clips whose levels and edges can be worked out by hand,
 * then checks the measured figures or the messages QualityGate.Problems makes from them. Sine
 * builds all the clips but the offset one, and isLoop is true only in the two seam tests.
 */
using Heft.SoundGen.Analysis;
using Heft.SoundGen.Wav;

namespace Heft.Tests.Tools;

public class ClipAnalyzerTests
{
    /// <summary>
    /// The cycles are counted over the whole clip, not per second: 441 in 22050 frames is 50 frames
    /// a cycle. A whole number makes the end run on into the start.
    /// </summary>
    private static PcmClip Sine(int frames, double cycles, double amplitude, int sampleRate = 22050, double phase = 0) =>
        PcmClip.FromFloat(sampleRate, [[.. Enumerable.Range(0, frames).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * cycles * i / frames + phase)))]]);

    [Fact]
    public void Levels_of_a_sine_are_its_peak_and_peak_minus_three_db()
    {
        var stats = ClipAnalyzer.Analyze("s.wav", 0, Sine(22050, 441, 0.5), isLoop: false);

        // 20·log10(0.5) is -6.02, and a sine's RMS is its peak over √2, 3.01 dB lower.
        Assert.Equal(-6.02, stats.PeakDbfs, 1);
        Assert.Equal(-9.03, stats.RmsDbfs, 1);
        Assert.Equal(1.0, stats.Seconds, 6);
    }

    [Fact]
    public void A_whole_number_of_cycles_loops_without_a_seam()
    {
        // The phase puts the loop point at 0.7·sin(1), about 0.59, so the join is tested away from
        // silence.
        var stats = ClipAnalyzer.Analyze("loop.wav", 0, Sine(44100, 220, 0.7, phase: 1.0), isLoop: true);

        Assert.True(stats.SeamJump <= stats.JumpP999);
        Assert.True(stats.SeamCurve <= stats.CurveP999);
        Assert.DoesNotContain(QualityGate.Problems(stats), p => p.Contains("seam"));
    }

    [Fact]
    public void A_cut_in_the_middle_of_a_cycle_is_reported_as_a_seam()
    {
        // The extra half cycle ends the clip near -0.59 while it starts at 0.59, a jump of about
        // 1.18.
        var stats = ClipAnalyzer.Analyze("cut.wav", 0, Sine(44100, 220.5, 0.7, phase: 1.0), isLoop: true);

        Assert.True(stats.SeamJump > stats.JumpP999);
        Assert.Contains(QualityGate.Problems(stats), p => p.Contains("seam jump"));
    }

    [Fact]
    public void An_effect_that_ends_mid_wave_is_reported_as_clicking()
    {
        // A quarter cycle over 30 stops the wave near its 0.5 peak.
        var stats = ClipAnalyzer.Analyze("click.wav", 0, Sine(4410, 30.25, 0.5, sampleRate: 44100), isLoop: false);

        Assert.Contains(QualityGate.Problems(stats), p => p.Contains("edges not silent"));
    }

    [Fact]
    public void A_constant_offset_is_reported()
    {
        // The half-sine envelope fades the wave out at both ends, leaving the 0.02 offset:
        // 20·log10(0.02) is about -34.
        var clip = PcmClip.FromFloat(44100, [[.. Enumerable.Range(0, 4410).Select(i => (float)(0.02 + 0.3 * Math.Sin(i * 0.05) * Math.Sin(Math.PI * i / 4410)))]]);
        var stats = ClipAnalyzer.Analyze("offset.wav", 0, clip, isLoop: false);

        Assert.Equal(-34, stats.DcDbfs, 0);
        Assert.Contains(QualityGate.Problems(stats), p => p.Contains("DC offset"));
    }

    [Fact]
    public void Peaks_over_the_ceiling_are_reported()
    {
        // 0.9 is about -0.9 dBFS, and 30 whole cycles keep both ends near zero.
        var stats = ClipAnalyzer.Analyze("hot.wav", 0, Sine(4410, 30, 0.9, sampleRate: 44100), isLoop: false);

        Assert.Contains(QualityGate.Problems(stats), p => p.Contains("peak"));
    }
}
