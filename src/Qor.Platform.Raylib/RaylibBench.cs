/*
 * Builds one seeded scene of sprites and redraws it in several timed passes that share a single
 * window and draw list. The backend's own path comes first, then two hand-written Raylib routes as
 * a baseline, then the backend again with a pacer. Each pass hands Measure a delegate that first
 * shifts the sprites and then draws; Measure warms it up, times it and passes the figures to
 * Report, which prints them. The bare routes borrow the window's layout and open graphics context,
 * so the backend must outlive them.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Qor.Platform.Raylib.Demo;
using Qor.Platform.Rendering;
using Raylib_cs;
using GameColor = Qor.Platform.Mathematics.Color;

namespace Qor.Platform.Raylib;

/// <summary>
/// Measures the backend in one window: the same moving sprites drawn through <see cref="RaylibBackend.Present"/>
/// and by a bare Raylib loop straight to the screen, both unpaced, then the backend paced at 60 fps.
/// </summary>
public static class RaylibBench
{
    /// <summary>Runs the three passes and prints their frame times; answers 0.</summary>
    public static int Run(int sprites = 2000, int frames = 600, RaylibWindowOptions? options = null)
    {
        // The caller's options keep their size and title, but vsync and the frame cap are forced
        // off so a frame's time is drawing work rather than waiting.
        options = (options ?? new RaylibWindowOptions()) with { VSync = false, TargetFps = 0, Audio = false };
        using var window = new RaylibBackend(options);
        var art = new DemoArt();
        var frame = new DrawList();
        var pool = new[] { art.Hero, art.Slime, art.Crystal, art.Coin, art.Boss, art.Floor };
        // A fixed seed gives repeated runs the same scene, so their times can be compared.
        var random = new Random(1);
        // Half the width of a 9:16 view: a view height of 16 is 9 wide, so 16 * 9 / 32 = 4.5.
        var halfWidth = frame.CameraViewHeight * 9f / 32f;
        for (var i = 0; i < sprites; i++)
        {
            frame.Sprites.Add(new SpriteDraw
            {
                Sprite = pool[random.Next(pool.Length)],
                Position = new Vector2((random.NextSingle() * 2f - 1f) * halfWidth, (random.NextSingle() - 0.5f) * frame.CameraViewHeight),
                Scale = new Vector2(random.Next(2) == 0 ? 1f : -1f, 1f),
                RotationZ = i % 4 == 0 ? random.NextSingle() * 360f : 0f,
                Color = new GameColor(1f, 0.6f + (random.NextSingle() * 0.4f), 1f),
            });
        }

        Console.WriteLine($"window bench: {sprites} sprites, {frames} frames per pass, window {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}");
        Measure("backend, unpaced", frames, () => { Wiggle(frame); window.Present(frame); });
        // Declared after the window, so it is disposed before it, while the graphics context that
        // holds its textures still exists.
        using var textures = new AtlasTextures();
        // The same work by the plain route: every sprite at 1x into an image of the world's size, one scaled blit.
        var layout = window.Layout;
        var image = Raylib_cs.Raylib.LoadRenderTexture(layout.WorldWidth, layout.WorldHeight);
        Raylib_cs.Raylib.SetTextureFilter(image.Texture, TextureFilter.Point);
        Measure("bare raylib, world image + one blit, unpaced", frames, () => { Wiggle(frame); DrawBareThroughImage(frame, layout, textures, image); });
        Raylib_cs.Raylib.UnloadRenderTexture(image);
        Measure("bare raylib, every sprite scaled to the window, unpaced", frames, () => { Wiggle(frame); DrawBare(frame, window.Layout, textures); });
        // The window's own cap stays at 0; this separate pacer waits inside the delegate, so the
        // wait counts in the frame times.
        var pacer = new FramePacer(60);
        Measure("backend, paced to 60", frames, () => { Wiggle(frame); window.Present(frame); pacer.Wait(); });
        return 0;
    }

    // Every sprite moves a little each frame, as a live game's would.
    private static void Wiggle(DrawList frame)
    {
        // The span refers to the list's own storage, so the writes change the scene itself;
        // nothing may be added or removed during the loop.
        foreach (ref var draw in CollectionsMarshal.AsSpan(frame.Sprites))
        {
            draw.Position.X += 0.01f;
            // Wraps by a fixed 8 units: 4.005 becomes -3.995, which keeps sprites moving across
            // the view however many passes run.
            if (draw.Position.X > 4f)
            {
                draw.Position.X -= 8f;
            }
        }
    }

    /// <summary>
    /// Uses only the sign of Scale.X, which suffices because the scene's scales are 1 or -1 across
    /// and 1 upwards.
    /// </summary>
    private static void DrawBareThroughImage(DrawList frame, ScreenLayout layout, AtlasTextures textures, RenderTexture2D image)
    {
        Raylib_cs.Raylib.BeginTextureMode(image);
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        var centre = new Vector2(layout.WorldWidth / 2f, layout.WorldHeight / 2f);
        textures.BeginFrame();
        foreach (ref readonly var d in CollectionsMarshal.AsSpan(frame.Sprites))
        {
            var s = d.Sprite;
            var source = new Rectangle(s.X, s.Y, d.Scale.X < 0 ? -s.Width : s.Width, s.Height);
            // World y runs up and image y down, hence the subtraction: with the centre at (90,
            // 160) and 16 pixels per unit, position (1, 2) lands on (106, 128).
            var at = new Vector2(centre.X + (d.Position.X * Sprite.PixelsPerUnit), centre.Y - (d.Position.Y * Sprite.PixelsPerUnit));
            Raylib_cs.Raylib.DrawTexturePro(textures.Get(s.Atlas), source, new Rectangle(at, s.Width, s.Height), new Vector2(s.Pivot.X * s.Width, (1 - s.Pivot.Y) * s.Height), -d.RotationZ, RaylibConvert.ToRaylib(d.Color));
        }

        // The image must be finished before the window pass samples it.
        Raylib_cs.Raylib.EndTextureMode();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // A render texture is stored upside down; the negative height flips it back.
        var whole = new Rectangle(0, 0, layout.WorldWidth, -layout.WorldHeight);
        var onScreen = new Rectangle(layout.WorldX, layout.WorldY, layout.WorldWidth * layout.WorldScale, layout.WorldHeight * layout.WorldScale);
        Raylib_cs.Raylib.DrawTexturePro(image.Texture, whole, onScreen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndDrawing();
    }

    private static void DrawBare(DrawList frame, ScreenLayout layout, AtlasTextures textures)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Window pixels per world unit: a world scale of 3 at 16 pixels per unit gives 48.
        var scale = layout.WorldScale * Sprite.PixelsPerUnit;
        var centre = new Vector2(layout.LayerX + (layout.LayerWidth / 2f), layout.LayerY + (layout.LayerHeight / 2f));
        textures.BeginFrame();
        foreach (ref readonly var d in CollectionsMarshal.AsSpan(frame.Sprites))
        {
            var s = d.Sprite;
            var w = s.Width * layout.WorldScale;
            var h = s.Height * layout.WorldScale;
            var source = new Rectangle(s.X, s.Y, d.Scale.X < 0 ? -s.Width : s.Width, s.Height);
            var at = new Vector2(centre.X + (d.Position.X * scale), centre.Y - (d.Position.Y * scale));
            Raylib_cs.Raylib.DrawTexturePro(textures.Get(s.Atlas), source, new Rectangle(at, w, h), new Vector2(s.Pivot.X * w, (1 - s.Pivot.Y) * h), -d.RotationZ, RaylibConvert.ToRaylib(d.Color));
        }

        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>
    /// Needs at least one frame, since the averages divide by the count and Report picks from the
    /// times.
    /// </summary>
    private static void Measure(string name, int frames, Action drawFrame)
    {
        // Untimed calls first, so one-off costs such as JIT compilation and first texture loads
        // stay out of the figures.
        for (var i = 0; i < 30; i++)
        {
            drawFrame();
        }

        var times = new double[frames];
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        // Read after the times array is created, so that array is not counted; only this thread's
        // allocations are.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var last = started;
        for (var i = 0; i < frames; i++)
        {
            drawFrame();
            var now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            // One timestamp ends a frame and starts the next, so no time falls between samples.
            last = now;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Process caches its figures; without the refresh the processor time could be the old
        // reading.
        process.Refresh();
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        Report(name, times, frames / wall, cpu / wall, allocated / frames);
    }

    private static void Report(string name, double[] times, double fps, double cores, long bytesPerFrame)
    {
        // Sorts a copy, leaving the caller's times in frame order.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var median = sorted[sorted.Length / 2];
        // With 600 samples this is index 594, the sixth slowest frame.
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        // Process CPU counts every thread of ours, the software rasterizer's included (not the X server's).
        Console.WriteLine($"  {name}: median {median:F2} ms, p99 {p99:F2} ms, {fps:F1} fps, process CPU {cores * 100:F0}% of one core, {bytesPerFrame} B allocated per frame");
    }
}
