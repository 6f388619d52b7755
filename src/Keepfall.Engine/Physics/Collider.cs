namespace Keepfall.Engine.Physics;

/// <summary>A collision shape on a scene object. Solid colliders block bodies and rays; triggers report overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter and leave instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
