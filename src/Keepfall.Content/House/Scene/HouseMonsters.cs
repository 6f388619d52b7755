using System.Numerics;
using Keepfall.Content.Enemies;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The monsters' share of the house: the move points of the plan as `enemieMovePoint` objects with their zones, the
/// story patrol, the spawn and start points (the start points as volumes that end the walk in), the probe's start,
/// the arrival camera, the three templates and the energy pickup a survival kill leaves, all handed to the director;
/// and the knocking box of the wine cellar.
/// </summary>
public static class HouseMonsters
{
    public const string MovePointPrefix = "enemieMovePoint";
    public const string ArrivalCameraName = "cameraSpawnEnemieGO";

    /// <summary>Size of the volume at a start point that a new monster must walk into.</summary>
    public static readonly Vector3 StartVolumeSize = new(1.8f, 2f, 1.8f);

    public static void Build(GameObject root, LocationScript1 director)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(director);
        var world = root.World;
        var pointsGo = root.CreateChild("enemieMovePoints");
        var points = new Transform[HousePlan.MovePoints.Count];
        foreach (var p in HousePlan.MovePoints)
        {
            var room = HousePlan.Room(p.Room);
            var go = pointsGo.CreateChild(MovePointPrefix + p.Index);
            go.Tag = enemieMovePoint.MovePointTag;
            go.Transform.Position = At(p.X, room.FloorAt(p.X), p.Z);
            go.AddComponent<enemieMovePoint>(m =>
            {
                m.pointInd = p.Index;
                m.IsMainPoint = p.IsMain;
                m.nearMovePoints = p.NearMovePoints;
            });
            go.AddComponent<ZoneIndScript>(z => z.currZoneInd = room.Zone);
            points[p.Index] = go.Transform;
        }
        director.movePointsEnemie = points;
        Transform[] route(string name) => HousePlan.Routes.Single(r => r.Name == name).Points.Select(i => points[i]).ToArray();
        director.mainMovePointsEnemie = route("mainMovePointsEnemie");
        director.survPoint0 = route("survPoint0");
        director.survPoint1 = route("survPoint1");
        director.survPoint2 = route("survPoint2");
        director.survPoint3 = route("survPoint3");

        director.enemieSpawnPositionGO = Place(world, "enemieSpawnPositionGO");
        director.enemieSpawnPosition1GO = Place(world, "enemieSpawnPosition1GO");
        director.enemieStartMovePointGO = StartVolume(world, "enemieStartMovePointGO");
        director.enemieStartMovePoint1GO = StartVolume(world, "enemieStartMovePoint1GO");
        director.enemieMaySoundSpawnPositionGO = Place(world, "enemieMaySoundSpawnPositionGO");
        director.cameraSpawnEnemieGO = ArrivalCamera(root, director.enemieSpawnPositionGO);

        KnockingBox(root);

        var entries = MonsterTemplates.HouseZoneEntries();
        director.enemieTemplateDementor = MonsterTemplates.For(0, zoneEntries: entries);
        director.enemieTemplateVenom = MonsterTemplates.For(1, zoneEntries: entries);
        director.enemieTemplateShiva = MonsterTemplates.For(2, zoneEntries: entries);
        director.energyFromEnemieTemplate = EnergyPickup.Template();
    }

    /// <summary>Where the knocking box stands: on the wine cellar's floor beside its patrol point, where monsters bump into it.</summary>
    public static readonly Vector3 KnockingBoxAt = new(17.7f, (float)HousePlan.CellarFloor + 0.3f, 21.7f);

    /// <summary>A loose crate that knocks when a monster or the hero bumps it hard enough.</summary>
    private static void KnockingBox(GameObject root)
    {
        var go = Box(root, "knockingBox", KnockingBoxAt, new Vector3(0.6f, 0.6f, 0.6f), "dark wood", moves: true);
        go.AddComponent<Rigidbody>(r => r.Mass = 4f);
        go.AddComponent<DynamicBoxScript>();
    }

    private static Transform Place(World world, string name) =>
        (world.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The house has no place {name}.")).Transform;

    private static Transform StartVolume(World world, string name)
    {
        var t = Place(world, name);
        t.GameObject.Layer = GameLayers.Volumes;
        t.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = StartVolumeSize;
            c.Center = new Vector3(0f, StartVolumeSize.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        return t;
    }

    /// <summary>
    /// Where the arrival camera stands: high against the stair hall's west wall, halfway between the cellar door where
    /// monsters come in and the arch to the hall they walk to, so it sees each one cross the room.
    /// </summary>
    public static readonly Vector3 ArrivalCameraAt = new(17.35f, 2.4f, 20.6f);

    /// <summary>The arrival camera, first looking at the spawn point and then following the monster that came in.</summary>
    private static Camera ArrivalCamera(GameObject root, Transform spawn)
    {
        var go = root.CreateChild(ArrivalCameraName + "Camera");
        go.Transform.Position = ArrivalCameraAt;
        var look = spawn.Position + new Vector3(0f, 1.2f, 0f) - go.Transform.Position;
        go.Transform.Rotation = Vec.LookRotation(Vector3.Normalize(look));
        go.AddComponent<EnemieArrivalCameraScript>();
        return go.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }
}
