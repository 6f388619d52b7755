using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>Helpers for the game's singletons, which keep the first live copy of the current world.</summary>
public static class Singletons
{
    /// <summary>True when <paramref name="c"/> exists, is not destroyed and belongs to the current world.</summary>
    public static bool IsLive(Component? c) =>
        c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed && c.GameObject.World == World.Current;
}
