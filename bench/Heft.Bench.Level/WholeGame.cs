using System.Diagnostics;
using System.Globalization;

namespace Heft.Bench.Level;

/// <summary>
/// The whole game as the headless executable plays it with the bot (home, level with its shop
/// strip, result, and home again at a milestone): frames a second over the session, and managed
/// bytes a frame split by what the frame showed, with the steady frames apart from those in which
/// something happens once (a save, a scene load, a screen opening, a native call). It runs in a process of its own so that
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
        Screen.SetSize(Hosting.WindowHost.Width, Hosting.WindowHost.Height);
        var options = new LaunchOptions { headless = true, autoplay = true, seed = Seed, fixedDt = FrameTime };
        var events = new FrameEvents(DesktopNativeLayer.Install(options), log.WriteLine);
        GameBoot.Start(options);

        var shown = new ShownScreen();
        for (int i = 0; i < WarmUpFrames; i++) // first-time work, JIT tiers
        {
            events.BeforeFrame(shown.lifterModel);
            Runtime.Step(FrameTime);
            if (FrameEvents.LoadsScene(events.AfterFrame(shown.lifterModel))) shown.Forget();
        }

        // Per screen: steady frames and frames with an event apart; per kind of event: the frames
        // that had one (a frame may have several, and is counted under each).
        var steadyBytes = new long[ShownScreen.Kinds];
        var steady = new int[ShownScreen.Kinds];
        var eventfulBytes = new long[ShownScreen.Kinds];
        var eventful = new int[ShownScreen.Kinds];
        var byEventBytes = new long[FrameEvents.Kinds];
        var byEvent = new int[FrameEvents.Kinds];
        int gc0 = GC.CollectionCount(0);
        long allBytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            var kind = shown.Now();
            events.BeforeFrame(shown.lifterModel);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Step(FrameTime);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            int bits = events.AfterFrame(shown.lifterModel);
            if (FrameEvents.LoadsScene(bits)) shown.Forget();
            else if (shown.Now() != kind) bits |= FrameEvents.ScreenChangeBit;
            if (bits == 0) { steadyBytes[kind] += spent; steady[kind]++; continue; }
            eventfulBytes[kind] += spent; eventful[kind]++;
            for (int e = 0; e < FrameEvents.Kinds; e++)
                if ((bits & (1 << e)) != 0) { byEventBytes[e] += spent; byEvent[e]++; }
        }
        sw.Stop();
        long allBytes = GC.GetAllocatedBytesForCurrentThread() - allBytes0;
        GameBoot.Stop();
        log.Dispose();

        static string PerFrame(long bytes, int count) => $"{(count == 0 ? 0 : (double)bytes / count):0.###}";
        Console.WriteLine($"whole game, the bot playing (seed {Seed}, {FrameTime} s frames), {frames} frames after {WarmUpFrames} of warm-up, data in {where}");
        Console.WriteLine($"  headless frames per second:        {frames / sw.Elapsed.TotalSeconds:0}");
        Console.WriteLine($"  time per frame:                    {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.00} µs");
        Console.WriteLine($"  managed bytes allocated per frame: {(double)allBytes / frames:0.###} on average ({allBytes} in all, {GC.CollectionCount(0) - gc0} gen-0 collections)");
        Console.WriteLine("  steady frames (nothing happens but the frame itself), by what the frame shows:");
        for (int k = 0; k < ShownScreen.Kinds; k++)
            Console.WriteLine($"    {ShownScreen.Names[k] + ":",-32} {steady[k],7} frames, {PerFrame(steadyBytes[k], steady[k])} bytes per frame ({steadyBytes[k]} in all)");
        Console.WriteLine("  frames in which something happens, by what the frame showed as it began:");
        for (int k = 0; k < ShownScreen.Kinds; k++)
            Console.WriteLine($"    {ShownScreen.Names[k] + ":",-32} {eventful[k],7} frames, {PerFrame(eventfulBytes[k], eventful[k])} bytes per frame ({eventfulBytes[k]} in all)");
        Console.WriteLine("  the same frames by what happens in them (a frame with two events is under both):");
        for (int e = 0; e < FrameEvents.Kinds; e++)
            Console.WriteLine($"    {FrameEvents.Names[e] + ":",-32} {byEvent[e],7} frames, {PerFrame(byEventBytes[e], byEvent[e])} bytes per frame ({byEventBytes[e]} in all)");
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

        /// <summary>The lifter's model as the last look found it.</summary>
        public object? lifterModel => round?.player;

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
