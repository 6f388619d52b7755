using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>A computed route: its corners from start to end and whether it reaches the target.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = new();

    public NavPathStatus Status { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The corners, start first; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The sum of the straight distances between consecutive corners; 0 for fewer than two.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < corners.Count; i++)
            {
                sum += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return sum;
        }
    }

    /// <summary>The last corner (where an agent following the path stops), or null for an invalid path.</summary>
    public Vector3? End => corners.Count > 0 ? corners[^1] : null;

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    /// <summary>Replaces the path with the given corners and status.</summary>
    public void Set(NavPathStatus status, IEnumerable<Vector3> newCorners)
    {
        corners.Clear();
        corners.AddRange(newCorners);
        Status = corners.Count == 0 ? NavPathStatus.Invalid : status;
    }

    internal List<Vector3> CornerList => corners;

    internal void SetStatus(NavPathStatus status) => Status = status;

    public NavPath Clone()
    {
        var copy = new NavPath();
        copy.Set(Status, corners);
        return copy;
    }
}
