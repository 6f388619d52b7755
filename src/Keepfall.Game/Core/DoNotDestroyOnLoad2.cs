using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>
/// The persistent root of the main menu: keeps the first copy's scene object alive across scene loads and sets <see cref="created"/>; a later copy
/// destroys its own object on creation.
/// </summary>
public sealed class DoNotDestroyOnLoad2 : Component
{
    public static bool created;

    private static DoNotDestroyOnLoad2? s_first;

    protected override void Awake()
    {
        if (created && Singletons.IsLive(s_first))
        {
            World.Destroy(GameObject);
            return;
        }
        created = true;
        s_first = this;
        World.KeepAcrossLoads(Transform.Root.GameObject);
    }
}
