using System.Numerics;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Raylib.Diagnostics;
using Keepfall.Testing.Display;

namespace Keepfall.Engine.Raylib.Tests.Window;

/// <summary>
/// One real window session under Xvfb, on a thread of its own (raylib keeps to one thread): the test house
/// with a title and menu over it, the same with the debug view on, then a Cyrillic line, then the same number of question marks, each written
/// as a PNG. The tests read the pictures.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const string Cyrillic = "ЖУТКИЙ ДОМ Жж";
    public const string Replacement = "?????????????";
    public static readonly Vector2 TextAt = new(100, 100);
    public const float TextSize = 64f;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"keepfall-window-{Environment.ProcessId}");

    public WindowRun()
    {
        if (VirtualDisplay.FindXvfb() == null)
        {
            return;
        }

        Directory.CreateDirectory(_dir);
        using var display = VirtualDisplay.Start(1280, 720);
        // The native side (GLFW) reads the process environment, which Environment.SetEnvironmentVariable does not change.
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        _ = NativeEnvironment.SetEnv("DISPLAY", display.Name, 1);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                Run();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        if (!thread.Join(TimeSpan.FromMinutes(3)))
        {
            throw new TimeoutException("the window run did not finish in three minutes");
        }

        if (failure != null)
        {
            throw new InvalidOperationException("the window run failed", failure);
        }
    }

    public string ScenePath => Path.Combine(_dir, "scene.png");

    public string DebugViewPath => Path.Combine(_dir, "debugview.png");

    /// <summary>Shapes the debug view drew in its frame.</summary>
    public int DebugShapesDrawn { get; private set; } = -1;

    public string CyrillicPath => Path.Combine(_dir, "cyrillic.png");

    public string ReplacementPath => Path.Combine(_dir, "replacement.png");

    public bool HasCyrillicGlyph { get; private set; }

    /// <summary>The spaces whose drawn widths are measured: plain, no-break and narrow no-break.</summary>
    public static readonly string[] SpaceGaps = [" ", "\u00A0", "\u202F"];

    /// <summary>How much wider "a", the space, "b" is than "ab", for each of <see cref="SpaceGaps"/>, at <see cref="TextSize"/>.</summary>
    public Dictionary<string, float> GapWidths { get; } = new();

    public bool FontIsBuiltIn { get; private set; }

    public bool HasAudio { get; private set; }

    public int StaticRenderers { get; private set; }

    public int StaticBatches { get; private set; }

    public int DrawCalls { get; private set; }

    public bool SoundPlaying { get; private set; }

    public bool MusicPlaying { get; private set; }

    public int ExitCode { get; private set; } = -1;

    public IReadOnlyList<string> Log { get; private set; } = [];

    private void Run()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        RoomsScene.Build(world, rooms: 8, lights: 6, monitor: true);
        world.Build(() =>
        {
            // For the debug view: the first room's floor for navigation, a solid box round its table and a
            // trigger volume by it.
            var floor = new GameObject("NavFloor");
            floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
            floor.AddComponent<NavMeshFloor>(f => f.Size = new Vector3(RoomsScene.RoomSize, 0.1f, RoomsScene.RoomSize));
            var table = new GameObject("TableCollider");
            table.Transform.Position = new Vector3(1f, 0.4f, 0.8f);
            table.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.4f, 0.8f, 0.8f));
            var volume = new GameObject("Volume");
            volume.Transform.Position = new Vector3(0.6f, 1.2f, -1.2f);
            volume.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 0.6f;
                c.IsTrigger = true;
            });
        });
        NavigationWorld navigation = NavigationWorld.Of(world);
        navigation.AddAgentType(new NavMeshAgentType(0, "Walker", 0.35f, 1.8f, 0.4f));
        navigation.BakeScene();
        var walker = new GameObject(world, "Walker");
        walker.Transform.Position = new Vector3(-1.5f, 0f, -1.5f);
        walker.AddComponent<NavMeshAgent>().SetDestination(new Vector3(2f, 0f, 1.5f));
        int phase = 0;
        var options = new RaylibOptions
        {
            Audio = true,
            VSync = false,
            FrameCap = 0,
            FixedFrameSeconds = 1f / 60f,
            DrawOverlay = ui =>
            {
                var size = ui.ScreenSize;
                if (phase == 0)
                {
                    ui.FillRect(new Vector2(size.X * 0.5f - 260, 60), new Vector2(520, 120), new Vector4(0f, 0f, 0f, 0.55f), 10f);
                    ui.Text("KEEPFALL", new Vector2(size.X * 0.5f - 190, 80), 84f, new Vector4(0.92f, 0.88f, 0.8f, 1f));
                    ui.FillRect(new Vector2(size.X * 0.5f - 150, 520), new Vector2(300, 64), new Vector4(0.35f, 0.05f, 0.04f, 0.9f), 8f);
                    ui.Text("New game", new Vector2(size.X * 0.5f - 80, 535), 34f, new Vector4(1f, 0.95f, 0.9f, 1f));
                    return;
                }

                ui.FillRect(Vector2.Zero, size, new Vector4(0f, 0f, 0f, 1f));
                ui.Text(phase == 1 ? Cyrillic : Replacement, TextAt, TextSize, Vector4.One);
            },
            BeforeFrame = host =>
            {
                switch (host.FramesDrawn)
                {
                    case 5:
                        HasAudio = host.HasAudio;
                        SoundPlaying = world.Sound.Play(77).IsPlaying;
                        MusicPlaying = world.Sound.PlayMusic("menu").IsPlaying;
                        break;
                    case 10:
                        host.ShowDebugView = true;
                        host.RequestScreenshot(DebugViewPath);
                        break;
                    case 11:
                        DebugShapesDrawn = host.DebugShapesDrawn;
                        host.ShowDebugView = false;
                        break;
                    case 20:
                        StaticRenderers = Keepfall.Engine.Rendering.RenderScene.Of(world).Renderers.Count(r => r.StaticBatch);
                        DrawCalls = host.Stats.DrawCalls;
                        StaticBatches = host.Stats.StaticBatches;
                        host.RequestScreenshot(ScenePath);
                        break;
                    case 21:
                        phase = 1;
                        host.RequestScreenshot(CyrillicPath);
                        break;
                    case 22:
                        phase = 2;
                        host.RequestScreenshot(ReplacementPath);
                        break;
                    case 23:
                        HasCyrillicGlyph = host.Fonts!.HasGlyph('Ж');
                        FontIsBuiltIn = host.Fonts.IsBuiltIn;
                        foreach (string gap in SpaceGaps) GapWidths[gap] = host.Fonts.Measure("a" + gap + "b", TextSize).X - host.Fonts.Measure("ab", TextSize).X;
                        return false;
                }

                return true;
            },
        };
        ExitCode = RaylibHost.Run(world, options);
        Log = world.Log.Lines.ToArray();
        File.WriteAllLines(Path.Combine(_dir, "log.txt"), Log);
    }

    public void Dispose()
    {
        // The pictures and the log stay in the temporary folder for a look after a failure.
    }
}
