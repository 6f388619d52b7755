/*
 * Merges each tile's walkable spans into rectangles and links those that touch through portals,
 * giving the graph that Search walks. RebuildTile discards a tile's old rectangles, grows new ones
 * greedily and then calls LinkRect on each. It runs for every tile at the end of Bake and again
 * for tiles whose carve counts changed. Rectangles do not cross a tile border, which keeps a
 * rebuild local; _spanRect maps a span to its rectangle, or -1.
 */
using System.Numerics;

namespace Keepfall.Engine.Navigation;

// The tiles: the walkable cells of a tile merged into rectangles, and the rectangles' links.
public sealed partial class NavMesh
{
    /// <summary>
    /// The order of directions is relied on by LinkRect: even ones step along x, odd ones along z.
    /// </summary>
    private static readonly int[] Dx = { 1, 0, -1, 0 };
    private static readonly int[] Dz = { 0, 1, 0, -1 };

    /// <summary>The span in the next column in direction d (0 +x, 1 +z, 2 -x, 3 -z) that one can step to, or -1.</summary>
    private int Neighbor(int s, int d)
    {
        int c = _spanCol[s];
        int x = c % _w + Dx[d], z = c / _w + Dz[d];
        if (x < 0 || z < 0 || x >= _w || z >= _h)
        {
            return -1;
        }

        int nc = z * _w + x;
        float y = _spanY[s];
        int best = -1;
        // Starting at the step limit lets one comparison both enforce the reach and pick the
        // closest height. From 1.0 with a step of 0.4, floors at 0.8, 1.1 and 2.0 give 1.1. Flags
        // and carvings are not looked at, so callers must check those.
        float bestDy = AgentType.StepHeight + 1e-3f;
        for (int t = _colStart[nc]; t < _colStart[nc + 1]; t++)
        {
            float dy = MathF.Abs(_spanY[t] - y);
            if (dy <= bestDy)
            {
                bestDy = dy;
                best = t;
            }
        }

        return best;
    }

    /// <summary>
    /// Flags come from baking, while _spanCarve counts the carvings over the span: under two
    /// overlapping ones it is 2, and removing one still leaves it cut.
    /// </summary>
    private bool Walkable(int s) => _spanFlags[s] == 0 && _spanCarve[s] == 0;

    /// <summary>
    /// Accepts the -1 that Neighbor returns, and also demands that no rectangle has claimed the
    /// span yet.
    /// </summary>
    private bool Free(int s) => s >= 0 && _spanFlags[s] == 0 && _spanCarve[s] == 0 && _spanRect[s] < 0;

    /// <summary>
    /// Reuses a freed id where it can, which keeps the list and the search arrays from growing with
    /// each rebuild. RebuildTile empties Portals before freeing an id and sets the other fields
    /// after taking one.
    /// </summary>
    private int AllocRect()
    {
        if (_freeRects.Count > 0)
        {
            return _freeRects.Pop();
        }

        _rects.Add(new NavRect());
        return _rects.Count - 1;
    }

