/*
 * Builds a populated physics and navigation world from HouseLayout for the benchmarks that step a
 * world. The constructor works in a fixed order: floor, solids, trigger volumes and loose boxes
 * first, then the navigation bake, then the monsters, which are placed by querying the baked mesh.
 * Callers move the monsters through Agents, step World or Physics themselves, and dispose the
 * object to release the world.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;

namespace Keepfall.Benchmarks;

/// <summary>The house layout as a world of scene objects: walls, furniture, door volumes, monsters and loose boxes.</summary>
public sealed class HouseWorld : IDisposable
{
    public HouseWorld(int monsters, int looseBodies)
    {
        World = new World();
        World.Build(() =>
        {
            var floor = new GameObject("floor");
            floor.Transform.Position = new Vector3(20, -0.1f, 20);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 0.2f, 40));
            floor.AddComponent<NavMeshFloor>();
            int i = 0;
            foreach (NavBox b in HouseLayout.Walls().Concat(HouseLayout.Furniture()))
            {
                var go = new GameObject("solid" + i++);
                go.Transform.Position = b.Center;
                // The collider takes a full size, while the box gives half extents.
                go.AddComponent<BoxCollider>(c => c.Size = b.HalfExtents * 2f);
            }

            // A trigger volume in every room, as the house has door halves and activators.
            for (int r = 0; r < HouseLayout.RoomsX * HouseLayout.RoomsZ; r++)
            {
                var v = new GameObject("volume" + r) { Layer = GameLayers.Volumes };
                v.Transform.Position = RoomCenter(r) + new Vector3(1.5f, 1f, 1.5f);
                v.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(2, 2, 2);
                    c.IsTrigger = true;
                });
            }

            for (int k = 0; k < looseBodies; k++)
            {
                var box = new GameObject("loose" + k);
                // Integer division stacks the boxes: the first 30 go one to a room at height 0.5,
                // and k = 30 returns to room 0 at 0.5 + 1 = 1.5. The 30 has to match RoomsX *
                // RoomsZ.
                box.Transform.Position = RoomCenter(k % 30) + new Vector3(-1.5f, 0.5f + k / 30, 1.8f);
                box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.4f, 0.4f));
                box.AddComponent<Rigidbody>(r => r.Mass = 2f);
            }
        });
        Navigation = GameAgentTypes.AddTo(World);
        Navigation.BakeScene();
        Physics = PhysicsWorld.Of(World);
        // The fixed seed draws the same sequence of candidate points in each run, which keeps
        // timings comparable.
        var rnd = new Random(11);
        World.Build(() =>
        {
            for (int m = 0; m < monsters; m++)
            {
                var go = new GameObject("monster" + m) { Layer = GameLayers.EnemieBody };
                Vector3 p;
                // Redraws until the mesh reports a hit within 0.05 of the point, which keeps
                // monsters from starting inside walls and cupboards. It relies on the bake above
                // having produced walkable floor.
                do
                {
                    p = new Vector3(rnd.NextSingle() * 40f, 0f, rnd.NextSingle() * 40f);
                }
                while (!Navigation.SamplePosition(p, 0.05f).Hit);

                go.Transform.Position = p;
                go.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.35f;
                    c.Height = 1.8f;
                    c.Center = new Vector3(0, 0.9f, 0);
                });
                go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
                Agents.Add(go.AddComponent<NavMeshAgent>(a => a.Speed = 3.5f));
            }
        });
        World.StepFrames(5);
    }

    public World World { get; }

    public NavigationWorld Navigation { get; }

    public PhysicsWorld Physics { get; }

    public List<NavMeshAgent> Agents { get; } = new();

    /// <summary>
    /// Rooms count along x first: room 8 is column 8 % 6 = 2 and row 8 / 6 = 1, so its centre is x
    /// = 2.5 * 6.67 = 16.67, z = 1.5 * 8 = 12.
    /// </summary>
    public static Vector3 RoomCenter(int room)
    {
        float rw = HouseLayout.Size / HouseLayout.RoomsX, rd = HouseLayout.Size / HouseLayout.RoomsZ;
        return new Vector3((room % HouseLayout.RoomsX + 0.5f) * rw, 0f, (room / HouseLayout.RoomsX + 0.5f) * rd);
    }

    public void Dispose() => World.Dispose();
}
