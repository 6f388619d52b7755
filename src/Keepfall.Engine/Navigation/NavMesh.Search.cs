using System.Numerics;

namespace Keepfall.Engine.Navigation;

public sealed partial class NavMesh
{
    private int[] nodeStamp = Array.Empty<int>();
    private float[] nodeG = Array.Empty<float>();
    private int[] nodeParent = Array.Empty<int>();
    private int[] nodePortal = Array.Empty<int>();
    private Vector3[] nodePos = Array.Empty<Vector3>();
    private bool[] nodeClosed = Array.Empty<bool>();
    private int stamp;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<(Vector3 Left, Vector3 Right)> portalScratch = new();
    private readonly List<int> chainScratch = new();

    /// <summary>How far (horizontally) from the mesh a path's start may lie and still count as on it.</summary>
    public float LocateRadius { get; set; } = 0.6f;

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of a point.</summary>
    public NavMeshHit SamplePosition(Vector3 point, float maxDistance)
    {
        int s = FindNearest(point, maxDistance, -maxDistance, maxDistance, out Vector3 p, out float d);
        return s < 0 ? new NavMeshHit(false, point, float.PositiveInfinity) : new NavMeshHit(true, p, d);
    }

    /// <summary>Whether the point stands on the mesh (within the locate radius and the agent's reach).</summary>
    public bool IsOnMesh(Vector3 point) => Locate(point, out _) >= 0;

    /// <summary>
    /// Finds the nearest walkable cell: a cell counts when the point lies at most <paramref name="below"/>
    /// under its floor or <paramref name="above"/> over it, within <paramref name="radius"/> horizontally.
    /// </summary>
    private int FindNearest(Vector3 point, float radius, float below, float above, out Vector3 onMesh, out float distance,
        bool floorBelowFirst = false)
    {
        onMesh = point;
        distance = float.PositiveInfinity;
        if (spanY.Length == 0)
        {
            return -1;
        }

        int cx = (int)MathF.Floor((point.X - ox) / cs), cz = (int)MathF.Floor((point.Z - oz) / cs);
        if (floorBelowFirst && cx >= 0 && cz >= 0 && cx < w && cz < h)
        {
            // The common case for agents and targets: the cell right under the point is walkable.
            int c0 = cz * w + cx;
            int found = -1;
            float bestDy = float.MaxValue;
            for (int s = colStart[c0]; s < colStart[c0 + 1]; s++)
            {
                float dy = point.Y - spanY[s];
                if (dy >= below && dy <= above && dy >= 0f && Walkable(s) && spanRect[s] >= 0 && dy < bestDy)
                {
                    bestDy = dy;
                    found = s;
                }
            }

            if (found >= 0)
            {
                onMesh = new Vector3(point.X, spanY[found], point.Z);
                distance = bestDy;
                return found;
            }
        }

        int reach = (int)MathF.Ceiling(radius / cs);
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(w - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(h - 1, cz + reach);
        int best = -1;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * w + x;
                if (colCount[c] == 0)
                {
                    continue;
                }

                float px = Math.Clamp(point.X, ox + x * cs, ox + (x + 1) * cs);
                float pz = Math.Clamp(point.Z, oz + z * cs, oz + (z + 1) * cs);
                float hd2 = (px - point.X) * (px - point.X) + (pz - point.Z) * (pz - point.Z);
                if (hd2 > radius * radius)
                {
                    continue;
                }

                for (int s = colStart[c]; s < colStart[c + 1]; s++)
                {
                    float dy = point.Y - spanY[s];
                    if (dy < below || dy > above || !Walkable(s) || spanRect[s] < 0)
                    {
                        continue;
                    }

                    float d = MathF.Sqrt(hd2 + dy * dy);
                    if (d < distance)
                    {
                        distance = d;
                        best = s;
                        onMesh = new Vector3(px, spanY[s], pz);
                    }
                }
            }
        }

