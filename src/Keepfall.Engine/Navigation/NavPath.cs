using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>A computed route: its corners from start to end and whether it reaches the target.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

    public NavPathStatus Status { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The corners, start first; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The sum of the straight distances between consecutive corners; 0 for fewer than two.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++)
            {
                sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            }

            return sum;
        }
    }

    /// <summary>The last corner (where an agent following the path stops), or null for an invalid path.</summary>
    public Vector3? End => _corners.Count > 0 ? _corners[^1] : null;

    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    /// <summary>Replaces the path with the given corners and status.</summary>
    public void Set(NavPathStatus status, IEnumerable<Vector3> newCorners)
    {
        _corners.Clear();
        _corners.AddRange(newCorners);
        Status = _corners.Count == 0 ? NavPathStatus.Invalid : status;
    }

    internal List<Vector3> CornerList => _corners;

    internal void SetStatus(NavPathStatus status) => Status = status;

    public NavPath Clone()
    {
        var copy = new NavPath();
        copy.Set(Status, _corners);
        return copy;
    }
}
