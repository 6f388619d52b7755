using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Hints;
using Keepfall.Game.Props;

namespace Keepfall.Content.House;

/// <summary>
/// The house of the story and of survival, scene "scene1": the shell of every room, the dressing and lights, every
/// prop with its rules and skins, the door records, the hiding wardrobes, the marked places, the hero with the
/// location's director at his spawn point in the cell, and the navigation mesh. Built from <see cref="HousePlan"/>.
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
        Hints.HintResources.Register(world);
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
        HouseDoorRecords.Build(root);
        HouseHiding.Build(root);
        HousePlaceObjects.Build(root);
        HouseAmbience.Build(root);
        HouseDialogs.Build(root);
        var sign = HouseDressing.HintSign(root);

        var rig = HeroRig.Build(world, HousePlaceObjects.HeroSpawn + new System.Numerics.Vector3(0f, 0.5f, 0f), d => d.firstHintGO = sign);
        sign.AddComponent<StartHintScript>(h => h.heroGO = rig.Hero);
        world.Find("matrac_1")!.GetComponent<Btn3d>()!.onPressed.AddListener(rig.Director.matrasOpened);
        HouseMonsters.Build(root, rig.Director);
        HouseTraps.Build(root, rig.Director);
        HouseGuardMonitor.Build(root, rig.Director);
        HouseBallistas.Build(root, rig.Director);

        var input = GameAgentTypes.AddTo(world).BakeScene();
        world.Log.Write($"HouseNavMesh floors {input.Floors.Count} solids {input.Solids.Count}");
    }
}
