using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>The shared edge from one walkable rectangle into a neighbouring one.</summary>
internal readonly record struct NavPortal(int To, Vector3 A, Vector3 B);
