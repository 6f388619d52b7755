using System.Numerics;
using Keepfall.Engine.Navigation;

namespace Keepfall.Engine.Tests.Navigation;

/// <summary>Small bake inputs shared by the navigation tests.</summary>
internal static class NavScenes
{
    public static NavBox Box(float x0, float y0, float z0, float x1, float y1, float z1) =>
        NavBox.FromMinMax(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    /// <summary>A 10 x 10 floor from (0, 0) to (10, 10), top at y = 0.</summary>
    public static NavMeshBuildInput OpenFloor() => new NavMeshBuildInput().AddFloor(Box(0, -0.2f, 0, 10, 0, 10));

    /// <summary>The open floor with a wall across z = 5 (0.2 thick) that has a door gap of the given width centred on x = 5.</summary>
    public static NavMeshBuildInput WallWithDoor(float doorWidth)
    {
        NavMeshBuildInput input = OpenFloor();
        float half = doorWidth / 2f;
        input.AddSolid(Box(0, 0, 4.9f, 5 - half, 2.5f, 5.1f));
        input.AddSolid(Box(5 + half, 0, 4.9f, 10, 2.5f, 5.1f));
        return input;
    }

    /// <summary>The open floor with a closed 2 x 2 room around (8, 8) (walls 0.2 thick).</summary>
    public static NavMeshBuildInput WalledRoom()
    {
        NavMeshBuildInput input = OpenFloor();
        input.AddSolid(Box(7, 0, 7, 9, 2.5f, 7.2f));
        input.AddSolid(Box(7, 0, 8.8f, 9, 2.5f, 9));
        input.AddSolid(Box(7, 0, 7, 7.2f, 2.5f, 9));
        input.AddSolid(Box(8.8f, 0, 7, 9, 2.5f, 9));
        return input;
    }

    /// <summary>Points sampled every 5 cm along a path's corners.</summary>
    public static IEnumerable<Vector3> Along(NavPath path)
    {
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Vector3 a = path.Corners[i - 1], b = path.Corners[i];
            int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.05f));
            for (int k = 0; k <= steps; k++)
            {
                yield return Vector3.Lerp(a, b, k / (float)steps);
            }
        }
    }
}
