// Measures the level scene while the player holds: managed bytes allocated per frame and
// headless frames per second. Run: dotnet run -c Release --project bench/Heft.Bench.Level
using System.Diagnostics;
using Heft.Engine;
using Heft.Game;

const float dt = 1f / 60f;
int frames = args.Length > 0 ? int.Parse(args[0]) : 200_000;

Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
GameValue.new_help = true;   // past the tutorial: no hint stops the clock
GameBoot.Start(new LaunchOptions { seed = 1, fixedDt = dt, headless = true, screen = "level" });
for (int i = 0; i < 3; i++) Runtime.Step(dt);
var ctrl = GameObject.Find("player")!.GetComponent<Player_ctrl>()!;
GameObject.FindObjectOfType<Props_button>()!.Start_button();
Input.ReportMouseButton(0, true);

// A hold reaches the over-charge limit in about two seconds; start it over before that so
// every measured frame is a frame of holding.
void KeepHolding()
{
    if (ctrl.sin_time < 100f && ctrl.ready) return;
    ctrl.sin_time = 0; ctrl.speed = 3; ctrl.ready = true; ctrl.mouse_down = true;
    ctrl.revival_ui.SetActive(false);
    ctrl.tired_EF.SetActive(false);
}

for (int i = 0; i < 5_000; i++) { KeepHolding(); Runtime.Step(dt); } // warm-up: first-time work, JIT tiers

long bytes0 = GC.GetAllocatedBytesForCurrentThread();
int gc0 = GC.CollectionCount(0);
var sw = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) { KeepHolding(); Runtime.Step(dt); }
sw.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

Console.WriteLine($"level scene, holding, {frames} frames");
Console.WriteLine($"  managed bytes allocated per frame: {(double)bytes / frames:0.###} ({bytes} in all, {GC.CollectionCount(0) - gc0} gen-0 collections)");
Console.WriteLine($"  headless frames per second:        {frames / sw.Elapsed.TotalSeconds:0}");
Console.WriteLine($"  time per frame:                    {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.00} µs");
