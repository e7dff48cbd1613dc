using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The least a Raylib-cs program can do before its first frame is on screen: open a window as the game
// opens its own (same size and flags) and draw one cleared frame. It reports the time the way the game
// does, from the start of the process. With --frames N it goes on to N frames and reports its peak memory
// as the game does when it quits.
int frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1]) : 1;
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(1280, 720, "bare window");
Rl.SetTargetFPS(60);
Rl.BeginDrawing();
Rl.ClearBackground(Color.Black);
Rl.EndDrawing();
using (var self = Process.GetCurrentProcess())
    Console.WriteLine($"first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after start");
for (int i = 1; i < frames; i++)
{
    Rl.BeginDrawing();
    Rl.ClearBackground(Color.Black);
    Rl.EndDrawing();
}
if (frames > 1)
    Console.WriteLine($"quitting; peak memory {PeakKiB() / 1024} MiB");
Rl.CloseWindow();

static long PeakKiB() =>
    long.Parse(File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:")).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
