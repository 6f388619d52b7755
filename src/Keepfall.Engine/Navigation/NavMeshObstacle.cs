using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>
/// A box that carves the navigation meshes while it is enabled (a lever door that is shut). Disabling it
/// (or its object) gives the floor back; moving it re-carves the tiles it left and entered.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private bool _carve = true;

    internal readonly Dictionary<NavMesh, NavCarving> Carvings = new();
    internal int CarvedVersion = -1;

    /// <summary>Full size of the box in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            CarvedVersion = -1;
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            CarvedVersion = -1;
        }
    }

    /// <summary>Whether the obstacle cuts the mesh (on by default). Without carving it does nothing.</summary>
    public bool Carve
    {
        get => _carve;
        set
        {
            if (_carve == value)
            {
                return;
            }

            _carve = value;
            if (IsActiveAndEnabled)
            {
                NavigationWorld nav = NavigationWorld.Of(World);
                nav.RemoveObstacle(this);
                nav.AddObstacle(this);
            }
        }
    }

    /// <summary>The carved box in world space.</summary>
    public NavBox WorldBox()
    {
        Transform t = Transform;
        return new NavBox(t.TransformPoint(_center), _size * Vector3.Abs(t.LossyScale) * 0.5f, t.Rotation);
    }

    protected internal override void OnEnable() => NavigationWorld.Of(World).AddObstacle(this);

    protected internal override void OnDisable() => World.GetSystem<NavigationWorld>()?.RemoveObstacle(this);
}
