using Keepfall.Content.Scenes;
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Content;

/// <summary>
/// Registers the game's scenes and resources with a world. Every part of the content adds its own
/// registrations here, one line each.
/// </summary>
public static class KeepfallContent
{
    /// <summary>The scene the game opens at start-up: the main menu.</summary>
    public const string FirstScene = SceneMain.Name;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameLayers.Register();
        SceneMain.Register(world);
        FinishScene.Register(world);
        House.HouseScene.Register(world);
    }
}
