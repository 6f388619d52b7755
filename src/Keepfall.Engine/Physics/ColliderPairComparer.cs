namespace Keepfall.Engine.Physics;

/// <summary>Hashes collider pairs by their registration serials, so sets of pairs iterate the same way every run.</summary>
internal sealed class ColliderPairComparer : IEqualityComparer<(Collider A, Collider B)>
{
    public static ColliderPairComparer Instance { get; } = new();

    public bool Equals((Collider A, Collider B) x, (Collider A, Collider B) y) =>
        ReferenceEquals(x.A, y.A) && ReferenceEquals(x.B, y.B);

    public int GetHashCode((Collider A, Collider B) pair) => HashCode.Combine(pair.A.Serial, pair.B.Serial);
}
