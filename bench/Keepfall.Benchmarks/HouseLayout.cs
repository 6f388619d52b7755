/*
 * Generates the benchmark house as axis-aligned boxes from a few constants, with no randomness, so
 * each run gets the same geometry. Walls and Furniture are lazy iterators that compute their boxes
 * afresh on each enumeration. NavInput adds them as solids to one floor slab, and HouseWorld turns
 * the same boxes into colliders.
 */
using System.Numerics;
using Keepfall.Engine.Navigation;

namespace Keepfall.Benchmarks;

/// <summary>A house-sized test layout: 40 x 40 units, 6 x 5 = 30 rooms joined by 1.2 wide doors, a cupboard in each room.</summary>
public static class HouseLayout
{
    public const float Size = 40f;
    public const int RoomsX = 6;
    public const int RoomsZ = 5;

    public static NavBox Box(float x0, float y0, float z0, float x1, float y1, float z1) =>
        NavBox.FromMinMax(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    public static IEnumerable<NavBox> Walls()
    {
        // Both t and door are half sizes: walls are 0.2 thick, and a gap from zc - 0.6 to zc + 0.6
        // is 1.2 wide.
        float rw = Size / RoomsX, rd = Size / RoomsZ, t = 0.1f, door = 0.6f, hgt = 2.6f;
        yield return Box(-t, 0, -t, Size + t, hgt, t);
        yield return Box(-t, 0, Size - t, Size + t, hgt, Size + t);
        yield return Box(-t, 0, -t, t, hgt, Size + t);
        yield return Box(Size - t, 0, -t, Size + t, hgt, Size + t);
        for (int i = 1; i < RoomsX; i++)
        {
            float x = i * rw;
            for (int j = 0; j < RoomsZ; j++)
            {
                // The remainder shifts the door by -1.5, 0 or 1.5 from the middle of the segment:
                // i = 1, j = 1 spans z 8 to 16 and gives 12 + 1.5 = 13.5, a gap from 12.9 to 14.1.
                float z0 = j * rd, z1 = (j + 1) * rd, zc = (z0 + z1) / 2 + ((i + j) % 3 - 1) * 1.5f;
                yield return Box(x - t, 0, z0, x + t, hgt, zc - door);
                yield return Box(x - t, 0, zc + door, x + t, hgt, z1);
            }
        }

        for (int j = 1; j < RoomsZ; j++)
        {
            float z = j * rd;
            for (int i = 0; i < RoomsX; i++)
            {
                float x0 = i * rw, x1 = (i + 1) * rw, xc = (x0 + x1) / 2 + ((i * 2 + j) % 3 - 1) * 1.5f;
                // Closes 6 of the 24 segments, such as i = 3, j = 1. No room is cut off: the walls
                // built above all keep their doors, and each row has open segments to the next.
                if ((i + j) % 4 == 0)
                {
                    // Some rooms are closed on this side, so paths have to wind.
                    yield return Box(x0, 0, z - t, x1, hgt, z + t);
                    continue;
                }

                yield return Box(x0, 0, z - t, xc - door, hgt, z + t);
                yield return Box(xc + door, 0, z - t, x1, hgt, z + t);
            }
        }
    }

    public static IEnumerable<NavBox> Furniture()
    {
        float rw = Size / RoomsX, rd = Size / RoomsZ;
        for (int i = 0; i < RoomsX; i++)
        {
            for (int j = 0; j < RoomsZ; j++)
            {
                float cx = (i + 0.5f) * rw, cz = (j + 0.5f) * rd;
                yield return Box(cx - 1.2f, 0, cz - 0.5f, cx + 0.4f, 1.2f, cz + 0.3f);
            }
        }
    }

    public static NavMeshBuildInput NavInput()
    {
        var input = new NavMeshBuildInput();
        input.AddFloor(Box(0, -0.2f, 0, Size, 0, Size));
        foreach (NavBox b in Walls())
        {
            input.AddSolid(b);
        }

        foreach (NavBox b in Furniture())
        {
            input.AddSolid(b);
        }

        return input;
    }
}
