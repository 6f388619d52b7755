using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keepfall.Content.Enemies;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Raylib;
using Keepfall.Engine.Rendering;

namespace Keepfall.Benchmarks;

/// <summary>
/// A plain timed run of the window renderer over the real house (not a BenchmarkDotNet job: it needs a window and one
/// thread): a story runs with a monster patrolling from every room's move point; a camera carrying the hero's torch visits every room
/// the monsters walk, standing back from the room's move point and sweeping its view across it, at 1280 x 720 with vsync
/// and the frame cap off. Prints the median and the worst 1 % of the frame times (world step and drawing).
///   dotnet run -c Release --project bench/Keepfall.Benchmarks -- house-render [--frames-per-room N] [--no-monsters] [--film] [--shadows] [--switches N] [--screenshot FILE]
/// </summary>
public static class HouseRenderBenchmark
{
    public static int Run(string[] args)
    {
        int perRoom = BenchArgs.Int(args, "--frames-per-room", 90);
        bool monsters = !args.Contains("--no-monsters");
        bool film = args.Contains("--film");
        bool shadows = args.Contains("--shadows");
        // with --switches N the film look is switched N times over the run and the GPU textures counted before and after
        int switches = BenchArgs.Int(args, "--switches", 0);
        int texturesBefore = -1, texturesAfter = -1;
        using var house = new MonsterHouse();
        var calm = MonsterTuning.Dementor();
        int k = 0;
        var stops = new List<(Vector3 Eye, Vector3 Look)>();
        foreach (var p in HousePlan.MovePoints)
        {
            var at = MonsterHouse.PointAt(p);
            if (monsters) house.Spawn(k++ % 3, at, calm, 0);
            var room = HousePlan.Room(p.Room);
            // stand back towards the far corner of the room from the point, at eye height
            float ex = (float)(p.X < room.CentreX ? room.X1 - 0.8 : room.X0 + 0.8);
            float ez = (float)(p.Z < room.CentreZ ? room.Z1 - 0.8 : room.Z0 + 0.8);
            var eye = new Vector3(ex, (float)room.FloorAt(ex) + 1.7f, ez);
            stops.Add((eye, at + new Vector3(0f, 1.2f, 0f)));
        }
        house.Host.StepSeconds(1.2f);
        house.SkipStartWalks();
        house.Director.hideMainCamera();
        house.World.Display.FilmLook = film;
        house.World.Display.Shadows = shadows;
        Camera? camera = null;
        house.World.Build(() => camera = new GameObject(house.World, "benchCamera").AddComponent<Camera>(c => c.FieldOfView = 65f));
        // the hero's torch goes with the bench camera, held as the hero holds it, so its light and shadows are in view
        var torchScript = house.Hero.GetComponent<Keepfall.Game.Hero.HeroTorch>()!;
        var torch = torchScript.torchLight!;
        torchScript.Enabled = false;
        torch.Enabled = true;

        int frames = stops.Count * perRoom;
        int warmup = 30;
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        long drawCalls = 0;
        long triangles = 0;
        var options = new RaylibOptions
        {
            Width = 1280,
            Height = 720,
            VSync = false,
            FrameCap = 0,
            Audio = false,
            FixedFrameSeconds = 1f / 60f,
            ScreenshotPath = BenchArgs.String(args, "--screenshot"),
            BeforeFrame = host =>
            {
                int f = host.FramesDrawn;
                if (f == warmup) texturesBefore = host.Stats.GpuTextures;
                if (switches > 0 && f > warmup && (f - warmup) % Math.Max(1, frames / (switches + 1)) == 0 && (f - warmup) / Math.Max(1, frames / (switches + 1)) <= switches)
                {
                    house.World.Display.FilmLook = !house.World.Display.FilmLook;
                    house.World.Display.Shadows = !house.World.Display.Shadows;
                }
                texturesAfter = host.Stats.GpuTextures;
                if (f > warmup)
                {
                    times.Add(watch.Elapsed.TotalMilliseconds);
                    drawCalls += host.Stats.DrawCalls;
                    triangles += host.Stats.Triangles;
                }
                watch.Restart();
                int frame = Math.Max(0, f - warmup);
                var (eye, look) = stops[Math.Min(frame / perRoom, stops.Count - 1)];
                float sweep = MathF.Sin(frame % perRoom / (float)perRoom * MathF.Tau) * 35f;
                var dir = Vector3.Normalize(look - eye);
                camera!.Transform.Position = eye;
                camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sweep * MathF.PI / 180f) * Vec.LookRotation(dir);
                torch.Transform.Position = camera.Transform.TransformPoint(torchScript.handOffset);
                torch.Transform.Rotation = camera.Transform.Rotation;
                return f < warmup + frames;
            },
        };
        int rc = RaylibHost.Run(house.World, options);
        if (times.Count == 0) return rc;
        times.Sort();
        double median = times[times.Count / 2];
        double worst1 = times[(int)(times.Count * 0.99)];
        Console.WriteLine($"house render benchmark: {stops.Count} rooms{(monsters ? " with a monster each" : ", no monsters")}, {times.Count} frames at 1280x720, film look {(film ? "on" : "off")}, shadows {(shadows ? "on" : "off")}");
        if (switches > 0) Console.WriteLine($"  film look and shadows switched {switches} times: GPU textures {texturesBefore} before, {texturesAfter} after");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  median {median:0.00} ms ({1000 / median:0.0} fps), worst 1 % {worst1:0.00} ms ({1000 / worst1:0.0} fps), worst {times[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  draw calls per frame {drawCalls / (double)times.Count:0.0}, triangles per frame {triangles / (double)times.Count:N0}"));
        return rc;
    }
}