    private void RebuildTile(int tile)
    {
        int tx = tile % _tilesX, tz = tile / _tilesX;
        int xs = tx * _tileCells, zs = tz * _tileCells;
        int xe = Math.Min(_w, xs + _tileCells), ze = Math.Min(_h, zs + _tileCells);

        List<int> old = _tileRects[tile];
        foreach (int id in old)
        {
            // Marked dead first, because the neighbours' portals are filtered by this flag. That
            // must happen before the ids are handed out again, or an old portal would lead to an
            // unrelated new rectangle.
            _rects[id].Alive = false;
        }

        if (old.Count > 0)
        {
            // Four side tiles are enough, as links are made between side-by-side columns, not
            // diagonally.
            for (int d = 0; d < 4; d++)
            {
                int nx = tx + Dx[d], nz = tz + Dz[d];
                if (nx < 0 || nz < 0 || nx >= _tilesX || nz >= _tilesZ)
                {
                    continue;
                }

                foreach (int id in _tileRects[nz * _tilesX + nx])
                {
                    _rects[id].Portals.RemoveAll(p => !_rects[p.To].Alive);
                }
            }

            foreach (int id in old)
            {
                _rects[id].Portals.Clear();
                _freeRects.Push(id);
            }

            old.Clear();
        }

        for (int z = zs; z < ze; z++)
        {
            for (int x = xs; x < xe; x++)
            {
                int c = z * _w + x;
                for (int s = _colStart[c]; s < _colStart[c + 1]; s++)
                {
                    // Carved spans must lose their old id too, and Free accepts only spans without
                    // one.
                    _spanRect[s] = -1;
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
                int c = z * _w + x;
                for (int s = _colStart[c]; s < _colStart[c + 1]; s++)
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
                        // Each step may rise or fall by up to the step height, so one rectangle
                        // can run up a slope or stairs; MinY and MaxY record the extent.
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
                            // A row is taken whole or not at all: each span must be reachable from
                            // the one in the row before and from its left-hand companion, which
                            // keeps layers from mixing. Three free cells followed by a row with
                            // two give a 3 by 1 rectangle, and the two are left for a later one.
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

                        // The added row becomes the base for the next one, and the swap reuses
                        // both lists.
                        members.AddRange(next);
                        (row, next) = (next, row);
                        z1++;
                    }

                    int id = AllocRect();
                    NavRect r = _rects[id];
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
                        _spanRect[m] = id;
                        r.MinY = MathF.Min(r.MinY, _spanY[m]);
                        r.MaxY = MathF.Max(r.MaxY, _spanY[m]);
                    }

                    _tileRects[tile].Add(id);
                }
            }
        }

        // Linking waits until the tile's rectangles all exist, since within a tile each one
        // records just its own side and would miss those made later.
        foreach (int id in _tileRects[tile])
        {
            LinkRect(id);
        }
    }

    /// <summary>
    /// One entry per touching rectangle: the first and last shared cell along the edge, and the sum
    /// and count of heights for the mean.
    /// </summary>
    private readonly List<(int To, int Min, int Max, float SumY, int Count)> _linkScratch = new();

    /// <summary>Finds the shared edges of a rectangle with its neighbours; neighbours in other tiles get the edge back.</summary>
    private void LinkRect(int id)
    {
        NavRect r = _rects[id];
        for (int d = 0; d < 4; d++)
        {
            _linkScratch.Clear();
            bool alongZ = d == 0 || d == 2;
            int from = alongZ ? r.Z0 : r.X0, to = alongZ ? r.Z1 : r.X1;
            // The column just inside the edge, hence minus 1 on the exclusive far sides.
            int fixedCell = d switch { 0 => r.X1 - 1, 1 => r.Z1 - 1, 2 => r.X0, _ => r.Z0 };
            for (int k = from; k < to; k++)
            {
                int col = alongZ ? k * _w + fixedCell : fixedCell * _w + k;
                int s = SpanOfRect(col, id);
                if (s < 0)
                {
                    continue;
                }

                int nb = Neighbor(s, d);
                if (nb < 0 || _spanRect[nb] < 0 || _spanRect[nb] == id || !Walkable(nb))
                {
                    continue;
                }

                int other = _spanRect[nb];
                float y = 0.5f * (_spanY[s] + _spanY[nb]);
                int idx = _linkScratch.FindIndex(e => e.To == other);
                if (idx < 0)
                {
                    _linkScratch.Add((other, k, k, y, 1));
                }
                else
                {
                    var e = _linkScratch[idx];
                    _linkScratch[idx] = (other, Math.Min(e.Min, k), Math.Max(e.Max, k), e.SumY + y, e.Count + 1);
                }
            }

            foreach (var e in _linkScratch)
            {
                // The portal lies level at the mean height of the shared cells. The last cell
                // counts in full, so cells 4 to 6 span from 4 to 7 cell widths.
                float y = e.SumY / e.Count;
                Vector3 a, b;
                if (alongZ)
                {
                    float xLine = _ox + (d == 0 ? r.X1 : r.X0) * _cs;
                    a = new Vector3(xLine, y, _oz + e.Min * _cs);
                    b = new Vector3(xLine, y, _oz + (e.Max + 1) * _cs);
                }
                else
                {
                    float zLine = _oz + (d == 1 ? r.Z1 : r.Z0) * _cs;
                    a = new Vector3(_ox + e.Min * _cs, y, zLine);
                    b = new Vector3(_ox + (e.Max + 1) * _cs, y, zLine);
                }

                r.Portals.Add(new NavPortal(e.To, a, b));
                NavRect o = _rects[e.To];
                // A rectangle of another tile is not relinked in this pass, so it gets its side
                // here. One in the same tile adds its own, and doing it here as well would
                // duplicate the portal.
                if (o.Tile != r.Tile)
                {
                    o.Portals.Add(new NavPortal(id, a, b));
                }
            }
        }
    }

    /// <summary>
    /// Scans the column, as layered floors can put several rectangles over the same cell. Returns
    /// -1 if this one has no span there.
    /// </summary>
    private int SpanOfRect(int col, int id)
    {
        for (int s = _colStart[col]; s < _colStart[col + 1]; s++)
        {
            if (_spanRect[s] == id)
            {
                return s;
            }
        }

        return -1;
    }
}
