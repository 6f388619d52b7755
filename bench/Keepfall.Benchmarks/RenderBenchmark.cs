/*
 * Times the window renderer on a built house and prints averages per frame. Run reads the
 * switches, builds the world and camera, then hands control to RaylibHost.Run, which calls back
 * through BeforeFrame. That callback shares Run's local variables: it starts the clock after a
 * warm-up, adds up the host's statistics, turns the camera and decides whether to go on. The
 * report is printed once the host has returned.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Raylib;
using Keepfall.Engine.Raylib.Diagnostics;

namespace Keepfall.Benchmarks;

/// <summary>
/// A plain timed run of the window renderer (not a BenchmarkDotNet job: it needs a window and one thread):
/// a house of 30 rooms with 20 lamps at 1280 x 720, the camera turning slowly, vsync and the frame cap off.
/// Prints frames a second, draw calls and triangles per frame.
///   dotnet run -c Release --project bench/Keepfall.Benchmarks -- render [--frames N] [--scale S] [--rooms N] [--lights N] [--lights-per-object N] [--screenshot FILE] [--stats] [--ortho]
/// </summary>
public static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        int frames = IntArg(args, "--frames", 300);
        int rooms = IntArg(args, "--rooms", 30);
        int lights = IntArg(args, "--lights", 20);
        float scale = FloatArg(args, "--scale", 1f);
        int perObject = IntArg(args, "--lights-per-object", 4);
        string? screenshot = StringArg(args, "--screenshot");

        using var world = new World(new WorldOptions { Seed = 1 });
        var camera = RoomsScene.Build(world, rooms, lights);
        world.Display.FilmLook = args.Contains("--film");
        world.Display.Shadows = args.Contains("--shadows");
        if (args.Contains("--ortho"))
        {
            camera.Projection = Keepfall.Engine.Rendering.CameraProjection.Orthographic;
            camera.OrthographicSize = 6f;
            camera.Transform.Position = new Vector3(5f, 2.8f, -5f);
            camera.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        }

        // Read after the --ortho block, which replaces the camera's angles; the swing below is
        // centred on this yaw.
        float baseYaw = camera.Transform.EulerAngles.Y;
        int warmup = 30;
        var timer = new Stopwatch();
        long drawCalls = 0;
        long triangles = 0;
        double drawMs = 0;
        double presentMs = 0;
        int measured = 0;
        int batches = 0;
        var options = new RaylibOptions
        {
            Width = 1280,
            Height = 720,
            VSync = false,
            FrameCap = 0,
            Audio = false,
            RenderScale = scale,
            LightsPerObject = perObject,
            ScreenshotPath = screenshot,
            ShowStats = args.Contains("--stats"),
            BeforeFrame = host =>
            {
                int f = host.FramesDrawn;
                // Strictly greater, so sampling begins one frame after the clock starts: with 300
                // frames, f = 31 to 330 gives 300 samples.
                if (f > warmup)
                {
                    drawCalls += host.Stats.DrawCalls;
                    triangles += host.Stats.Triangles;
                    // Overwritten, not summed, so the report shows the last sampled frame's count
                    // and does not divide it.
                    batches = host.Stats.StaticBatches;
                    drawMs += host.Stats.DrawMilliseconds;
                    presentMs += host.Stats.PresentMilliseconds;
                    measured++;
                }

                if (f == warmup)
                {
                    timer.Start();
                }

                var e = camera.Transform.EulerAngles;
                // Yaw depends on the frame number, not on elapsed time, so a slow and a fast run
                // draw the same views. It swings 25 either side of baseYaw: f = 157 gives
                // sin(1.57), about 1, so nearly the full +25.
                camera.Transform.EulerAngles = new Vector3(e.X, baseYaw + (MathF.Sin(f * 0.01f) * 25f), e.Z);
                return f < warmup + frames;
            },
        };

        int rc = RaylibHost.Run(world, options);
        timer.Stop();
        double seconds = timer.Elapsed.TotalSeconds;
        Console.WriteLine($"render benchmark: {rooms} rooms, {lights} lamps + torch, 1280x720, render scale {scale.ToString(CultureInfo.InvariantCulture)}, {perObject} lights per object");
        Console.WriteLine($"  frames {frames} in {seconds:0.00} s = {frames / seconds:0.0} fps ({seconds * 1000.0 / frames:0.00} ms a frame)");
        // Skips the averages when nothing was sampled: --frames 0 ends at f = 30, before the first
        // sample, and dividing by zero would print NaN.
        if (measured > 0)
        {
            Console.WriteLine($"  draw calls per frame {drawCalls / (double)measured:0.0}, triangles per frame {triangles / (double)measured:N0}, static batches {batches}");
            Console.WriteLine($"  issuing draws {drawMs / measured:0.00} ms, presenting (GPU work and swap) {presentMs / measured:0.00} ms a frame");
        }

        foreach (string line in world.Log.Lines)
        {
            Console.WriteLine($"  log: {line}");
        }

        return rc;
    }

    private static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        // Gives null when the name is absent or comes last. The next argument is taken unchecked,
        // so "--frames --stats" yields "--stats", which IntArg cannot parse and replaces with its
        // fallback.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntArg(string[] args, string name, int fallback) =>
        int.TryParse(StringArg(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    /// <summary>
    /// Invariant culture makes "0.5" read alike on every machine; "0,5" does not parse and gives
    /// the fallback.
    /// </summary>
    private static float FloatArg(string[] args, string name, float fallback) =>
        float.TryParse(StringArg(args, name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;
}
