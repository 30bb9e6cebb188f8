using Heft.Audio;
using Heft.SoundGen.Wav;

namespace Heft.Tests.Audio;

/// <summary>
/// The real program's sound, from the level scene to an ALSA device: what reaches the device,
/// what happens without one, and that a run without a window opens none.
/// </summary>
[Collection(nameof(SoundOutputTests))]
public sealed class SoundOutputTests
{
    private static PcmClip Track(string name) => WavReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "music", name + ".wav"));

    [Fact]
    public void The_level_music_reaches_the_sound_device_as_16_bit_samples_at_its_own_level()
    {
        using var home = SoundDeviceHome.FileDevice();
        // The level's music starts on its first frame, just after the click of the prop panel
        // applying the prop in use; the device takes seconds of sound per frame, and as it is not
        // paced, the moment between the two calls can be seconds of silence in its output. So the
        // music is the first stretch of sound long enough to hold the window looked at below.
        var run = home.RunInWindow("--screen", "level", "--frames", "5", "--seed", "7");
        Assert.True(run.exitCode == 0, run.ToString());
        Assert.True(File.Exists(home.output), "the device was never opened:\n" + run);
        Assert.DoesNotContain(RaylibAudio.SilentLine, home.log);

        var heard = DeviceOutput.Read(home.output, SoundDeviceHome.Rate, seconds: 2);
        Assert.True(heard.seconds >= 2, "no two seconds of sound without a break: " + heard.Story());

        // which level track it is, and where it starts: the one the output follows closely
        const double from = 0.3, window = 1.0;
        string track = "";
        float[] mono = [];
        int rate = 0;
        double correlation = -1, lag = 0;
        foreach (var name in new[] { "BGM_InGame_1", "BGM_InGame_2" })
        {
            var pcm = Track(name);
            var frames = DeviceOutput.Mono(pcm);
            var (c, l) = heard.Match(frames, pcm.SampleRate, from, window, maxLag: from);
            if (c > correlation) (track, mono, rate, correlation, lag) = (name, frames, pcm.SampleRate, c, l);
        }
        Assert.True(correlation > 0.9, $"the output follows {track} only to {correlation:0.000}; it holds {heard.Story()}");

        // Level: the file's own, less raylib's pan law for a centred voice, 0.5·p·(3 − p²) at p = ½
        // on each side (−3.25 dB), which leaves the mix headroom; the music source plays at volume 1.
        const double panLaw = 0.6875;
        int n = (int)(window * heard.rate);
        double ratio = (double)rate / heard.rate;
        var expected = new float[n];
        for (int t = 0; t < n; t++) expected[t] = (float)(panLaw * DeviceOutput.At(mono, ((from - lag) * heard.rate + t) * ratio));
        double db = 20 * Math.Log10(DeviceOutput.Rms(heard.mono.AsSpan((int)(from * heard.rate), n)) / DeviceOutput.Rms(expected));
        Assert.True(Math.Abs(db) < 0.5, $"the output is {db:+0.00;-0.00} dB off the file's level with the pan law");
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_on_silent_and_says_so_once()
    {
        using var home = SoundDeviceHome.NoDevice();
        var run = home.RunInWindow("--frames", "30", "--seed", "7");

        Assert.True(run.exitCode == 0, run.ToString());
        Assert.Single(home.log.Split('\n'), line => line.Contains(RaylibAudio.SilentLine));
        // ALSA's own complaints about the missing card are not the player's business
        Assert.DoesNotContain("ALSA", run.stderr);
    }

    [Fact]
    public void A_run_without_a_window_opens_no_sound_device()
    {
        using var home = SoundDeviceHome.FileDevice();
        var run = home.Run("--headless", "--frames", "30", "--seed", "7");

        Assert.True(run.exitCode == 0, run.ToString());
        Assert.False(File.Exists(home.output), "a headless run opened the sound device");
        Assert.DoesNotContain("sound", home.log);
    }
}
