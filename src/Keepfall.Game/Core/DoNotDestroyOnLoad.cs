using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>
/// Keeps the first copy's scene object alive across scene loads and sets <see cref="created"/>; a later copy
/// destroys its own object on creation.
/// </summary>
public sealed class DoNotDestroyOnLoad : Component
{
    public static bool created;

    private static DoNotDestroyOnLoad? s_first;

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
