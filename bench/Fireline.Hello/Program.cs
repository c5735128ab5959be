using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick of the game's start-up: the smallest Raylib-cs program that opens a window of the game's size and
// shows one frame. It prints the milliseconds from the start of the process to the window opened and to the end
// of its first frame, as the game's report gives them ("windowOpenMs", "firstFrameMs"), then closes.
static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(1280, 720, "Hello");
double opened = SinceStart();
BeginDrawing();
ClearBackground(new Color(20, 24, 20, 255));
DrawText("Hello", 600, 350, 20, Color.White);
EndDrawing();
double first = SinceStart();
CloseWindow();
Console.WriteLine($"{{\"windowOpenMs\": {opened:0.0}, \"firstFrameMs\": {first:0.0}}}");
