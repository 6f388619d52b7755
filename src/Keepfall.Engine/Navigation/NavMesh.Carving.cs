using System.Numerics;

namespace Keepfall.Engine.Navigation;

// Carving: boxes cut out of the mesh during play, rebuilding only the tiles they touch.
public sealed partial class NavMesh
{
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

    /// <summary>
    /// Counts the carving on the spans its box covers and collects their tiles. The cell loop is a near-copy of the
    /// one in <see cref="BlockBy"/> (baking), kept apart on purpose for speed: a carving is cut again on every
    /// frame its obstacle moves, and a shared loop with a per-span callback costs a delegate call on every span.
    /// </summary>
    private void Apply(NavCarving carving, HashSet<int> dirty)
    {
        carving.Applied = true;
        carving.Spans.Clear();
        if (_spanY.Length == 0)
        {
            return;
        }

        NavBox box = carving.Box;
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
                    if (b > y - AgentType.StepHeight * 0.5f && a < y + AgentType.Height)
                    {
                        _spanCarve[s]++;
                        carving.Spans.Add(s);
                        dirty.Add(z / _tileCells * _tilesX + x / _tileCells);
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
            _spanCarve[s]--;
            int c = _spanCol[s];
            dirty.Add(c / _w / _tileCells * _tilesX + c % _w / _tileCells);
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
