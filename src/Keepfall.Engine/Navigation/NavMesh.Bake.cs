/*
 * Turns floor and solid boxes into a layered grid: columns of cells, each holding the heights
 * (spans) one can stand on, sorted upwards. Bake samples the floors at cell centres, merges
 * near-equal heights, lets BlockBy flag spans where a box takes up the agent's body room, then
 * lets Erode flag a margin along ledges. The flags must be complete before RebuildTile runs,
 * because it builds its rectangles from unflagged spans.
 */
using System.Numerics;

namespace Keepfall.Engine.Navigation;

// Baking: the layered grid from floors and solids, blocked and eroded cells.
public sealed partial class NavMesh
{
    /// <summary>Bakes a mesh for an agent type from floors and solids.</summary>
    public static NavMesh Bake(NavMeshBuildInput input, NavMeshAgentType agentType, NavMeshBuildSettings? settings = null)
    {
        settings ??= NavMeshBuildSettings.Default;
        float cs = settings.CellSize;
        if (input.Floors.Count == 0)
        {
            // With no floors the bounds below would keep their inverted start values, so an empty
            // 0 by 0 mesh is returned instead.
            return new NavMesh(agentType, settings, 0f, 0f, 0, 0, new List<(int, float)>());
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (NavBox f in input.Floors)
        {
            f.GetBounds(0f, out Vector3 bmin, out Vector3 bmax);
            min = Vector3.Min(min, bmin);
            max = Vector3.Max(max, bmax);
        }

        float ox = min.X, oz = min.Z;
        int w = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        int h = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs));

        var raw = new List<(int Col, float Y)>();
        foreach (NavBox f in input.Floors)
        {
            // A floor too steep to stand on yields no spans, yet it still goes through the BlockBy
            // pass below and can block others.
            if (f.TopNormalY < agentType.MinFloorNormalY)
            {
                continue;
            }

            f.GetBounds(0f, out Vector3 bmin, out Vector3 bmax);
            CellRange(bmin, bmax, ox, oz, cs, w, h, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (f.VerticalSpan(ox + (x + 0.5f) * cs, oz + (z + 0.5f) * cs, 0f, out _, out float top))
                    {
                        raw.Add((z * w + x, top));
                    }
                }
            }
        }

        // The merge below compares a sample with the last kept span alone, so samples must come
        // grouped by column and rising in height.
        raw.Sort((a, b) => a.Col != b.Col ? a.Col.CompareTo(b.Col) : a.Y.CompareTo(b.Y));
        var spans = new List<(int Col, float Y)>(raw.Count);
        foreach ((int col, float y) in raw)
        {
            // Overlapping floors leave one span at the higher top. The comparison uses the height
            // just replaced, so 0, 0.04 and 0.08 collapse step by step into 0.08.
            if (spans.Count > 0 && spans[^1].Col == col && y - spans[^1].Y < 0.05f)
            {
                spans[^1] = (col, y);
            }
            else
            {
                spans.Add((col, y));
            }
        }

        var mesh = new NavMesh(agentType, settings, ox, oz, w, h, spans);
        foreach (NavBox s in input.Solids)
        {
            mesh.BlockBy(s);
        }

        foreach (NavBox f in input.Floors)
        {
            mesh.BlockBy(f);
        }

        mesh.Erode();
        for (int t = 0; t < mesh._tileRects.Length; t++)
        {
            mesh.RebuildTile(t);
        }

        return mesh;
    }

    /// <summary>
    /// Gives inclusive cell ranges whose centres may lie in the bounds, with up to a cell of slack:
    /// with cells of 0.25, an offset of 1.0 gives 3.5 and starts at cell 3, whose centre is 0.875.
    /// Clamping maps a box outside the grid onto its edge cells, so callers must still test each
    /// centre with VerticalSpan.
    /// </summary>
    private static void CellRange(Vector3 bmin, Vector3 bmax, float ox, float oz, float cs, int w, int h,
        out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((bmin.X - ox) / cs - 0.5f), 0, w - 1);
        z0 = Math.Clamp((int)MathF.Floor((bmin.Z - oz) / cs - 0.5f), 0, h - 1);
        x1 = Math.Clamp((int)MathF.Ceiling((bmax.X - ox) / cs - 0.5f), 0, w - 1);
        z1 = Math.Clamp((int)MathF.Ceiling((bmax.Z - oz) / cs - 0.5f), 0, h - 1);
    }

    /// <summary>
    /// Marks the spans a solid stands on as blocked. The cell loop is a near-copy of the one in
    /// <see cref="Apply"/> (carving), kept apart on purpose: each runs over many cells per box, and a shared loop
    /// with a per-span callback costs a delegate call on every span.
    /// </summary>
    private void BlockBy(NavBox box)
    {
        if (_spanY.Length == 0)
        {
            return;
        }

        float r = AgentType.Radius;
        box.GetBounds(r, out Vector3 bmin, out Vector3 bmax);
        CellRange(bmin, bmax, _ox, _oz, _cs, _w, _h, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * _w + x;
                if (_colCount[c] == 0 ||
                    !box.VerticalSpan(_ox + (x + 0.5f) * _cs, _oz + (z + 0.5f) * _cs, r, out float a, out float b))
                {
                    continue;
                }

                for (int s = _colStart[c]; s < _colStart[c + 1]; s++)
                {
                    float y = _spanY[s];
                    // The box blocks when it reaches into the room between step height and head.
                    // With a step of 0.4 and a height of 1.8 over a span at 0, a box from 0 to 0.3
                    // can be stepped on and one starting at 2.0 is overhead, but one from 1.0 to
                    // 1.2 blocks.
                    if (b > y + AgentType.StepHeight + 1e-3f && a < y + AgentType.Height)
                    {
                        _spanFlags[s] |= FlagBlocked;
                    }
                }
            }
        }
    }

    /// <summary>Removes the cells closer to a ledge or the floor's end than the agent's radius.</summary>
    private void Erode()
    {
        int n = _spanY.Length;
        var dist = new int[n];
        Array.Fill(dist, int.MaxValue);
        var queue = new Queue<int>();
        for (int s = 0; s < n; s++)
        {
            if (_spanFlags[s] != 0)
            {
                continue;
            }

            for (int d = 0; d < 4; d++)
            {
                // Neighbor ignores flags, so a blocked cell next door is no ledge here; BlockBy
                // has already grown the boxes by the radius.
                if (Neighbor(s, d) < 0)
                {
                    dist[s] = 0;
                    queue.Enqueue(s);
                    break;
                }
            }
        }

        // A cell at distance d has its centre (d + 0.5) cells from the ledge. Radius 0.4 with
        // cells of 0.1 gives 3.5, so distances 0 to 3 are eroded and 4, centred at 0.45, stays.
        float limit = AgentType.Radius / _cs - 0.5f;
        while (queue.Count > 0)
        {
            int s = queue.Dequeue();
            if (dist[s] < limit)
            {
                _spanFlags[s] |= FlagEroded;
            }

            if (dist[s] + 1 >= limit)
            {
                continue;
            }

            for (int d = 0; d < 4; d++)
            {
                int nb = Neighbor(s, d);
                if (nb >= 0 && _spanFlags[nb] == 0 && dist[nb] > dist[s] + 1)
                {
                    dist[nb] = dist[s] + 1;
                    queue.Enqueue(nb);
                }
            }
        }
    }
}
