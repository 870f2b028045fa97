using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor the app is measured against: a bare raylib window of the app's size that clears every
// frame, the cheapest a desktop window can be. Runs for the given seconds (default: until closed).
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : double.PositiveInfinity;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Floor");
Raylib.SetTargetFPS(60);
var frames = 0;
while (!Raylib.WindowShouldClose() && Raylib.GetTime() < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(51, 64, 84, 255));
    Raylib.EndDrawing();
    if (frames++ == 0)
    {
        var first = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Stats: time to first frame {first:0} ms"));
    }
}

Raylib.CloseWindow();
