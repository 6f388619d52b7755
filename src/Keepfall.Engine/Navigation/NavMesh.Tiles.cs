using System.Numerics;

namespace Keepfall.Engine.Navigation;

// The tiles: the walkable cells of a tile merged into rectangles, and the rectangles' links.
public sealed partial class NavMesh
{
    private static readonly int[] Dx = { 1, 0, -1, 0 };
    private static readonly int[] Dz = { 0, 1, 0, -1 };

    /// <summary>The span in the next column in direction d (0 +x, 1 +z, 2 -x, 3 -z) that one can step to, or -1.</summary>
    private int Neighbor(int s, int d)
    {
        int c = spanCol[s];
        int x = c % w + Dx[d], z = c / w + Dz[d];
        if (x < 0 || z < 0 || x >= w || z >= h)
        {
            return -1;
        }

        int nc = z * w + x;
        float y = spanY[s];
        int best = -1;
        float bestDy = AgentType.StepHeight + 1e-3f;
        for (int t = colStart[nc]; t < colStart[nc + 1]; t++)
        {
            float dy = MathF.Abs(spanY[t] - y);
            if (dy <= bestDy)
            {
                bestDy = dy;
                best = t;
            }
        }

        return best;
    }

    private bool Walkable(int s) => spanFlags[s] == 0 && spanCarve[s] == 0;

    private bool Free(int s) => s >= 0 && spanFlags[s] == 0 && spanCarve[s] == 0 && spanRect[s] < 0;

    private int AllocRect()
    {
        if (freeRects.Count > 0)
        {
            return freeRects.Pop();
        }

        rects.Add(new NavRect());
        return rects.Count - 1;
    }

    private void RebuildTile(int tile)
    {
        int tx = tile % tilesX, tz = tile / tilesX;
        int xs = tx * tileCells, zs = tz * tileCells;
        int xe = Math.Min(w, xs + tileCells), ze = Math.Min(h, zs + tileCells);

        List<int> old = tileRects[tile];
        foreach (int id in old)
        {
            rects[id].Alive = false;
        }

        if (old.Count > 0)
        {
            for (int d = 0; d < 4; d++)
            {
                int nx = tx + Dx[d], nz = tz + Dz[d];
                if (nx < 0 || nz < 0 || nx >= tilesX || nz >= tilesZ)
                {
                    continue;
                }

                foreach (int id in tileRects[nz * tilesX + nx])
                {
                    rects[id].Portals.RemoveAll(p => !rects[p.To].Alive);
                }
            }

            foreach (int id in old)
            {
                rects[id].Portals.Clear();
                freeRects.Push(id);
            }

            old.Clear();
        }

        for (int z = zs; z < ze; z++)
        {
            for (int x = xs; x < xe; x++)
            {
                int c = z * w + x;
                for (int s = colStart[c]; s < colStart[c + 1]; s++)
                {
                    spanRect[s] = -1;
                }
            }
        }

        var row = new List<int>();
        var next = new List<int>();
        var members = new List<int>();
        for (int z = zs; z < ze; z++)
        {
            for (int x = xs; x < xe; x++)
            {
                int c = z * w + x;
                for (int s = colStart[c]; s < colStart[c + 1]; s++)
                {
                    if (!Free(s))
                    {
                        continue;
                    }

                    row.Clear();
                    row.Add(s);
                    int x1 = x + 1;
                    while (x1 < xe)
                    {
                        int nb = Neighbor(row[^1], 0);
                        if (!Free(nb))
                        {
                            break;
                        }

                        row.Add(nb);
                        x1++;
                    }

                    members.Clear();
                    members.AddRange(row);
                    int z1 = z + 1;
                    while (z1 < ze)
                    {
                        next.Clear();
                        bool ok = true;
                        for (int i = 0; i < row.Count && ok; i++)
                        {
                            int nb = Neighbor(row[i], 1);
                            ok = Free(nb) && (i == 0 || Neighbor(next[i - 1], 0) == nb);
                            if (ok)
                            {
                                next.Add(nb);
                            }
                        }

                        if (!ok)
                        {
                            break;
                        }

                        members.AddRange(next);
                        (row, next) = (next, row);
                        z1++;
                    }

                    int id = AllocRect();
                    NavRect r = rects[id];
                    r.Tile = tile;
                    r.X0 = x;
                    r.Z0 = z;
                    r.X1 = x1;
                    r.Z1 = z1;
                    r.Alive = true;
                    r.MinY = float.MaxValue;
                    r.MaxY = float.MinValue;
                    foreach (int m in members)
                    {
                        spanRect[m] = id;
                        r.MinY = MathF.Min(r.MinY, spanY[m]);
                        r.MaxY = MathF.Max(r.MaxY, spanY[m]);
                    }

                    tileRects[tile].Add(id);
                }
            }
        }

        foreach (int id in tileRects[tile])
        {
            LinkRect(id);
        }
    }

    private readonly List<(int To, int Min, int Max, float SumY, int Count)> linkScratch = new();

    /// <summary>Finds the shared edges of a rectangle with its neighbours; neighbours in other tiles get the edge back.</summary>
    private void LinkRect(int id)
    {
        NavRect r = rects[id];
        for (int d = 0; d < 4; d++)
        {
            linkScratch.Clear();
            bool alongZ = d == 0 || d == 2;
            int from = alongZ ? r.Z0 : r.X0, to = alongZ ? r.Z1 : r.X1;
            int fixedCell = d switch { 0 => r.X1 - 1, 1 => r.Z1 - 1, 2 => r.X0, _ => r.Z0 };
            for (int k = from; k < to; k++)
            {
                int col = alongZ ? k * w + fixedCell : fixedCell * w + k;
                int s = SpanOfRect(col, id);
                if (s < 0)
                {
                    continue;
                }

                int nb = Neighbor(s, d);
                if (nb < 0 || spanRect[nb] < 0 || spanRect[nb] == id || !Walkable(nb))
                {
                    continue;
                }

                int other = spanRect[nb];
                float y = 0.5f * (spanY[s] + spanY[nb]);
                int idx = linkScratch.FindIndex(e => e.To == other);
                if (idx < 0)
                {
                    linkScratch.Add((other, k, k, y, 1));
                }
                else
                {
                    var e = linkScratch[idx];
                    linkScratch[idx] = (other, Math.Min(e.Min, k), Math.Max(e.Max, k), e.SumY + y, e.Count + 1);
                }
            }

            foreach (var e in linkScratch)
            {
                float y = e.SumY / e.Count;
                Vector3 a, b;
                if (alongZ)
                {
                    float xLine = ox + (d == 0 ? r.X1 : r.X0) * cs;
                    a = new Vector3(xLine, y, oz + e.Min * cs);
                    b = new Vector3(xLine, y, oz + (e.Max + 1) * cs);
                }
                else
                {
                    float zLine = oz + (d == 1 ? r.Z1 : r.Z0) * cs;
                    a = new Vector3(ox + e.Min * cs, y, zLine);
                    b = new Vector3(ox + (e.Max + 1) * cs, y, zLine);
                }

                r.Portals.Add(new NavPortal(e.To, a, b));
                NavRect o = rects[e.To];
                if (o.Tile != r.Tile)
                {
                    o.Portals.Add(new NavPortal(id, a, b));
                }
            }
        }
    }

    private int SpanOfRect(int col, int id)
    {
        for (int s = colStart[col]; s < colStart[col + 1]; s++)
        {
            if (spanRect[s] == id)
            {
                return s;
            }
        }

        return -1;
    }
}
