// Renders every game sound into the given folder, then reads each file back and
// measures it; any file outside the quality limits makes the exit code non-zero.
string outDir = args.Length > 0 ? args[0] : Path.Combine("assets", "music");
Directory.CreateDirectory(outDir);

var written = new List<(string Path, bool IsLoop)>();

foreach (var song in SoundCatalog.Songs)
{
    var (left, right) = song.Render(SoundCatalog.MusicSampleRate);
    var limited = Master.MasterLoop(left, right, SoundCatalog.MusicSampleRate, SoundCatalog.MusicRmsDbfs, ceilingDbfs: -3);
    int start = Master.RotateToQuietStart(left, right, search: SoundCatalog.MusicSampleRate / 20);
    string path = Path.Combine(outDir, song.Name + ".wav");
    WavWriter.Write(path, PcmClip.FromFloat(SoundCatalog.MusicSampleRate, [left, right]));
    written.Add((path, true));
    int lead = (left.Length - start) % left.Length; // samples before the downbeat
    Console.WriteLine($"wrote {path} ({limited}; starts {lead} samples before the downbeat)");
}

foreach (var effect in SoundCatalog.Effects)
{
    var samples = effect.Render(SoundCatalog.EffectSampleRate);
    // A few milliseconds in; out over a tenth of the sound (at most a quarter second), so
    // whatever still rings at the end dies away instead of being cut.
    double seconds = (double)samples.Length / SoundCatalog.EffectSampleRate;
    Master.FadeEdges(samples, SoundCatalog.EffectSampleRate, fadeIn: 0.003, fadeOut: Math.Min(0.25, seconds * 0.1));
    var limited = Master.MasterEffect(samples, SoundCatalog.EffectSampleRate, effect.LoudDbfs, effect.PeakDbfs, maxLimitDb: 5);
    string path = Path.Combine(outDir, effect.Name + ".wav");
    WavWriter.Write(path, PcmClip.FromFloat(SoundCatalog.EffectSampleRate, [samples]));
    written.Add((path, false));
    Console.WriteLine($"wrote {path} ({limited})");
}

var stats = written
    .Select(w => ClipAnalyzer.Analyze(Path.GetFileName(w.Path), new FileInfo(w.Path).Length, WavReader.Read(w.Path), w.IsLoop))
    .ToList();

Console.WriteLine();
Console.Write(ReportTable.Format(stats));
Console.WriteLine($"total {stats.Sum(s => s.Bytes) / (1024.0 * 1024.0):F2} MiB in {stats.Count} files");
Console.WriteLine("seam: |first - last| across the loop point; slope: change of slope there (second difference); each beside the file's own 99.9th percentile of the same measure");

int failures = 0;
foreach (var s in stats)
{
    foreach (string problem in QualityGate.Problems(s))
    {
        Console.Error.WriteLine($"FAIL {s.File}: {problem}");
        failures++;
    }
}
Console.WriteLine(failures == 0 ? "all files within limits" : $"{failures} problem(s)");
return failures == 0 ? 0 : 1;
