/*
 * Opens a window at half the logical size, builds the sprites both as an engine scene and as
 * raylib draw calls, and times the two ways in one process. EngineFrame and DirectFrame render
 * into the same target, graphics.Frame, and then share Present, so the difference between them
 * lies in the drawing. Both leave partial timings in the captured locals submit and finished,
 * which the caller must read before the next frame overwrites them. Untimed warm-up frames come
 * first, then the blocks that decide the ratio, then blocks that wait for the GPU and feed only
 * the breakdown.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.RaylibHost;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace RenderBench;

/// <summary>
/// Draws the same 2,000 sprites (one 32 × 32 texture, scattered, rotated, tinted) into the 640 × 1136
/// logical frame two ways in one run: through the engine (sprite renderers seen by a camera) and with
/// direct raylib calls (DrawTexturePro). Frames alternate in blocks; the median frame time of each way
/// and their ratio are printed. "--moving" also moves every sprite each frame. "--minimal" runs instead
/// the least program the game's window can be (see <see cref="Minimal"/>).
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1280x24" dotnet run -c Release --project tools/RenderBench
/// </summary>
public static class Program
{
    const int W = 640, H = 1136, Count = 2000, Size = 32;
    const float PixelsPerUnit = 100f;
    /// <summary>The most the engine may cost over direct raylib.</summary>
    const double Limit = 1.15;

    /// <summary>
    /// Returns 0 when the ratio of the medians is within Limit and 1 when it is above, so a script
    /// can act on the exit code; with --minimal the result is that of Minimal.Run.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--minimal")) return Minimal.Run((int)Number(args, "--fps", 15), Number(args, "--seconds", double.PositiveInfinity));
        bool moving = args.Contains("--moving");
        // Short blocks, alternating often, so both ways see the same load from the rest of the machine.
        int blocks = 30, perBlock = 20;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window creates the GL context, which the texture loading and drawing below need.
        Raylib.InitWindow(W / 2, H / 2, "RenderBench");
        // Zero turns off raylib's frame limiter; with a target rate EndDrawing would sleep, and
        // the times would measure that wait.
        Raylib.SetTargetFPS(0);
        var graphics = new RaylibGraphics(W, H);
        using var runtime = new Runtime(graphics) { IsHeadless = false };
        runtime.MakeCurrent();

        // The fixed seed repeats the same layout and tints on each run, so runs can be compared.
        var rng = new Random(7);
        var pos = new Vector2[Count];
        var rot = new float[Count];
        var tint = new Engine.Color[Count];
        for (int i = 0; i < Count; i++)
        {
            pos[i] = new Vector2(rng.Next(0, W), rng.Next(0, H));
            rot[i] = rng.Next(0, 360);
            tint[i] = new Engine.Color(0.5f + 0.5f * (float)rng.NextDouble(), 0.5f + 0.5f * (float)rng.NextDouble(), 0.5f + 0.5f * (float)rng.NextDouble());
        }

        var image = Pattern();
        var texture = new Engine.Rendering.Texture2D(image, readable: true) { Name = "Bench" };
        var sprite = Sprite.Create(texture, pixelsPerUnit: PixelsPerUnit);
        var renderers = new SpriteRenderer[Count];
        // The builder fills renderers, which EngineFrame indexes when moving, so the scene has to
        // be loaded before the first frame.
        Scenes.Register("Bench", _ =>
        {
            var camObj = new SceneObject("Camera") { Tag = Tags.MainCamera };
            // The camera sits at the middle of the frame, (3.2, 5.68) units, with a half height of
            // 5.68. The view is then 11.36 units high, 100 pixels to a unit, which matches the
            // pixel positions DirectFrame uses.
            camObj.Transform.Position = new Vector3(W / 2f / PixelsPerUnit, H / 2f / PixelsPerUnit, -10);
            var cam = camObj.AddComponent<Camera>();
            cam.OrthographicSize = H / 2f / PixelsPerUnit;
            cam.BackgroundColor = new Engine.Color(0.1f, 0.1f, 0.12f);
            for (int i = 0; i < Count; i++)
            {
                var o = new SceneObject("S" + i);
                o.Transform.Position = new Vector3(pos[i] / PixelsPerUnit, 0);
                o.Transform.LocalEulerAngles = new Vector3(0, 0, rot[i]);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.Color = tint[i];
                renderers[i] = r;
            }
        });
        runtime.LoadNow("Bench");

        // The same picture for raylib itself (rows top first, as raylib images are).
        Raylib_cs.Texture2D direct;
        unsafe
        {
            // The pixels stay pinned only while raylib uploads them. The Image merely borrows that
            // memory, so it must not be passed to UnloadImage.
            fixed (byte* p = image.Pixels)
            {
                var img = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                direct = Raylib.LoadTextureFromImage(img);
            }
        }
        Raylib.SetTextureFilter(direct, TextureFilter.Bilinear);
        // The negative height flips the picture: OpenGL keeps a render texture's bottom row first.
        var frameSrc = new Rectangle(0, 0, W, -H);

        int frame = 0;
        double submit = 0, finished = 0;
        bool finish = false;
        void Move()
        {
            if (!moving) return;
            // The step is at most half a pixel and follows a sine of about 126 frames, so the
            // sprites sway up to about 20 pixels to the right and back instead of leaving the
            // frame. Both ways advance the same frame counter and positions.
            float dx = MathF.Sin(frame * 0.05f) * 0.5f;
            for (int i = 0; i < Count; i++) pos[i].X += dx;
        }

        double EngineFrame()
        {
            frame++;
            Move();
            // Done before the clock starts, so the cost of these assignments is left out; work the
            // engine puts off until Tick is counted.
            if (moving) for (int i = 0; i < Count; i++) renderers[i].Transform.Position = new Vector3(pos[i] / PixelsPerUnit, 0);
            long t0 = Stopwatch.GetTimestamp();
            graphics.BeginFrame();
            runtime.Tick(1.0 / 60.0);
            graphics.EndFrame();
            submit = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (finish) { Finish(); finished = Stopwatch.GetElapsedTime(t0).TotalMilliseconds; }
            Present(graphics.Frame.Texture, frameSrc);
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        double DirectFrame()
        {
            frame++;
            Move();
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(graphics.Frame);
            // The engine camera's background in bytes: 0.1 × 255 = 25.5 and 0.12 × 255 = 30.6,
            // rounded up.
            Raylib.ClearBackground(new RColor(26, 26, 31, 255));
            var src = new Rectangle(0, 0, Size, Size);
            for (int i = 0; i < Count; i++)
            {
                var c = tint[i];
                // Raylib draws top-left y-down and turns clockwise: convert from the engine's y-up.
                var dst = new Rectangle(pos[i].X, H - pos[i].Y, Size, Size);
                // With half the size as origin, dst's x and y give the sprite's centre, and it
                // turns about that point. A y of 0 lands at 1136, the bottom edge.
                Raylib.DrawTexturePro(direct, src, dst, new Vector2(Size / 2f, Size / 2f), -rot[i], new RColor(c.R8, c.G8, c.B8, c.A8));
            }
            Raylib.EndTextureMode();
            // EndTextureMode has flushed the batch by now, so the draw calls are included here.
            submit = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (finish) { Finish(); finished = Stopwatch.GetElapsedTime(t0).TotalMilliseconds; }
            Present(graphics.Frame.Texture, frameSrc);
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        // These results are thrown away: they carry one-time costs such as JIT compilation.
        for (int i = 0; i < perBlock; i++) { EngineFrame(); DirectFrame(); }
        // Sized for all 600 frames, so growing a list never adds to the allocation counted around
        // the engine blocks.
        var engineTimes = new List<double>(blocks * perBlock);
        var directTimes = new List<double>(blocks * perBlock);
        var engineSubmit = new List<double>(blocks * perBlock);
        var directSubmit = new List<double>(blocks * perBlock);
        long allocated = 0;
        for (int b = 0; b < blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < perBlock; i++) { engineTimes.Add(EngineFrame()); engineSubmit.Add(submit); }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < perBlock; i++) { directTimes.Add(DirectFrame()); directSubmit.Add(submit); }
        }
        // The breakdown: the same frames again, each waiting for the GPU after the camera pass, so the
        // pass's own cost (submission plus rasterising) is told apart from presenting the frame.
        finish = true;
        var enginePass = new List<double>();
        var directPass = new List<double>();
        var enginePresent = new List<double>();
        var directPresent = new List<double>();
        // Half as many blocks, 300 frames per way. Presenting is the whole frame time less the
        // moment the GPU finished.
        for (int b = 0; b < blocks / 2; b++)
        {
            for (int i = 0; i < perBlock; i++) { double t = EngineFrame(); enginePass.Add(finished); enginePresent.Add(t - finished); }
            for (int i = 0; i < perBlock; i++) { double t = DirectFrame(); directPass.Add(finished); directPresent.Add(t - finished); }
        }
        finish = false;
        double e = Median(engineTimes), d = Median(directTimes);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"sprites: {Count}{(moving ? " (moving)" : "")}, frames: {engineTimes.Count} per way"));
        Console.WriteLine(string.Create(inv, $"engine: median {e:0.000} ms/frame (mean {engineTimes.Average():0.000}), drawn per frame {runtime.GetSystem<RenderSystem>().RenderersDrawn}"));
        Console.WriteLine(string.Create(inv, $"direct raylib: median {d:0.000} ms/frame (mean {directTimes.Average():0.000})"));
        Console.WriteLine(string.Create(inv, $"of which CPU submission (frame drawn and flushed, before the window swap): engine {Median(engineSubmit):0.000} ms, direct {Median(directSubmit):0.000} ms"));
        Console.WriteLine(string.Create(inv, $"per pass, waiting for the GPU: camera pass engine {Median(enginePass):0.000} ms, direct {Median(directPass):0.000} ms; present engine {Median(enginePresent):0.000} ms, direct {Median(directPresent):0.000} ms"));
        Console.WriteLine(string.Create(inv, $"ratio engine / direct: {e / d:0.00} (limit {Limit:0.00}) -> {(e / d <= Limit ? "PASS" : "FAIL")}"));
        Console.WriteLine(string.Create(inv, $"engine managed allocation: {allocated / (double)engineTimes.Count:0.0} bytes/frame"));
        Raylib.UnloadTexture(direct);
        runtime.Shutdown();
        graphics.Dispose();
        Raylib.CloseWindow();
        return e / d <= Limit ? 0 : 1;
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void GlFinish();

    /// <summary>Sends raylib's pending batch and waits until the GPU has drawn everything.</summary>
    static void Finish()
    {
        // The batch must go first, since glFinish waits only for commands already issued.
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    static void Present(Raylib_cs.Texture2D frame, Rectangle src)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawTexturePro(frame, src, new Rectangle(0, 0, W / 2f, H / 2f), Vector2.Zero, 0, RColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Reads the value after the first occurrence of name. A missing, unreadable, zero or negative
    /// value gives the fallback: "--fps -5" yields 15.
    /// </summary>
    static double Number(string[] args, string name, double fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 ? v : fallback;
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's list in order. An even count takes the upper middle
    /// value, index 300 of 600; an empty list throws.
    /// </summary>
    static double Median(List<double> v)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[s.Length / 2];
    }

    static RgbaImage Pattern()
    {
        var img = new RgbaImage(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // A two-pixel opaque border surrounds a translucent inside, whose alpha rises from
                // 136 at row 2 to 244 at row 29, so overlapping sprites have to be blended.
                bool edge = x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2;
                img.SetPixel(x, y, edge ? new Color32(40, 40, 40, 255) : new Color32(255, 255, 255, (byte)(128 + y * 4)));
            }
        return img;
    }
}
