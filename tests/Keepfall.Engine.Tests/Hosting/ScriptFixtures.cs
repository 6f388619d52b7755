using System.Numerics;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Hosting.Scripting.Commands;
using Keepfall.Engine.Input;

namespace Keepfall.Engine.Tests.Hosting;

/// <summary>A small scene for script runs: objects to look up, a key that plays a sound, a pointer log.</summary>
internal static class ScriptFixtures
{
    public const string Scene = "scriptScene";

    /// <summary>The engine's commands and two a game has named but not provided yet.</summary>
    public static ScriptCommandRegistry CommandsWithPending()
    {
        var registry = ScriptCommandRegistry.CreateStandard();
        registry.Register(new PendingCommand("later", "later", "a command still to come", _ => { }));
        registry.Register(new PendingCommand("later-slot", "later-slot SLOT", "another, with an argument", a => a.Int("SLOT", 0, 2)));
        return registry;
    }

    public static GameHost StartHost(int seed = 0)
    {
        var host = GameHost.Start(new GameHostOptions
        {
            Seed = seed,
            SystemLanguage = "en",
            ScreenSize = new Vector2(2048, 1152),
            RegisterContent = w =>
            {
                w.RethrowExceptions = true;
                w.Scenes.Registry.Register(Scene, Build);
            },
            FirstScene = Scene,
        });
        host.StepFrame();
        return host;
    }

    private static void Build(World world)
    {
        var boot = new GameObject(world, "Boot");
        boot.CreateChild("Child");
        var door = new GameObject(world, "Door");
        door.SetActive(false);
        new GameObject(world, "Main Camera");
        new GameObject(world, "Input").AddComponent<InputProbe>();
    }

    /// <summary>Plays sound 7 when Space goes down, counts the frames Space is held, and logs pointer phases.</summary>
    public sealed class InputProbe : Component
    {
        public int SpaceFrames { get; private set; }

        public List<(PointerPhase Phase, Vector2 Position)> Pointer { get; } = new();

        protected internal override void Update()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.Space)) World.Sound.Play(7);
            if (input.GetKey(Key.Space)) SpaceFrames++;
            if (input.GetKeyDown(Key.Enter)) World.Sound.Play(8);
            var p = input.GetPointer(GameDriver.MousePointer);
            if (p != null && p.Phase != PointerPhase.Stationary) Pointer.Add((p.Phase, p.Position));
        }
    }

    /// <summary>Stands in for the UI model in these tests: a fixed table of element centres, problems and texts.</summary>
    public sealed class TableUi : IUiLocator
    {
        public Dictionary<string, UiLookup> Elements { get; } = new();

        public UiLookup Find(string name) => Elements.TryGetValue(name, out var e) ? e : UiLookup.Missing;
    }
}
