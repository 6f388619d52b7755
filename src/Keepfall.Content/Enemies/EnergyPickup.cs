using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;

namespace Keepfall.Content.Enemies;

/// <summary>
/// The energy a monster killed in survival leaves where it died: a bright green crystal floating in a pale halo over a
/// small body, with a light of its own that pulses, so a player finds it across a dark room. The body springs out of
/// the dead monster towards the hero when it appears and drops onto the floor beside it (knocking as it lands); its box
/// is on the props' layer, where the tap ray finds it, and a tap takes it.
/// </summary>
public static class EnergyPickup
{
    public const string Name = "energyPickup";

    /// <summary>The box the body rests on and the tap ray hits: the crystal floats in its middle.</summary>
    public static readonly Vector3 BoxSize = new(0.36f, 0.6f, 0.36f);

    public static readonly Vector3 GlowColor = new(0.3f, 1f, 0.5f);

    public static Template Template()
    {
        var crystalMesh = Mesh.FromData(Octahedron(0.13f, 0.24f), "energyCrystal");
        var crystalLook = new Material(new Vector4(0.4f, 1f, 0.55f, 1f)) { Name = "energy crystal", Emission = new Vector3(0.35f, 1.2f, 0.55f) };
        var haloLook = new Material(new Vector4(0.25f, 1f, 0.45f, 0.22f)) { Name = "energy halo", Unlit = true };
        var haloMesh = Mesh.Sphere(0.5f, 10, 14);
        return new Template(Name, (world, parent) =>
        {
            var root = new GameObject(world, Name, parent) { Layer = GameLayers.Props };
            root.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 0.3f;
                r.FreezeRotation = true;
            });
            root.AddComponent<BoxCollider>(c =>
            {
                c.Size = BoxSize;
                c.Center = new Vector3(0f, BoxSize.Y / 2f, 0f);
            });
            var middle = new Vector3(0f, BoxSize.Y / 2f, 0f);
            var crystal = root.CreateChild("energyCrystal", middle);
            crystal.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = crystalMesh;
                m.Material = crystalLook;
            });
            var halo = root.CreateChild("energyHalo", middle);
            halo.Transform.LocalScale = new Vector3(0.56f);
            halo.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = haloMesh;
                m.Material = haloLook;
            });
            var light = root.CreateChild("energyLight", middle).AddComponent<Light>(l =>
            {
                l.Color = GlowColor;
                l.Intensity = 2.2f;
                l.Range = 3.5f;
            });
            root.AddComponent<EnergyPickupGlow>(g =>
            {
                g.crystal = crystal.Transform;
                g.halo = halo.Transform;
                g.glow = light;
            });
            root.AddComponent<EnergyPickupPop>();
            root.AddComponent<EnergyFromEnemieScript>(e => e.myParent = root);
            return root;
        });
    }

    /// <summary>A flat-shaded double pyramid: <paramref name="radius"/> round its waist, <paramref name="halfHeight"/> to each tip.</summary>
    public static MeshData Octahedron(float radius, float halfHeight)
    {
        var top = new Vector3(0f, halfHeight, 0f);
        var bottom = -top;
        var waist = new[] { new Vector3(radius, 0f, 0f), new Vector3(0f, 0f, -radius), new Vector3(-radius, 0f, 0f), new Vector3(0f, 0f, radius) };
        var positions = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            var a = waist[i];
            var b = waist[(i + 1) % 4];
            positions.AddRange([a, b, top]);
            positions.AddRange([b, a, bottom]);
        }
        var normals = new Vector3[positions.Count];
        for (int f = 0; f < positions.Count; f += 3)
        {
            var n = Vector3.Normalize(Vector3.Cross(positions[f + 1] - positions[f], positions[f + 2] - positions[f]));
            normals[f] = normals[f + 1] = normals[f + 2] = n;
        }
        return new MeshData(positions.ToArray(), normals, new Vector2[positions.Count], Enumerable.Range(0, positions.Count).ToArray());
    }
}
