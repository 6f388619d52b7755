using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>
/// A navigation mesh for one agent type. Baked into a fine layered grid (several floors may lie above
/// one another), whose walkable cells are merged per tile into rectangles; the path search runs A* over
/// the rectangles and pulls the string through the shared edges. Carving marks cells and rebuilds only
/// the tiles it touches.
/// </summary>
public sealed partial class NavMesh
{
    private const byte FlagBlocked = 1;
    private const byte FlagEroded = 2;

    private readonly float cs;
    private readonly float ox, oz;
    private readonly int w, h, tileCells, tilesX, tilesZ;
    private readonly int[] colStart;
    private readonly int[] colCount;
    private readonly float[] spanY;
    private readonly int[] spanCol;
    private readonly byte[] spanFlags;
    private readonly ushort[] spanCarve;
    private readonly int[] spanRect;
    private readonly List<NavRect> rects = new();
    private readonly Stack<int> freeRects = new();
    private readonly List<int>[] tileRects;

    private NavMesh(NavMeshAgentType agentType, NavMeshBuildSettings settings, float ox, float oz, int w, int h,
        List<(int Col, float Y)> spans)
    {
        AgentType = agentType;
        Settings = settings;
        cs = settings.CellSize;
        tileCells = Math.Max(4, settings.TileCells);
        this.ox = ox;
        this.oz = oz;
        this.w = w;
        this.h = h;
        tilesX = (w + tileCells - 1) / tileCells;
        tilesZ = (h + tileCells - 1) / tileCells;
        colStart = new int[w * h + 1];
        colCount = new int[w * h];
        spanY = new float[spans.Count];
        spanCol = new int[spans.Count];
        for (int i = 0; i < spans.Count; i++)
        {
            colCount[spans[i].Col]++;
            spanY[i] = spans[i].Y;
            spanCol[i] = spans[i].Col;
        }

        for (int c = 0; c < w * h; c++)
        {
            colStart[c + 1] = colStart[c] + colCount[c];
        }

        spanFlags = new byte[spans.Count];
        spanCarve = new ushort[spans.Count];
        spanRect = new int[spans.Count];
        Array.Fill(spanRect, -1);
        tileRects = new List<int>[tilesX * tilesZ];
        for (int i = 0; i < tileRects.Length; i++)
        {
            tileRects[i] = new List<int>();
        }
    }

    public NavMeshAgentType AgentType { get; }

    public NavMeshBuildSettings Settings { get; }

    /// <summary>Bumps whenever carving changes the walkable area.</summary>
    public int Version { get; private set; }

