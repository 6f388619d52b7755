/*
 * Builds a world with a solid box floor, a trigger sphere and an agent on its way across a baked
 * mesh, then captures it into debug shapes and looks for each by kind and colour. A second capture
 * with the mesh switched off shows that capturing replaces the earlier items instead of adding to
 * them.
 */
using System.Numerics;
using Keepfall.Engine.Diagnostics;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Tests.Navigation;

namespace Keepfall.Engine.Tests.Diagnostics;

public class DebugViewTests
{
    [Fact]
    public void The_debug_list_holds_colliders_by_kind_the_mesh_and_agent_paths()
    {
        using var world = new World { RethrowExceptions = true };
        world.Build(() =>
        {
            // The box is 0.2 high and centred at y = -0.1, so its top lies at y = 0, where the
            // agent stands and where its destination is.
            var floor = new GameObject("floor");
            floor.Transform.Position = new Vector3(5, -0.1f, 5);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 0.2f, 10));
            floor.AddComponent<NavMeshFloor>();
            var volume = new GameObject("volume");
            volume.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        });
        // Baking comes before the agent asks for a path, so that there is a mesh to search.
        TestAgents.AddTo(world).BakeScene();
        var go = new GameObject(world, "monster");
        go.Transform.Position = new Vector3(1, 0, 1);
        go.AddComponent<NavMeshAgent>().SetDestination(new Vector3(9, 0, 9));
        var shapes = new DebugShapes();

        shapes.Capture(world);

        // A box is listed with half its size: a collider of (10, 0.2, 10) gives (5, 0.1, 5).
        Assert.Contains(shapes.Items, s => s.Kind == DebugShapeKind.Box && s.Color == DebugColor.Solid && s.Size == new Vector3(5, 0.1f, 5));
        Assert.Contains(shapes.Items, s => s.Kind == DebugShapeKind.Sphere && s.Color == DebugColor.Trigger);
        Assert.Contains(shapes.Items, s => s.Kind == DebugShapeKind.FloorRect);
        Assert.Contains(shapes.Items, s => s.Kind == DebugShapeKind.Line && s.Color == DebugColor.Path);

        shapes.ShowNavMesh = false;
        shapes.Capture(world);
        Assert.DoesNotContain(shapes.Items, s => s.Kind == DebugShapeKind.FloorRect);
    }
}
