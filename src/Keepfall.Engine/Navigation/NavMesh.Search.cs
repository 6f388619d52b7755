/*
 * Answers point queries and finds paths over the mesh's rectangles. CalculatePath locates both
 * ends with FindNearest, runs Search (A*) from rectangle to rectangle, has BuildPortals turn the
 * parent chain into left/right pairs, and has Funnel pull a string through them to get the
 * corners. Search leaves its result in the node arrays, so BuildPortals must run before another
 * search or a tile rebuild. The arrays and scratch lists belong to the mesh and are reused, so
 * path calls on one mesh must not overlap.
 */
using System.Numerics;

namespace Keepfall.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The node arrays are indexed by rectangle id, and an entry counts only while its stamp equals
    /// _stamp. Raising _stamp thus forgets the previous search without clearing anything.
    /// </summary>
    private int[] _nodeStamp = Array.Empty<int>();
    private float[] _nodeG = Array.Empty<float>();
    private int[] _nodeParent = Array.Empty<int>();
    /// <summary>
    /// Index of the portal used to enter this rectangle, counted in the parent's Portals list and
    /// not in its own.
    /// </summary>
    private int[] _nodePortal = Array.Empty<int>();
    /// <summary>
    /// The point where the search entered the rectangle; costs onward are measured from here.
    /// </summary>
    private Vector3[] _nodePos = Array.Empty<Vector3>();
    private bool[] _nodeClosed = Array.Empty<bool>();
    private int _stamp;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<(Vector3 Left, Vector3 Right)> _portalScratch = new();
    private readonly List<int> _chainScratch = new();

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
        // These values stand when nothing is found, together with the result -1.
        onMesh = point;
        distance = float.PositiveInfinity;
        if (_spanY.Length == 0)
        {
            return -1;
        }

        // Floor keeps a point just outside the grid at a negative index; a plain cast would pull
        // -0.3 into cell 0.
        int cx = (int)MathF.Floor((point.X - _ox) / _cs), cz = (int)MathF.Floor((point.Z - _oz) / _cs);
        if (floorBelowFirst && cx >= 0 && cz >= 0 && cx < _w && cz < _h)
        {
            // The common case for agents and targets: the cell right under the point is walkable.
            int c0 = cz * _w + cx;
            int found = -1;
            float bestDy = float.MaxValue;
            for (int s = _colStart[c0]; s < _colStart[c0 + 1]; s++)
            {
                float dy = point.Y - _spanY[s];
                // Here a floor at or under the point wins over a nearer one above it: at height
                // 1.0 between floors at 0 and 1.2, the floor at 0 is taken if it lies within
                // reach.
                if (dy >= below && dy <= above && dy >= 0f && Walkable(s) && _spanRect[s] >= 0 && dy < bestDy)
                {
                    bestDy = dy;
                    found = s;
                }
            }

            if (found >= 0)
            {
                onMesh = new Vector3(point.X, _spanY[found], point.Z);
                distance = bestDy;
                return found;
            }
        }

        // Rounding up covers each cell the radius can touch: 0.6 with cells of 0.25 gives 3. For a
        // point far outside the grid the clamped ranges come out empty, the loops do not run and
        // -1 is returned.
        int reach = (int)MathF.Ceiling(radius / _cs);
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(_w - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(_h - 1, cz + reach);
        int best = -1;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * _w + x;
                if (_colCount[c] == 0)
                {
                    continue;
                }

                // The nearest point of the cell's square, not its centre, so the point's own cell
                // has a horizontal distance of zero.
                float px = Math.Clamp(point.X, _ox + x * _cs, _ox + (x + 1) * _cs);
                float pz = Math.Clamp(point.Z, _oz + z * _cs, _oz + (z + 1) * _cs);
                float hd2 = (px - point.X) * (px - point.X) + (pz - point.Z) * (pz - point.Z);
                if (hd2 > radius * radius)
                {
                    continue;
                }

                for (int s = _colStart[c]; s < _colStart[c + 1]; s++)
                {
                    float dy = point.Y - _spanY[s];
                    // Positive dy means the point is over the floor, so callers pass below as a
                    // negative number. A span without a rectangle is skipped because CalculatePath
                    // uses _spanRect of the result as a rectangle id.
                    if (dy < below || dy > above || !Walkable(s) || _spanRect[s] < 0)
                    {
                        continue;
                    }

                    float d = MathF.Sqrt(hd2 + dy * dy);
                    // Ranking is by distance in three dimensions, and on a tie the span found
                    // first stays.
                    if (d < distance)
                    {
                        distance = d;
                        best = s;
                        onMesh = new Vector3(px, _spanY[s], pz);
                    }
                }
            }
        }

        return best;
    }

    /// <summary>The floor height under a point on the mesh (searching a little around it), or null off the mesh.</summary>
    public float? FloorHeight(Vector3 point)
    {
        // The point may be up to the step height plus 0.1 under the floor, or the agent's height
        // over it.
        int s = FindNearest(point, _cs * 1.5f, -AgentType.StepHeight - 0.1f, AgentType.Height, out Vector3 p, out _, true);
        return s < 0 ? null : p.Y;
    }

    /// <summary>
    /// Resolves a path end with the same vertical window as FloorHeight but the wider, settable
    /// LocateRadius, again preferring the floor right under the point.
    /// </summary>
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
        // Cleared before the checks, so an invalid result leaves no corners of an earlier path
        // behind.
        path.CornerList.Clear();
        int startSpan = Locate(from, out Vector3 start);
        int goalSpan = Locate(to, out Vector3 goal);
        if (startSpan < 0 || (goalSpan < 0 && !towardsOffMeshTarget))
        {
            path.SetStatus(NavPathStatus.Invalid);
            return NavPathStatus.Invalid;
        }

        int startRect = _spanRect[startSpan];
        // No rectangle has id -1, so for a target off the mesh the search runs through what is
        // reachable and ends with the nearest point to the raw target.
        int goalRect = goalSpan >= 0 ? _spanRect[goalSpan] : -1;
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
        int n = _rects.Count;
        if (_nodeStamp.Length < n)
        {
            // At least doubling keeps regrowth rare. Old contents may be dropped, since nothing
            // carries over between searches.
            int size = Math.Max(n, _nodeStamp.Length * 2);
            _nodeStamp = new int[size];
            _nodeG = new float[size];
            _nodeParent = new int[size];
            _nodePortal = new int[size];
            _nodePos = new Vector3[size];
            _nodeClosed = new bool[size];
            // New stamps are zero and _stamp is raised to 1 before use, so no fresh entry looks
            // visited.
            _stamp = 0;
        }

        _stamp++;
        _open.Clear();
        _nodeStamp[startRect] = _stamp;
        _nodeG[startRect] = 0f;
        _nodeParent[startRect] = -1;
        _nodePortal[startRect] = -1;
        _nodePos[startRect] = start;
        _nodeClosed[startRect] = false;
        _open.Enqueue(startRect, Vector3.Distance(start, goal));
        nearest = startRect;
        float nearestDist = RectDistance(startRect, goal);
        while (_open.TryDequeue(out int cur, out _))
        {
            // The queue cannot lower a priority, so a cheaper route queues the rectangle again;
            // the leftover entry is dropped here once the rectangle is closed.
            if (_nodeClosed[cur])
            {
                continue;
            }

            _nodeClosed[cur] = true;
            // Tested on leaving the queue, not on discovery, so a cheaper entry found meanwhile
            // can still replace the first one.
            if (cur == goalRect)
            {
                return cur;
            }

            // Tracks the closest rectangle expanded so far, which is where a partial path will
            // end.
            float cd = RectDistance(cur, goal);
            if (cd < nearestDist)
            {
                nearestDist = cd;
                nearest = cur;
            }

            Vector3 pos = _nodePos[cur];
            List<NavPortal> portals = _rects[cur].Portals;
            for (int i = 0; i < portals.Count; i++)
            {
                NavPortal p = portals[i];
                int nb = p.To;
                // The cost runs through the nearest point of each portal, so g measures a
                // provisional route; Funnel straightens it afterwards within the chosen
                // rectangles.
                Vector3 entry = ClosestOnSegment(p.A, p.B, pos);
                float g = _nodeG[cur] + Vector3.Distance(pos, entry);
                // Closed rectangles are not reopened, and an open one is replaced by a strictly
                // shorter route only.
                if (_nodeStamp[nb] == _stamp && (_nodeClosed[nb] || _nodeG[nb] <= g))
                {
                    continue;
                }

                _nodeStamp[nb] = _stamp;
                _nodeClosed[nb] = false;
                _nodeG[nb] = g;
                _nodeParent[nb] = cur;
                _nodePortal[nb] = i;
                _nodePos[nb] = entry;
                _open.Enqueue(nb, g + Vector3.Distance(entry, goal));
            }
        }

        // Reached when the queue has run dry: the goal rectangle cannot be entered from the start,
        // or there is none.
        nearestPoint = ClosestPointInRect(nearest, goal);
        return -1;
    }

    /// <summary>
    /// Follows the parents from the end back to the start, whose parent is -1, then reverses them.
    /// The ends go in as pairs of equal points, so a chain of three rectangles gives four entries:
    /// start, two portals, end.
    /// </summary>
    private void BuildPortals(int endRect, Vector3 start, Vector3 end)
    {
        _chainScratch.Clear();
        for (int r = endRect; r >= 0; r = _nodeParent[r])
        {
            _chainScratch.Add(r);
        }

        _chainScratch.Reverse();
        _portalScratch.Clear();
        _portalScratch.Add((start, start));
        for (int i = 1; i < _chainScratch.Count; i++)
        {
            int from = _chainScratch[i - 1];
            NavPortal p = _rects[from].Portals[_nodePortal[_chainScratch[i]]];
            NavRect fr = _rects[from];
            Vector3 c = new(_ox + (fr.X0 + fr.X1) * 0.5f * _cs, 0f, _oz + (fr.Z0 + fr.Z1) * 0.5f * _cs);
            // Both sides of a link can store A and B in the same order, so left and right must be
            // settled for the direction of travel, seen from the centre of the rectangle being
            // left. Leaving towards +x, the end with the larger z becomes left. The centre's
            // height of 0 is harmless because TriArea2 ignores Y.
            if (TriArea2(c, p.A, p.B) < 0f)
            {
                _portalScratch.Add((p.B, p.A));
            }
            else
            {
                _portalScratch.Add((p.A, p.B));
            }
        }

        _portalScratch.Add((end, end));
    }

    /// <summary>Pulls the string through the portals (left/right pairs) from start to end.</summary>
    private void Funnel(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        Vector3 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        // Left and right bound what is visible from the apex. From (0, 0) through a portal with
        // left (1, 2) and right (1, 1) to (2, 0) in x and z, the end lies beyond the right edge,
        // so (1, 1) becomes a corner and the scan goes on from there to the end.
        for (int i = 1; i < _portalScratch.Count; i++)
        {
            (Vector3 l, Vector3 r) = _portalScratch[i];
            // Zero or less means the new right point does not widen the funnel; a widening point
            // is ignored.
            if (TriArea2(apex, right, r) <= 0f)
            {
                // While the right side still sits on the apex, any point is accepted. Otherwise it
                // must not have crossed the left edge, or the path has to bend around the left
                // point.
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
                    // The loop's increment moves on to the portal after the new apex, so later
                    // portals are scanned again from the new corner.
                    i = apexIndex;
                    continue;
                }
            }

            // The mirror image of the right side: same steps, opposite signs.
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

    /// <summary>
    /// Skips a point within 0.0001 of the last corner, so a path whose start and end coincide has a
    /// single corner.
    /// </summary>
    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-8f)
        {
            corners.Add(p);
        }
    }

    /// <summary>
    /// Compares on the ground plane alone, to match TriArea2, which ignores height too.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;

    /// <summary>
    /// Twice the signed area in x and z, used for its sign: from (0, 0) towards (1, 0), a point at
    /// (0, 1) gives -1 and one at (0, -1) gives 1. Positive therefore means c is on the right in
    /// Funnel's sense, and zero means in line.
    /// </summary>
    private static float TriArea2(Vector3 a, Vector3 b, Vector3 c)
    {
        float abx = b.X - a.X, abz = b.Z - a.Z, acx = c.X - a.X, acz = c.Z - a.Z;
        return acx * abz - abx * acz;
    }

    /// <summary>
    /// The nearest point is chosen on the ground plane, while the height is interpolated along the
    /// segment. A segment without horizontal length yields a.
    /// </summary>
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
        NavRect r = _rects[id];
        // X1 and Z1 are exclusive cell indices, so multiplied by the cell size they give the far
        // edge. At most one inner term is positive, and inside the range the outer maximum gives
        // zero.
        float dx = MathF.Max(0f, MathF.Max(_ox + r.X0 * _cs - p.X, p.X - (_ox + r.X1 * _cs)));
        float dz = MathF.Max(0f, MathF.Max(_oz + r.Z0 * _cs - p.Z, p.Z - (_oz + r.Z1 * _cs)));
        float dy = MathF.Max(0f, MathF.Max(r.MinY - p.Y, p.Y - r.MaxY));
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    private Vector3 ClosestPointInRect(int id, Vector3 p)
    {
        NavRect r = _rects[id];
        float x = Math.Clamp(p.X, _ox + r.X0 * _cs, _ox + r.X1 * _cs);
        float z = Math.Clamp(p.Z, _oz + r.Z0 * _cs, _oz + r.Z1 * _cs);
        // A point on the far edge would compute as cell X1, which is already outside; with cells 2
        // to 4 (X1 = 5) it is pulled back to 4, so SpanOfRect can find the floor height there.
        int cx = Math.Clamp((int)((x - _ox) / _cs), r.X0, r.X1 - 1);
        int cz = Math.Clamp((int)((z - _oz) / _cs), r.Z0, r.Z1 - 1);
        int s = SpanOfRect(cz * _w + cx, id);
        float y = s >= 0 ? _spanY[s] : r.MinY;
        return new Vector3(x, y, z);
    }

    /// <summary>The walkable rectangles as (min corner, max corner) boxes at floor height, for drawing.</summary>
    public IEnumerable<(Vector3 Min, Vector3 Max)> WalkableRects()
    {
        // Freed rectangles stay in the list with Alive false, hence the test. The walk is lazy, so
        // finish it before changing carvings: a rebuild may add to the list, and the enumerator
        // would then throw.
        foreach (NavRect r in _rects)
        {
            if (r.Alive)
            {
                yield return (new Vector3(_ox + r.X0 * _cs, r.MinY, _oz + r.Z0 * _cs),
                    new Vector3(_ox + r.X1 * _cs, r.MaxY, _oz + r.Z1 * _cs));
            }
        }
    }
}
