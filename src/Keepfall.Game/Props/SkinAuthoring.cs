using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Scene-building helpers shared by the skin configuration components.</summary>
internal static class SkinAuthoring
{
    public const string containerName = "VC_container";

    public static string[] descriptions(GameStates.gameStates state) => GameStates.gameStateComment[(int)state];

    public static string join(string[] texts) => string.Join("\n", texts);

    /// <summary>The object that holds every run-time skin of the scene, or null when the scene has none.</summary>
    public static GameObject? container(World world) => world.FindIncludingInactive(containerName);
}
