// Measures the save path: the time of one atomic save (temporary file, flush, rename, folder
// flush), and what a save that cannot be written costs the frames while it waits for room.
// Run: dotnet run -c Release --project bench/Heft.Bench.Save
using System.Diagnostics;
using System.Globalization;

const float dt = 1f / 60f;
int writes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2_000;
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 36_000; // ten minutes of play

Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
var data = Directory.CreateTempSubdirectory("heft-bench-save-").FullName;
try
{
    Application.persistentDataPath = data;
    IOControl.CreatePersistent();
    for (int i = 0; i < 50; i++) IOControl.SaveDataToJson(); // warm-up

    var sw = Stopwatch.StartNew();
    for (int i = 0; i < writes; i++) { GameValue.gold = i; IOControl.SaveDataToJson(); }
    sw.Stop();
    Console.WriteLine($"atomic save of Player.json ({new FileInfo(IOControl.savePath).Length} bytes), {writes} writes");
    Console.WriteLine($"  time per save, folder flushed:     {sw.Elapsed.TotalMilliseconds * 1000 / writes:0} µs");

    var real = AtomicFile.syncFolder;
    AtomicFile.syncFolder = _ => true;
    sw.Restart();
    for (int i = 0; i < writes; i++) { GameValue.gold = i; IOControl.SaveDataToJson(); }
    sw.Stop();
    AtomicFile.syncFolder = real;
    Console.WriteLine($"  time per save, folder not flushed: {sw.Elapsed.TotalMilliseconds * 1000 / writes:0} µs");

    // A folder that cannot be made: every write fails, as on a full or read-only disk.
    var blocker = Path.Combine(data, "not-a-folder");
    File.WriteAllText(blocker, "");
    Application.persistentDataPath = Path.Combine(blocker, "inner");
    sw.Restart();
    for (int i = 0; i < writes; i++)
    {
        try { IOControl.SaveDataToJson(); }
        catch (IOException) { }
    }
    sw.Stop();
    var failedWrite = sw.Elapsed.TotalMilliseconds * 1000 / writes;

    GameValue.save = true;
    var attempts = 0;
    var failing = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++)
    {
        var before = IOControl.nextAttemptAt;
        Runtime.Step(dt);
        if (IOControl.nextAttemptAt != before) attempts++;
    }
    failing.Stop();
    Console.WriteLine($"a save that cannot be written, {frames} frames ({frames * dt / 60:0.#} minutes of play)");
    Console.WriteLine($"  time of one failed write:          {failedWrite:0.0} µs (what every frame paid when each frame tried again)");
    Console.WriteLine($"  attempts:                          {attempts} (one every {frames * dt / Math.Max(attempts, 1):0.0} s)");
    Console.WriteLine($"  time per frame, save check and all: {failing.Elapsed.TotalMilliseconds * 1000 / frames:0.00} µs");
}
finally
{
    Directory.Delete(data, recursive: true);
}
