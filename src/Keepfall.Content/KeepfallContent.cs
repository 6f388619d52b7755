using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Content;

/// <summary>
/// Registers the game's scenes and resources with a world. Every part of the content adds its own
/// registrations here, one line each.
/// </summary>
public static class KeepfallContent
{
    /// <summary>The scene the game opens at start-up.</summary>
    public const string FirstScene = BootScene;

    /// <summary>A minimal start-up scene: a camera looking down the hall and an empty root.</summary>
    public const string BootScene = "boot";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Registry.Register(BootScene, BuildBoot);
        House.HouseScene.Register(world);
    }

    private static void BuildBoot(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 1.6f, 0f);
        new GameObject(world, "Boot");
    }
}
