/*
 * Wires a world to a recording sound kit and an in-memory analytics sink, so tests can read back
 * what the menu played or sent. The constructor does the whole set-up but steps no frame; a test
 * that needs one steps it itself. Disposing this object disposes the world.
 */
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

/// <summary>A small headless world with the event bus and a bare main menu (no panels).</summary>
public sealed class MenuWorld : IDisposable
{
    public MenuWorld(string systemLanguage = "en", IPreferences? prefs = null)
    {
        Sound = new RecordingSoundKit();
        Analytics = new MemoryAnalyticsSink();
        World = new World(new WorldOptions { SystemLanguage = systemLanguage, Sound = Sound, Analytics = Analytics, Prefs = prefs });
        // Lets an exception thrown inside a component reach the test and fail it.
        World.RethrowExceptions = true;
        Root = new GameObject(World, "root");
        // The event bus is created before the menu, within the same build.
        World.Build(() =>
        {
            Root.CreateChild("EventManager").AddComponent<EventManager>();
            Menu = Root.CreateChild("MenuMain").AddComponent<MenuMain>();
        });
    }

    public World World { get; }

    public GameObject Root { get; }

    public MenuMain Menu { get; private set; } = null!;

    public RecordingSoundKit Sound { get; }

    public MemoryAnalyticsSink Analytics { get; }

    public void Dispose() => World.Dispose();
}
