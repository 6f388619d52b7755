using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.House;

/// <summary>
/// The house of the story and of survival, scene "scene1": the shell of every room, the dressing and lights, every
/// prop with its rules and skins, the marked places, and the navigation bake. Built from <see cref="HousePlan"/>.
/// </summary>
public static class HouseScene
{
    public const string SceneName = "scene1";

    /// <summary>The object the skins' run-time components live on.</summary>
    public const string SkinContainer = "VC_container";

    public const string RootName = "House";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Registry.Register(SceneName, Build);
        HouseResources.Register(world);
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        new GameObject(world, SkinContainer);
        var root = new GameObject(world, RootName);
        HouseShellObjects.Build(root);
        HouseDressing.Build(root);
        HouseLighting.Build(root, RenderScene.Of(world).Environment);
        HouseProps.Build(root);
        HousePlaceObjects.Build(root);
        root.AddComponent<HouseNavMeshBake>();
    }
}
