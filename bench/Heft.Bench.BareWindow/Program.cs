// The yardstick for the desktop figures: the least a Raylib-cs program can do to put a window
// of the game's size on screen. It opens 540 x 960 with the game's window flags (resizable,
// 4x multisampling), draws the given number of frames (1 unless told) at the game's 60 frames a
// second, and closes. Heft.Bench.Desktop runs it beside the game and divides.
using Raylib_cs;
using static Raylib_cs.Raylib;

int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1;

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
InitWindow(540, 960, "Bare window");
SetTargetFPS(60);
for (int i = 0; i < frames && !WindowShouldClose(); i++)
{
    BeginDrawing();
    ClearBackground(new Color(26, 26, 36, 255));
    DrawCircle(270, 480, 120 + i % 60, new Color(238, 108, 77, 255));
    EndDrawing();
}
CloseWindow();
return 0;
