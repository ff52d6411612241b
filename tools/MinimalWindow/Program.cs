using System.Numerics;
using Raylib_cs;

// The yardstick of the start measurement: the least a Raylib-cs program does to show what the game's
// host shows. It opens the same window (half the portrait frame, then fitted to the monitor), draws one
// texture into a 640 × 1136 render target and that target into the window, and says "start-mark
// first-frame" on standard output once the first such frame is presented. It runs until the window
// closes or, with a number of seconds as its argument, until they pass.
const int W = 640, H = 1136;
double quitAfter = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var q) ? q : double.PositiveInfinity;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(W / 2, H / 2, "ねこの旅");
int mon = Raylib.GetCurrentMonitor();
int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
if (mw > 0 && mh > 0)
{
    // As the host: the frame scaled down to 90 % of the monitor, centred on it.
    float s = MathF.Min(1f, MathF.Min(mh * 0.9f / H, mw * 0.9f / W));
    int w = (int)(W * s), h = (int)(H * s);
    var at = Raylib.GetMonitorPosition(mon);
    Raylib.SetWindowSize(w, h);
    Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
}
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(60);

var target = Raylib.LoadRenderTexture(W, H);
var image = Raylib.GenImageChecked(200, 200, 25, 25, Color.Orange, Color.White);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

var clock = System.Diagnostics.Stopwatch.StartNew();
bool told = false;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < quitAfter)
{
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(Color.White);
    Raylib.DrawTexture(texture, (W - 200) / 2, (H - 200) / 2, Color.White);
    Raylib.EndTextureMode();

    float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
    float scale = MathF.Min(sw / W, sh / H);
    var offset = new Vector2((sw - W * scale) * 0.5f, (sh - H * scale) * 0.5f);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, W, -H), new Rectangle(offset.X, offset.Y, W * scale, H * scale), Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
    if (!told)
    {
        told = true;
        Console.Out.WriteLine("start-mark first-frame");
        Console.Out.Flush();
    }
}
Raylib.UnloadTexture(texture);
Raylib.UnloadRenderTexture(target);
Raylib.CloseWindow();
