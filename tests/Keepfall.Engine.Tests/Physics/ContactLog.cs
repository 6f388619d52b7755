/*
 * Turns each trigger and collision callback into one line of text, kept in order of arrival, so a
 * test can compare an object's whole contact history with an expected array, wrong order and
 * repeats included.
 */
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

/// <summary>Records the trigger and collision moments its object receives.</summary>
public sealed class ContactLog : Component
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collide " + collision.Collider.Name);
        Collisions.Add(collision);
    }
}
