using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Location;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The marked places of the plan as scene objects: a point named after each place (spawn points, cameras, traps,
/// ballistas, wardrobes, the monitor) for the work that fills it, and the volumes that need nothing but their tag:
/// low ceilings, safety zones, noise volumes (with their noise) and the exit.
/// </summary>
public static class HousePlaceObjects
{
    /// <summary>Places that are volumes by themselves, with the height of their box.</summary>
    private static readonly IReadOnlyDictionary<PlaceKind, float> VolumeHeights = new Dictionary<PlaceKind, float>
    {
        [PlaceKind.LowCeiling] = 1.2f,
        [PlaceKind.SafetyZone] = 2.6f,
        [PlaceKind.NoiseVolume] = 1.0f,
        [PlaceKind.ExitVolume] = 2.4f,
    };

    public static GameObject Build(GameObject root)
    {
        var places = root.CreateChild("places");
        foreach (var p in HousePlan.Places)
        {
            var room = HousePlan.Room(p.Room);
            float floor = (float)room.FloorAt(p.X);
            if (VolumeHeights.TryGetValue(p.Kind, out float h))
            {
                var volume = Volume(places, p.Name, At(p.X, floor + h / 2, p.Z), new Vector3((float)p.SizeX, h, (float)p.SizeZ), p.Tag);
                if (p.Kind == PlaceKind.NoiseVolume) volume.AddComponent<CallEnemieTriggerScript>(c => c.type = p.NoiseType);
                continue;
            }
            var point = places.CreateChild(p.Name);
            point.Transform.Position = At(p.X, floor, p.Z);
            if (p.Tag != null) point.Tag = p.Tag;
        }
        return places;
    }

    /// <summary>Where the hero wakes: the hero spawn point of the plan, on the cell floor.</summary>
    public static Vector3 HeroSpawn
    {
        get
        {
            var p = HousePlan.Places.Single(q => q.Kind == PlaceKind.HeroSpawn);
            return At(p.X, HousePlan.Room(p.Room).FloorAt(p.X), p.Z);
        }
    }
}
