/*
 * Parses the arguments, opens the window, loads the assets, runs a timed frame loop, then prints
 * statistics. Each pass of the loop waits for its deadline, draws, and adds the milliseconds spent
 * to draws, which is sorted at the end to read off the median and p99. The font and picture live
 * on the graphics context, so they load after InitWindow and are unloaded before CloseWindow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's window: what plain Raylib-cs costs for the same window, typeface and a room of
// 60 cubes, paced and timed the way the game paces and times its frames. With --backdrop it also draws the game's
// first background picture over the whole window each frame, as a plain program would.
// Usage: ZorbikSquondle.Probe [--size WxH] [--quit-after SECONDS] [--backdrop]
int width = 540;
int height = 960;
double quitAfter = 20;
bool backdrop = false;
const string Usage = "usage: ZorbikSquondle.Probe [--size WxH] [--quit-after SECONDS] [--backdrop]";
for (int i = 0; i < args.Length; i++)
{
    // Null when the option is the last argument; the guarded cases then don't match, and a lone
    // --size falls to default, prints the usage and exits with 2.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--backdrop":
            backdrop = true;
            break;
        case "--size" when value != null:
            string[] parts = value.Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            i++;
            break;
        case "--quit-after" when value != null:
            quitAfter = double.Parse(value, CultureInfo.InvariantCulture);
            i++;
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Zorbik Squondle probe");
// Zero switches off Raylib's own frame limiter, leaving the pacing to the loop below.
Raylib.SetTargetFPS(0);
string font = Path.Combine(FindResources(), "fonts", "OpenSans-ExtraBold.ttf");
Font text = Raylib.LoadFontEx(font, 48, null, 0);
Texture2D picture = default;
if (backdrop)
{
    picture = Raylib.LoadTexture(Path.Combine(FindResources(), "backgrounds", "Background1.png"));
    Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
}
var camera = new Camera3D(new Vector3(0, 5.5f, 10.5f), new Vector3(0, 5.5f, 0), Vector3.UnitY, 60, CameraProjection.Perspective);
Color[] colours = [Color.Red, Color.Orange, Color.Gold, Color.Lime, Color.SkyBlue, Color.Violet];

const double frameSeconds = 1.0 / 60.0;
// Room for 65536 frames, about 18 minutes at 60 a second, so the list doesn't regrow during the
// measured run.
var draws = new List<double>(1 << 16);
var clock = Stopwatch.StartNew();
double next = 0;
bool first = true;
// The first frame is always drawn, so --quit-after 0 times start-up alone.
while (!Raylib.WindowShouldClose() && (first || clock.Elapsed.TotalSeconds < quitAfter))
{
    while (clock.Elapsed.TotalSeconds < next)
    {
        Thread.Sleep(1);
    }
    // A late frame moves the schedule instead of being caught up: due at 1.000 s but begun at
    // 1.050 s, next becomes 1.050, not 1.017.
    next = Math.Max(next + frameSeconds, clock.Elapsed.TotalSeconds);
    // Taken after the wait, so sleeping isn't counted; EndDrawing, with its buffer swap, is.
    long t0 = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(14, 15, 24, 255));
    if (backdrop)
    {
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
    }
    Raylib.BeginMode3D(camera);
    for (int n = 0; n < 60; n++)
    {
        // Six columns by ten rows: x runs from -2.5 to 2.5 and y from 1 to 10, the row coming from
        // integer division.
        var at = new Vector3((n % 6) - 2.5f, 1f + (n / 6), 0);
        Raylib.DrawCube(at, 0.96f, 0.96f, 0.96f, colours[n % colours.Length]);
    }
    Raylib.EndMode3D();
    Raylib.DrawTextEx(text, "SCORE 1234", new Vector2(20, 20), 48, 0, Color.White);
    Raylib.DrawTextEx(text, "CHECK", new Vector2(20, height - 80), 48, 0, Color.White);
    Raylib.DrawTextEx(text, "CLEAR", new Vector2(width - 180, height - 80), 48, 0, Color.White);
    Raylib.EndDrawing();
    draws.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    if (first)
    {
        first = false;
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame drawn {sinceStart:F0} ms after start"));
    }
}
Raylib.UnloadFont(text);
if (backdrop)
{
    Raylib.UnloadTexture(picture);
}
Raylib.CloseWindow();
draws.Sort();
// Needs the sorted list. With 100 frames the median is entry 50 and p99 entry 99.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frames {draws.Count}, draw median {draws[draws.Count / 2]:F3} ms p99 {draws[Math.Min(draws.Count - 1, (int)(draws.Count * 0.99))]:F3} ms"));
return 0;

// Climbs from the program's folder to the first parent holding a resources folder, else falls back
// to a path relative to the working directory.
static string FindResources()
{
    for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
    {
        if (Directory.Exists(Path.Combine(dir, "resources")))
        {
            return Path.Combine(dir, "resources");
        }
    }
    return "resources";
}
