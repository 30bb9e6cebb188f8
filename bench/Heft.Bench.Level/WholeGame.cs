using System.Diagnostics;
using System.Globalization;

namespace Heft.Bench.Level;

/// <summary>
/// The whole game as the headless executable plays it with the bot (home, level with its shop
/// strip, result, and home again at a milestone): frames a second over the session, and managed
/// bytes a frame split by what the frame showed. It runs in a process of its own so that
/// nothing the level figures left behind (the game record, the scene) carries into it.
/// </summary>
internal static class WholeGame
{
    public const string ChildFlag = "--whole-game";
    private const int WarmUpFrames = 20_000;
    private const float FrameTime = 0.0166f;   // as in `Heft --headless --autoplay --fixed-dt 0.0166`
    private const int Seed = 7;

    /// <summary>Starts this bench again as the whole game's process and passes its figures on.</summary>
    public static int RunInChild(int frames)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under `dotnet bench.dll` the process is the dotnet host; the bench's own file comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WholeGame).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        Console.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        return child.ExitCode;
    }

    public static int Run(int frames)
    {
        // The save file is written, and flushed to the disk, after every request (166 times in the
        // default run): in a folder in memory, where the system has one, the figure is the game's
        // frames and not the disk's, which on a busy machine takes milliseconds a flush.
        var root = Directory.Exists(InMemory) ? InMemory : Path.GetTempPath();
        var data = Path.Combine(root, "heft-bench-whole-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try { return Play(frames, data, root == InMemory ? "a folder in memory" : "the temporary folder"); }
        finally { Directory.Delete(data, recursive: true); }
    }

    private const string InMemory = "/dev/shm";

    private static int Play(int frames, string data, string where)
    {
        Application.persistentDataPath = data;
        Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
        var log = new StreamWriter(Path.Combine(data, "heft.log"));
        Engine.Core.Debug.sink = log.WriteLine;
        Screen.SetSize(Hosting.WindowHost.Width, Hosting.WindowHost.Height);
        var options = new LaunchOptions { headless = true, autoplay = true, seed = Seed, fixedDt = FrameTime };
        DesktopNativeLayer.Install(options);
        GameBoot.Start(options);

        var loaded = false;
        SceneManager.sceneLoaded += _ => loaded = true;
        var shown = new ShownScreen();
        for (int i = 0; i < WarmUpFrames; i++) Runtime.Step(FrameTime); // first-time work, JIT tiers

        var bytes = new long[ShownScreen.Kinds];
        var count = new int[ShownScreen.Kinds];
        int loads = 0, gc0 = GC.CollectionCount(0);
        long loadBytes = 0, allBytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            var kind = shown.Now();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Step(FrameTime);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (loaded) { loads++; loadBytes += spent; loaded = false; shown.Forget(); }
            else { bytes[kind] += spent; count[kind]++; }
        }
        sw.Stop();
        long allBytes = GC.GetAllocatedBytesForCurrentThread() - allBytes0;
        GameBoot.Stop();
        log.Dispose();

        Console.WriteLine($"whole game, the bot playing (seed {Seed}, {FrameTime} s frames), {frames} frames after {WarmUpFrames} of warm-up, data in {where}");
        Console.WriteLine($"  headless frames per second:        {frames / sw.Elapsed.TotalSeconds:0}");
        Console.WriteLine($"  time per frame:                    {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.00} µs");
        Console.WriteLine($"  managed bytes allocated per frame: {(double)allBytes / frames:0.###} ({allBytes} in all, {GC.CollectionCount(0) - gc0} gen-0 collections)");
        for (int k = 0; k < ShownScreen.Kinds; k++)
            Console.WriteLine($"    {ShownScreen.Names[k] + ":",-30} {count[k],7} frames, {(count[k] == 0 ? 0 : (double)bytes[k] / count[k]):0.###} bytes per frame ({bytes[k]} in all)");
        Console.WriteLine($"    {"frames that load a scene:",-30} {loads,7} frames, {(loads == 0 ? 0 : (double)loadBytes / loads):0} bytes per load");
        return 0;
    }

    /// <summary>What a frame of the game shows: home, the level's start screen with the shop strip,
    /// the lifts (with the revive offer), the result screen.</summary>
    private sealed class ShownScreen
    {
        public const int Kinds = 4;
        public static readonly string[] Names = ["home", "level, start screen and shop", "level, lifts and revive offer", "result screen"];
        private Player_ctrl? round;

        public void Forget() => round = null;

        public int Now()
        {
            if (SceneManager.activeSceneIndex != GameScenes.Level) return 0;
            round ??= GameObject.Find("player")?.GetComponent<Player_ctrl>();
            return round?.phase switch
            {
                null or RunPhase.Idle => 1,
                RunPhase.Over => 3,
                _ => 2,
            };
        }
    }
}
