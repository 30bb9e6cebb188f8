// The desktop figures of the game against a bare Raylib-cs window (bench/Heft.Bench.BareWindow),
// measured in one run on one X server, the two programs interleaved so that whatever else the
// machine does falls on both alike; each figure is the median of the runs.
//
//   dotnet run -c Release --project bench/Heft.Bench.Desktop [-- --runs N] [--publish | --build] [--every-layer]
//
// --publish (the default) compares what a player starts: self-contained single-file builds for
// linux-x64 compiled ready to run, made as the release script makes the game's, the bare window
// made alike. --build compares Release builds started through their launchers, as a developer
// starts the game; such a build compiles as it goes, so its first start (no start-up compile list
// kept yet) is slower than its later ones.
// Without DISPLAY it starts its own Xvfb. Printed: start to first frame and exit (--frames 1), as a
// first start (a data folder of its own, empty: nothing kept from an earlier start) and as a later
// one, the peak resident memory of each, CPU and peak memory for 300 frames of play (the bot holds
// and releases), their ratios, the managed bytes the window's frame path allocates per steady
// frame, and what the window's frame cache kept. --every-layer adds the CPU of the same play with the cache off
// (HEFT_FRAME_CACHE=0), every layer drawn every frame, for comparison.
//
// Goals (the table marks those met): a first start at most 1.3 times the bare window's, later
// starts 1.2, peak memory 1.15, CPU for 300 frames of play 1.3. Last run (2027-01-02, publishes,
// load 7.1 to 2.9, medians of 7): first start 1.27 (met), later starts 1.18 (met), peak memory
// 1.12 at the first frame (met) and 1.29 over 300 frames of play (172.4 MiB), CPU 1.26 (met); the
// run after it (load 4.4 to 2.3): 1.22, 1.15, 1.12, 1.28 and 1.25. Of
// the 37 MiB the game holds beyond the bare window at frame 300, about 11 are the frame cache's
// (its multisampled picture, one-sample copy and shader), 5 the managed heap, 3 the font's atlas.
using System.Globalization;

if (args.Length > 0 && args[0] == Measured.Flag) return Measured.RunChild(args[1..]);

int runs = 5;
var mode = BuildMode.Publish;
bool everyLayer = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--build": mode = BuildMode.Build; break;
        case "--publish": mode = BuildMode.Publish; break;
        case "--every-layer": everyLayer = true; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

var repo = Targets.FindRepo();
var targets = Targets.Make(repo, mode);
using var display = VirtualDisplay.Ensure();
var data = Directory.CreateTempSubdirectory("heft-bench-data").FullName;
try
{
    var game = new Target("Heft", targets.game, ["--data-dir", data], ["--data-dir", data, "--autoplay", "--seed", "1"]);
    var bare = new Target("bare window", targets.bare, [], []);
    // One unmeasured start each: the data folder is made, files are in the page cache.
    Measured.Run(game.exe, [.. game.startArgs, "--frames", "1"]);
    Measured.Run(bare.exe, ["1"]);

    var loadBefore = LoadAverage();
    var figures = new Figures();
    for (int r = 0; r < runs; r++)
    {
        Console.Error.Write($"\rrun {r + 1} of {runs}");
        figures.Add("bare", Measured.Run(bare.exe, ["1"]), Measured.Run(bare.exe, ["300"]));
        figures.Add("game", Measured.Run(game.exe, [.. game.startArgs, "--frames", "1"]),
            Measured.Run(game.exe, [.. game.playArgs, "--frames", "300"], timing: true));
        figures.AddFirstStart(FirstStart(game.exe));
        if (everyLayer) figures.AddPlay("every layer", Measured.Run(game.exe, [.. game.playArgs, "--frames", "300"], timing: true, frameCache: false));
    }
    Console.Error.WriteLine();
    figures.Print(mode, runs, display.description, $"{loadBefore} before the runs, {LoadAverage()} after");
    return 0;
}
finally
{
    Directory.Delete(data, recursive: true);
}

// What else the machine had to do: the runs' seconds stretch with it, their ratios much less.
static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

// A start as a player's very first one: a fresh data folder, gone again afterwards.
static Sample FirstStart(string exe)
{
    var fresh = Directory.CreateTempSubdirectory("heft-bench-first").FullName;
    try
    {
        return Measured.Run(exe, ["--data-dir", fresh, "--frames", "1"]);
    }
    finally
    {
        Directory.Delete(fresh, recursive: true);
    }
}