        return best;
    }

    /// <summary>The floor height under a point on the mesh (searching a little around it), or null off the mesh.</summary>
    public float? FloorHeight(Vector3 point)
    {
        int s = FindNearest(point, cs * 1.5f, -AgentType.StepHeight - 0.1f, AgentType.Height, out Vector3 p, out _, true);
        return s < 0 ? null : p.Y;
    }

    private int Locate(Vector3 point, out Vector3 onMesh) =>
        FindNearest(point, LocateRadius, -AgentType.StepHeight - 0.1f, AgentType.Height, out onMesh, out _, true);

    /// <summary>
    /// Computes a path. Complete when the target is reached; partial (to the reachable point nearest the
    /// target) when the target is on the mesh but walled off; invalid when the start or the target is not on
    /// the mesh (farther than <see cref="LocateRadius"/> from it, or out of the agent's reach above or below it).
    /// With <paramref name="towardsOffMeshTarget"/> a target off the mesh gives a partial path to the reachable
    /// point nearest to it instead (how an agent walks to a destination that lies off its mesh).
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path, bool towardsOffMeshTarget = false)
    {
        path.CornerList.Clear();
        int startSpan = Locate(from, out Vector3 start);
        int goalSpan = Locate(to, out Vector3 goal);
        if (startSpan < 0 || (goalSpan < 0 && !towardsOffMeshTarget))
        {
            path.SetStatus(NavPathStatus.Invalid);
            return NavPathStatus.Invalid;
        }

        int startRect = spanRect[startSpan];
        int goalRect = goalSpan >= 0 ? spanRect[goalSpan] : -1;
        Vector3 target = goalSpan >= 0 ? goal : to;
        int reached = Search(startRect, start, goalRect, target, out int nearest, out Vector3 nearestPoint);
        NavPathStatus status;
        int endRect;
        Vector3 end;
        if (reached >= 0)
        {
            status = NavPathStatus.Complete;
            endRect = reached;
            end = goal;
        }
        else
        {
            status = NavPathStatus.Partial;
            endRect = nearest;
            end = nearestPoint;
        }

        BuildPortals(endRect, start, end);
        Funnel(start, end, path.CornerList);
        path.SetStatus(status);
        return status;
    }

    /// <summary>A* over rectangles; returns the goal rectangle when reached, else -1 and the nearest reachable point.</summary>
    private int Search(int startRect, Vector3 start, int goalRect, Vector3 goal, out int nearest, out Vector3 nearestPoint)
    {
        nearestPoint = goal;
        int n = rects.Count;
        if (nodeStamp.Length < n)
        {
            int size = Math.Max(n, nodeStamp.Length * 2);
            nodeStamp = new int[size];
            nodeG = new float[size];
            nodeParent = new int[size];
            nodePortal = new int[size];
            nodePos = new Vector3[size];
            nodeClosed = new bool[size];
            stamp = 0;
        }

        stamp++;
        open.Clear();
        nodeStamp[startRect] = stamp;
        nodeG[startRect] = 0f;
        nodeParent[startRect] = -1;
        nodePortal[startRect] = -1;
        nodePos[startRect] = start;
        nodeClosed[startRect] = false;
        open.Enqueue(startRect, Vector3.Distance(start, goal));
        nearest = startRect;
        float nearestDist = RectDistance(startRect, goal);
        while (open.TryDequeue(out int cur, out _))
        {
            if (nodeClosed[cur])
            {
                continue;
            }

            nodeClosed[cur] = true;
            if (cur == goalRect)
            {
                return cur;
            }

            float cd = RectDistance(cur, goal);
            if (cd < nearestDist)
            {
                nearestDist = cd;
                nearest = cur;
            }

            Vector3 pos = nodePos[cur];
            List<NavPortal> portals = rects[cur].Portals;
            for (int i = 0; i < portals.Count; i++)
            {
                NavPortal p = portals[i];
                int nb = p.To;
                Vector3 entry = ClosestOnSegment(p.A, p.B, pos);
                float g = nodeG[cur] + Vector3.Distance(pos, entry);
                if (nodeStamp[nb] == stamp && (nodeClosed[nb] || nodeG[nb] <= g))
                {
                    continue;
                }

                nodeStamp[nb] = stamp;
                nodeClosed[nb] = false;
                nodeG[nb] = g;
                nodeParent[nb] = cur;
                nodePortal[nb] = i;
                nodePos[nb] = entry;
                open.Enqueue(nb, g + Vector3.Distance(entry, goal));
            }
        }

        nearestPoint = ClosestPointInRect(nearest, goal);
        return -1;
    }

    private void BuildPortals(int endRect, Vector3 start, Vector3 end)
    {
        chainScratch.Clear();
        for (int r = endRect; r >= 0; r = nodeParent[r])
        {
            chainScratch.Add(r);
        }

        chainScratch.Reverse();
        portalScratch.Clear();
        portalScratch.Add((start, start));
        for (int i = 1; i < chainScratch.Count; i++)
        {
            int from = chainScratch[i - 1];
            NavPortal p = rects[from].Portals[nodePortal[chainScratch[i]]];
            NavRect fr = rects[from];
            Vector3 c = new(ox + (fr.X0 + fr.X1) * 0.5f * cs, 0f, oz + (fr.Z0 + fr.Z1) * 0.5f * cs);
            if (TriArea2(c, p.A, p.B) < 0f)
            {
                portalScratch.Add((p.B, p.A));
            }
            else
            {
                portalScratch.Add((p.A, p.B));
            }
        }

        portalScratch.Add((end, end));
    }

    /// <summary>Pulls the string through the portals (left/right pairs) from start to end.</summary>
    private void Funnel(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        Vector3 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < portalScratch.Count; i++)
        {
            (Vector3 l, Vector3 r) = portalScratch[i];
            if (TriArea2(apex, right, r) <= 0f)
            {
                if (Same(apex, right) || TriArea2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(corners, left);
                    apex = left;
                    apexIndex = leftIndex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (TriArea2(apex, left, l) >= 0f)
            {
                if (Same(apex, left) || TriArea2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(corners, right);
                    apex = right;
                    apexIndex = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }

        AddCorner(corners, end);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-8f)
        {
            corners.Add(p);
        }
    }

    private static bool Same(Vector3 a, Vector3 b) =>
        (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;

    private static float TriArea2(Vector3 a, Vector3 b, Vector3 c)
    {
        float abx = b.X - a.X, abz = b.Z - a.Z, acx = c.X - a.X, acz = c.Z - a.Z;
        return acx * abz - abx * acz;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.X * ab.X + ab.Z * ab.Z;
        float t = len2 > 0f ? Math.Clamp(((p.X - a.X) * ab.X + (p.Z - a.Z) * ab.Z) / len2, 0f, 1f) : 0f;
        return a + ab * t;
    }

    /// <summary>Distance from a point to a rectangle (its floor heights taken as a range).</summary>
    private float RectDistance(int id, Vector3 p)
    {
        NavRect r = rects[id];
        float dx = MathF.Max(0f, MathF.Max(ox + r.X0 * cs - p.X, p.X - (ox + r.X1 * cs)));
        float dz = MathF.Max(0f, MathF.Max(oz + r.Z0 * cs - p.Z, p.Z - (oz + r.Z1 * cs)));
        float dy = MathF.Max(0f, MathF.Max(r.MinY - p.Y, p.Y - r.MaxY));
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    private Vector3 ClosestPointInRect(int id, Vector3 p)
    {
        NavRect r = rects[id];
        float x = Math.Clamp(p.X, ox + r.X0 * cs, ox + r.X1 * cs);
        float z = Math.Clamp(p.Z, oz + r.Z0 * cs, oz + r.Z1 * cs);
        int cx = Math.Clamp((int)((x - ox) / cs), r.X0, r.X1 - 1);
        int cz = Math.Clamp((int)((z - oz) / cs), r.Z0, r.Z1 - 1);
        int s = SpanOfRect(cz * w + cx, id);
        float y = s >= 0 ? spanY[s] : r.MinY;
        return new Vector3(x, y, z);
    }

    /// <summary>The walkable rectangles as (min corner, max corner) boxes at floor height, for drawing.</summary>
    public IEnumerable<(Vector3 Min, Vector3 Max)> WalkableRects()
    {
        foreach (NavRect r in rects)
        {
            if (r.Alive)
            {
                yield return (new Vector3(ox + r.X0 * cs, r.MinY, oz + r.Z0 * cs),
                    new Vector3(ox + r.X1 * cs, r.MaxY, oz + r.Z1 * cs));
            }
        }
    }
}
