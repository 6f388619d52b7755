using System.Numerics;
using Keepfall.Engine.Input;

namespace Keepfall.Engine.Hosting;

/// <summary>
/// Plays a hosted game as a player would: pointer and key input goes through the world's input feed and
/// takes effect in the next frame, exactly like a window's input. Used by scripts and tests.
/// </summary>
public sealed class GameDriver
{
    /// <summary>The pointer id of the mouse (and of a single finger).</summary>
    public const int MousePointer = 0;

    public GameDriver(GameHost host) => Host = host ?? throw new ArgumentNullException(nameof(host));

    public GameHost Host { get; }

    public World World => Host.World;

    /// <summary>How many frames a drag moves over, after the frame it went down in.</summary>
    public int DragFrames { get; set; } = 10;

    public void Frames(int frames) => Host.StepFrames(frames);

    public int Seconds(float seconds) => Host.StepSeconds(seconds);

    public void PointerDown(Vector2 position, int id = MousePointer) => World.Input.Feed.PointerDown(id, position);

    public void PointerMove(Vector2 position, int id = MousePointer) => World.Input.Feed.PointerMove(id, position);

    public void PointerUp(Vector2 position, int id = MousePointer) => World.Input.Feed.PointerUp(id, position);

    /// <summary>A click or touch at a screen point: down for one frame, then up in the next.</summary>
    public void Tap(Vector2 screenPoint, int id = MousePointer)
    {
        PointerDown(screenPoint, id);
        Host.StepFrame();
        PointerUp(screenPoint, id);
        Host.StepFrame();
    }

    /// <summary>A drag from a screen point by <paramref name="delta"/> screen pixels, moved evenly over <see cref="DragFrames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 delta, int id = MousePointer)
    {
        int steps = Math.Max(1, DragFrames);
        PointerDown(from, id);
        Host.StepFrame();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(from + delta * i / steps, id);
            Host.StepFrame();
        }
        PointerUp(from + delta, id);
        Host.StepFrame();
    }

    /// <summary>Holds a key for at least <paramref name="seconds"/>, then lets go and runs the frame that sees the release.</summary>
    public void HoldKey(Key key, float seconds)
    {
        World.Input.Feed.KeyDown(key);
        int frames = Host.StepSeconds(seconds);
        if (frames == 0) Host.StepFrame(); // the press is seen at least once
        World.Input.Feed.KeyUp(key);
        Host.StepFrame();
    }

    /// <summary>Clicks a named UI element at its centre; fails as a player's click would when it cannot be reached.</summary>
    public void Press(string element) => Tap(Reach(element).ScreenPoint);

    /// <summary>Drags from a named UI element by (dx, dy) reference pixels of the canvas.</summary>
    public void Drag(string element, float dx, float dy)
    {
        var found = Reach(element);
        Drag(found.ScreenPoint, new Vector2(dx, dy) * found.ReferenceScale);
    }

    /// <summary>The text a named UI element shows; fails when there is no such element or it shows no text.</summary>
    public string TextOf(string element)
    {
        var found = RequireUi().Find(element);
        if (!found.Found) throw new GameDriverException($"no UI element named '{element}'");
        return found.Text ?? throw new GameDriverException($"UI element '{element}' shows no text");
    }

    /// <summary>An object by name (a path "a/b" from a root also works), active or not.</summary>
    public GameObject? Find(string name) =>
        World.Find(name) ?? World.FindIncludingInactive(name) ?? FindPathIncludingInactive(name);

    private GameObject? FindPathIncludingInactive(string path)
    {
        int slash = path.IndexOf('/');
        if (slash <= 0) return null;
        string first = path[..slash];
        foreach (var root in World.Roots)
        {
            if (root.Name != first || root.IsDestroyed) continue;
            var t = root.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    private UiLookup Reach(string element)
    {
        var found = RequireUi().Find(element);
        if (!found.Found) throw new GameDriverException($"no UI element named '{element}'");
        if (found.Problem != null) throw new GameDriverException($"UI element '{element}' cannot be pressed: {found.Problem}");
        return found;
    }

    private IUiLocator RequireUi() =>
        Host.Ui ?? throw new GameDriverException("the running scene has no UI to press");
}
