using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

/// <summary>Layers the physics tests give names of their own, as a game names its layers at start-up.</summary>
internal static class TestLayers
{
    public const int Body = 9;
    public const int Target = 10;
    public const int Player = 11;
    public const int Projectiles = 13;
    public const int Volumes = 14;

    /// <summary>Names the layers (a no-op after the first time).</summary>
    public static void Define()
    {
        Layers.Define(Body, "body");
        Layers.Define(Target, "target");
        Layers.Define(Player, "player");
        Layers.Define(Projectiles, "projectiles");
        Layers.Define(Volumes, "volumes");
    }
}
