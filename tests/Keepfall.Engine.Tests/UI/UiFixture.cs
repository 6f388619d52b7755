/*
 * Supplies the UI tests with a fresh world, one canvas and a scripted pointer. The helpers queue
 * an event in the input feed and then step the world, so by the time Down, Move or Up returns, a
 * frame has run with that event. Dispose ends the world, hence the using declarations in the
 * tests.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

/// <summary>A world with a screen of a given size, one canvas, and pointer helpers that go through the input feed.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1280, float height = 720)
    {
        // Rethrowing makes an exception in a listener fail the test instead of being collected in
        // World.Errors.
        World = new World(new WorldOptions { ScreenSize = new Vector2(width, height), SystemLanguage = "en" }) { RethrowExceptions = true };
        Canvas = UiFactory.CreateCanvas(World, "Canvas");
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public UiEventSystem Events => UiEventSystem.For(World);

    public GameObject Root => Canvas.GameObject;

    public void Frame() => World.Step(1f / 60f);

    public void Down(Vector2 p, int id = 1)
    {
        World.Input.Feed.PointerDown(id, p);
        Frame();
    }

    public void Move(Vector2 p, int id = 1)
    {
        World.Input.Feed.PointerMove(id, p);
        Frame();
    }

    public void Up(Vector2 p, int id = 1)
    {
        World.Input.Feed.PointerUp(id, p);
        Frame();
    }

    public void Click(Vector2 p, int id = 1)
    {
        Down(p, id);
        Up(p, id);
    }

    /// <summary>A button that counts its clicks.</summary>
    public (Button Button, Func<int> Clicks) CountingButton(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        int clicks = 0;
        var b = UiFactory.CreateButton(parent, name, position, size, onClick: () => clicks++);
        // The returned function reads the captured counter when called, so it reports later clicks
        // too.
        return (b, () => clicks);
    }

    public void Dispose() => World.Dispose();
}
