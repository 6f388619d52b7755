/*
 * Carries one side's view of a new contact: DispatchContacts builds two per contact, negating
 * velocity and normal for the second.
 */
using System.Numerics;

namespace Keepfall.Engine.Physics;

/// <summary>What a body learns when it starts touching another.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>
    /// Receiver's velocity minus the other's, taken before the step they met in.
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    public float RelativeSpeed => RelativeVelocity.Length();

    public Vector3 Point { get; }

    /// <summary>
    /// Points from the receiver towards the other collider.
    /// </summary>
    public Vector3 Normal { get; }
}
