using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor under the game's start-up: plain Raylib-cs opening the game's window and drawing a line of text, timed
// from process start to the first drawn frame the way the game times it. It quits after that frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Zorbik Squondle");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawText("Zorbik Squondle", 40, 440, 48, Color.White);
Raylib.EndDrawing();
double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame drawn {sinceStart:F0} ms after start"));
Raylib.CloseWindow();
