// Measures the game's raylib sound: how long the device takes to open (and to fail without
// one), what the clips and voices cost, and whether the music loops are seamless as heard by
// the device. It runs itself again in a home whose ALSA configuration makes the default device
// a file; nothing is played aloud. Run: dotnet run -c Release --project bench/Heft.Bench.Audio
using System.Globalization;

Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);

if (args is ["open", var times]) { Child.Open(int.Parse(times, CultureInfo.InvariantCulture)); return; }
if (args is ["loop", var name, var loops, var file]) { Child.Loop(name, int.Parse(loops, CultureInfo.InvariantCulture), file); return; }

using (var home = new DeviceHome(withDevice: true, paced: true))
{
    Console.WriteLine("sound device (ALSA file device, drained at 48 kHz):");
    Console.Write(Indent(home.RunChild("open", "5")));
}
using (var home = new DeviceHome(withDevice: false))
{
    Console.WriteLine("no sound device:");
    Console.Write(Indent(home.RunChild("open", "3")));
}

Console.WriteLine("loops, as the device took them:");
foreach (var track in new[] { "BGM_Home", "BGM_InGame_1", "BGM_InGame_2" })
{
    using var home = new DeviceHome(withDevice: true);
    Console.Write(Indent(home.RunChild("loop", track, "3", home.output)));
    var output = SeamCheck.ReadOutput(home.output, out int firstSound);
    var clip = LoadMono(track, out int clipRate);
    new SeamCheck(clip, clipRate, output, DeviceHome.Rate).Report(track, firstSound);
    Console.WriteLine($"  ({new FileInfo(home.output).Length / 1e6:0} MB written by the device, removed)");
}

static string Indent(string text) => string.Concat(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => "  " + l + "\n"));

static float[] LoadMono(string track, out int rate)
{
    using var samples = ClipSamples.Load(Assets.PathOf("music/" + track) + RaylibAudio.Extension)!;
    rate = samples.sampleRate;
    var data = samples.data;
    var mono = new float[samples.frames];
    for (int f = 0; f < mono.Length; f++)
    {
        float sum = 0;
        for (int c = 0; c < samples.channels; c++) sum += BitConverter.ToInt16(data.Slice((f * samples.channels + c) * 2, 2));
        mono[f] = sum / samples.channels;
    }
    return mono;
}
