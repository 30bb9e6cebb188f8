// Measures the level scene while the player holds and while the result screen pours, then the
// whole game with the bot playing: managed bytes allocated per frame and headless frames per second.
// Run: dotnet run -c Release --project bench/Heft.Bench.Level [-- FRAMES]
using System.Diagnostics;
using System.Globalization;

if (args is [WholeGame.ChildFlag, var wholeFrames]) return WholeGame.Run(int.Parse(wholeFrames, CultureInfo.InvariantCulture));

const float dt = 1f / 60f;
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200_000;

var dataDir = Directory.CreateTempSubdirectory("heft-bench-level-").FullName;
Application.persistentDataPath = dataDir;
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

// The result screen pours a won run's experience into the level bar. Keep every measured frame
// a frame of pouring: before the bar fills, the pour starts over from an empty bar. The first
// four seconds after the screen opens also fade the music out; they are measured on their own,
// on a second showing of the screen, so first-time work is out of the figure.
Over_ui OpenResult()
{
    var round = GameObject.Find("player")!.GetComponent<Player_ctrl>()!;
    round.ready = false; round.mouse_down = false; round.game_over = true; round.win = true;
    round.revival_ui.SetActive(false);
    Input.ReportMouseButton(0, false);
    var screen = round.over_Ui;
    GameValue.add_exp = 50f * screen.upgrade_exp[GameValue.player_level];
    screen.gameObject.SetActive(true);
    Runtime.Step(dt); // the opening frame: the reward's texts are made once here
    return screen;
}

void KeepPouring(Over_ui screen)
{
    var need = screen.upgrade_exp[GameValue.player_level];
    if (GameValue.exp_value < need * 0.9f) return;
    GameValue.exp_value = 0; screen.exp_01 = 0; screen.exp_02 = 0;
}

var over = OpenResult();
for (int i = 0; i < 5_000; i++) { KeepPouring(over); Runtime.Step(dt); } // warm-up
over.GoNext();
Runtime.Step(dt); // the level loads again
for (int i = 0; i < 3; i++) Runtime.Step(dt);
over = OpenResult();

const int fadeFrames = 240;
bytes0 = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < fadeFrames; i++) { KeepPouring(over); Runtime.Step(dt); }
long fadeBytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

bytes0 = GC.GetAllocatedBytesForCurrentThread();
gc0 = GC.CollectionCount(0);
sw.Restart();
for (int i = 0; i < frames; i++) { KeepPouring(over); Runtime.Step(dt); }
sw.Stop();
bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

Console.WriteLine($"level scene, result screen pours, {frames} frames");
Console.WriteLine($"  managed bytes allocated per frame: {(double)bytes / frames:0.###} ({bytes} in all, {GC.CollectionCount(0) - gc0} gen-0 collections)");
Console.WriteLine($"  first {fadeFrames} frames (the music fades): {(double)fadeBytes / fadeFrames:0.###} bytes per frame ({fadeBytes} in all)");
Console.WriteLine($"  headless frames per second:        {frames / sw.Elapsed.TotalSeconds:0}");
Console.WriteLine($"  time per frame:                    {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.00} µs");

Directory.Delete(dataDir, recursive: true);
return WholeGame.RunInChild(frames);
