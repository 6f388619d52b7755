using Keepfall.Engine.Physics;

namespace Keepfall.Game.Core;

/// <summary>The layers of the game's own objects, next to the engine's <see cref="Layers"/>.</summary>
public static class GameLayers
{
    /// <summary>A monster's body collider.</summary>
    public const int EnemieBody = 9;

    /// <summary>A monster's arrow target collider.</summary>
    public const int HitEnemie = 10;

    /// <summary>The hero's capsule.</summary>
    public const int Hero = 11;

    /// <summary>Tappable props.</summary>
    public const int Props = 12;

    /// <summary>Flying arrows and thrown pick-ups.</summary>
    public const int Projectiles = 13;

    /// <summary>Trigger volumes of the house (doors, trap activators, call volumes).</summary>
    public const int Volumes = 14;

    /// <summary>Gives the game's layers their names in the engine's table (again at every start is fine).</summary>
    public static void Register()
    {
        Layers.Define(EnemieBody, "enemieBody");
        Layers.Define(HitEnemie, "hitEnemie");
        Layers.Define(Hero, "hero");
        Layers.Define(Props, "props");
        Layers.Define(Projectiles, "projectiles");
        Layers.Define(Volumes, "volumes");
    }
}
