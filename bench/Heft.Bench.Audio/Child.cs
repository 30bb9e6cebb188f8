/*
 * Measures the raylib sound backend from inside a process that the parent started with its own
 * HOME, and prints the results to standard output, which the parent captures and indents. Open
 * times the device itself, then keeps one backend for the clip, voice and mixing figures, each
 * stage reusing the clips or sources made before it. Loop plays one track into the device's output
 * file, which the parent reads back afterwards to inspect the wraps. Both need Assets.root set
 * beforehand, as the program does before it dispatches here.
 */
using System.Diagnostics;

namespace Heft.Bench.Audio;

/// <summary>The measurements taken inside a process whose default sound device was chosen by its home.</summary>
internal static class Child
{
    /// <summary>What the level scene loads while it is built.</summary>
    public static readonly string[] LevelClips =
        ["click", "BGM_InGame_1", "BGM_InGame_2", "cry", "exp_rise", "exp_rise_special", "level_up", "fail", "bao"];

    /// <summary>
    /// Takes a new Process object on each call, because one that is kept can go on giving the
    /// memory figure it read first.
    /// </summary>
    private static long Rss()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>Device open times, then what the clips and voices cost.</summary>
    public static void Open(int times)
    {
        for (int i = 0; i < times; i++)
        {
            var sw = Stopwatch.StartNew();
            var audio = RaylibAudio.Open();
            var opened = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            audio?.Dispose();
            Console.WriteLine($"open {opened:0.00} close {sw.Elapsed.TotalMilliseconds:0.00} ready {audio is not null}");
            if (audio is null) return;
        }

        // Reached only if no opening in the loop came back null, so a home without a device ends
        // after one printed line.
        using var backend = RaylibAudio.Open()!;
        long rss0 = Rss();
        var watch = Stopwatch.StartNew();
        var clips = LevelClips.Select(name => backend.Load("music/" + name)!).ToList();
        var levelMs = watch.Elapsed.TotalMilliseconds;
        // Read before BGM_Home is loaded, so the level's figures leave that track out while the
        // folder total below includes it.
        long levelBytes = backend.clipBytes, rssLevel = Rss();
        backend.Load("music/BGM_Home");
        Console.WriteLine($"level clips {clips.Count}: {levelMs:0.0} ms, {levelBytes} bytes of samples, RSS +{rssLevel - rss0}");
        Console.WriteLine($"all music folder: {backend.clipBytes} bytes of samples");
        foreach (var clip in clips) Console.WriteLine($"clip {clip.name} {clip.length:0.000} s");

        // voices: many sources of one clip at once
        const int count = 200;
        var holder = new GameObject("voices");
        long rss1 = Rss();
        watch.Restart();
        var sources = Enumerable.Range(0, count).Select(_ =>
        {
            var s = holder.AddComponent<AudioSource>();
            s.clip = clips[5];
            // Looping keeps the voices alive until they are stopped, and the mixing runs below
            // rely on the flag still being set.
            s.loop = true;
            s.Play();
            return s;
        }).ToList();
        var startMs = watch.Elapsed.TotalMilliseconds;
        Thread.Sleep(50);
        long rss2 = Rss();
        watch.Restart();
        foreach (var s in sources) s.Stop();
        Console.WriteLine($"voices {count} of one clip: start {startMs:0.00} ms, stop {watch.Elapsed.TotalMilliseconds:0.00} ms, RSS +{rss2 - rss1} while playing, {backend.voiceCount} left after stop");

        // what mixing costs the process: a level's worth of voices for two seconds of sound
        foreach (var voices in new[] { 0, 2, 10 })
        {
            var playing = sources.Take(voices).ToList();
            // With ten voices and nine clips, the tenth wraps round to clips[0]. The run with no
            // voices gives the cost of the idle mixer.
            for (int i = 0; i < playing.Count; i++) { playing[i].clip = clips[i % clips.Count]; playing[i].Play(); }
            using var self = Process.GetCurrentProcess();
            var cpu0 = self.TotalProcessorTime;
            Thread.Sleep(2000);
            self.Refresh();
            // Halved because the sleep lasts two seconds.
            Console.WriteLine($"{voices} voices looping: {(self.TotalProcessorTime - cpu0).TotalMilliseconds / 2:0.0} ms of CPU per second of sound");
            foreach (var s in playing) s.Stop();
        }
    }

    /// <summary>Plays one track looping until the device has taken <paramref name="loops"/> loops and a half of it.</summary>
    public static void Loop(string track, int loops, string output)
    {
        using var backend = RaylibAudio.Open() ?? throw new InvalidOperationException("no device");
        var clip = backend.Load("music/" + track) ?? throw new FileNotFoundException(track);
        // Bytes the device wrote before the track starts; the target is counted on top of them.
        long silence = new FileInfo(output).Length;
        var source = new GameObject(track).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.Play();
        // Four bytes make a 16-bit stereo frame: 3 loops of a 10 s clip need 3.5 · 10 · 48000 · 4
        // = 6,720,000 bytes. The extra half loop leaves music after the last wrap to compare.
        long wanted = silence + (long)((loops + 0.5) * clip.length * DeviceHome.Rate * 4);
        var watch = Stopwatch.StartNew();
        while (new FileInfo(output).Length < wanted && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(5);
        source.Stop();
        Console.WriteLine($"{track} {clip.length:0.000} s played {loops + 0.5} times in {watch.Elapsed.TotalMilliseconds:0} ms of wall time");
    }
}