    /// <summary>Number of walkable rectangles (the nodes of the path search).</summary>
    public int RectCount => rects.Count - freeRects.Count;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            for (int s = 0; s < spanY.Length; s++)
            {
                if (Walkable(s))
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Bakes a mesh for an agent type from floors and solids.</summary>
    public static NavMesh Bake(NavMeshBuildInput input, NavMeshAgentType agentType, NavMeshBuildSettings? settings = null)
    {
        settings ??= NavMeshBuildSettings.Default;
        float cs = settings.CellSize;
        if (input.Floors.Count == 0)
        {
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

        raw.Sort((a, b) => a.Col != b.Col ? a.Col.CompareTo(b.Col) : a.Y.CompareTo(b.Y));
        var spans = new List<(int Col, float Y)>(raw.Count);
        foreach ((int col, float y) in raw)
        {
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
        for (int t = 0; t < mesh.tileRects.Length; t++)
        {
            mesh.RebuildTile(t);
        }

        return mesh;
    }

    private static void CellRange(Vector3 bmin, Vector3 bmax, float ox, float oz, float cs, int w, int h,
        out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((bmin.X - ox) / cs - 0.5f), 0, w - 1);
        z0 = Math.Clamp((int)MathF.Floor((bmin.Z - oz) / cs - 0.5f), 0, h - 1);
        x1 = Math.Clamp((int)MathF.Ceiling((bmax.X - ox) / cs - 0.5f), 0, w - 1);
        z1 = Math.Clamp((int)MathF.Ceiling((bmax.Z - oz) / cs - 0.5f), 0, h - 1);
    }

    private void BlockBy(NavBox box)
    {
        if (spanY.Length == 0)
        {
            return;
        }

        float r = AgentType.Radius;
        box.GetBounds(r, out Vector3 bmin, out Vector3 bmax);
        CellRange(bmin, bmax, ox, oz, cs, w, h, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * w + x;
                if (colCount[c] == 0 ||
                    !box.VerticalSpan(ox + (x + 0.5f) * cs, oz + (z + 0.5f) * cs, r, out float a, out float b))
                {
                    continue;
                }

                for (int s = colStart[c]; s < colStart[c + 1]; s++)
                {
                    float y = spanY[s];
                    if (b > y + AgentType.StepHeight + 1e-3f && a < y + AgentType.Height)
                    {
                        spanFlags[s] |= FlagBlocked;
                    }
                }
            }
        }
    }

    /// <summary>Removes the cells closer to a ledge or the floor's end than the agent's radius.</summary>
    private void Erode()
    {
        int n = spanY.Length;
        var dist = new int[n];
        Array.Fill(dist, int.MaxValue);
        var queue = new Queue<int>();
        for (int s = 0; s < n; s++)
        {
            if (spanFlags[s] != 0)
            {
                continue;
            }

            for (int d = 0; d < 4; d++)
            {
                if (Neighbor(s, d) < 0)
                {
                    dist[s] = 0;
                    queue.Enqueue(s);
                    break;
                }
            }
        }

        float limit = AgentType.Radius / cs - 0.5f;
        while (queue.Count > 0)
        {
            int s = queue.Dequeue();
            if (dist[s] < limit)
            {
                spanFlags[s] |= FlagEroded;
            }

            if (dist[s] + 1 >= limit)
            {
                continue;
            }

            for (int d = 0; d < 4; d++)
            {
                int nb = Neighbor(s, d);
                if (nb >= 0 && spanFlags[nb] == 0 && dist[nb] > dist[s] + 1)
                {
                    dist[nb] = dist[s] + 1;
                    queue.Enqueue(nb);
                }
            }
        }
    }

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

    /// <summary>Cuts a box (grown by the agent's radius) out of the mesh until the carving is removed.</summary>
    public NavCarving AddCarving(NavBox box)
    {
        var carving = new NavCarving(this, box);
        ApplyCarving(carving);
        return carving;
    }

    /// <summary>Moves a carving to a new box, rebuilding the tiles it left and the tiles it now covers.</summary>
    public void MoveCarving(NavCarving carving, NavBox box)
    {
        bool was = carving.Applied;
        var dirty = new HashSet<int>();
        if (was)
        {
            Unapply(carving, dirty);
        }

        carving.Box = box;
        if (was)
        {
            Apply(carving, dirty);
        }

        Rebuild(dirty);
    }

    public void ApplyCarving(NavCarving carving)
    {
        if (carving.Mesh != this || carving.Applied)
        {
            return;
        }

        var dirty = new HashSet<int>();
        Apply(carving, dirty);
        Rebuild(dirty);
    }

    public void RemoveCarving(NavCarving carving)
    {
        if (carving.Mesh != this || !carving.Applied)
        {
            return;
        }

        var dirty = new HashSet<int>();
        Unapply(carving, dirty);
        Rebuild(dirty);
    }

    private void Apply(NavCarving carving, HashSet<int> dirty)
    {
        carving.Applied = true;
        carving.Spans.Clear();
        if (spanY.Length == 0)
        {
            return;
        }

        NavBox box = carving.Box;
        float r = AgentType.Radius;
        box.GetBounds(r, out Vector3 bmin, out Vector3 bmax);
        CellRange(bmin, bmax, ox, oz, cs, w, h, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * w + x;
                if (colCount[c] == 0 ||
                    !box.VerticalSpan(ox + (x + 0.5f) * cs, oz + (z + 0.5f) * cs, r, out float a, out float b))
                {
                    continue;
                }

                for (int s = colStart[c]; s < colStart[c + 1]; s++)
                {
                    float y = spanY[s];
                    if (b > y - AgentType.StepHeight * 0.5f && a < y + AgentType.Height)
                    {
                        spanCarve[s]++;
                        carving.Spans.Add(s);
                        dirty.Add(z / tileCells * tilesX + x / tileCells);
                    }
                }
            }
        }
    }

    private void Unapply(NavCarving carving, HashSet<int> dirty)
    {
        carving.Applied = false;
        foreach (int s in carving.Spans)
        {
            spanCarve[s]--;
            int c = spanCol[s];
            dirty.Add(c / w / tileCells * tilesX + c % w / tileCells);
        }

        carving.Spans.Clear();
    }

    private void Rebuild(HashSet<int> dirty)
    {
        if (dirty.Count == 0)
        {
            return;
        }

        foreach (int t in dirty)
        {
            RebuildTile(t);
        }

        Version++;
    }
}
