using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>A point found on the navigation mesh.</summary>
public readonly record struct NavMeshHit(bool Hit, Vector3 Position, float Distance);
