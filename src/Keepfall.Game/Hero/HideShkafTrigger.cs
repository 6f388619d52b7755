using Keepfall.Engine;
using Keepfall.Engine.Physics;

namespace Keepfall.Game.Hero;

/// <summary>The volume inside a hiding wardrobe: the hero stepping in shuts the doors behind him.</summary>
public sealed class HideShkafTrigger : Component
{
    public HiddenShkafScript? shkafScript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("hero")) shkafScript?.clozeShkaf();
    }
}
