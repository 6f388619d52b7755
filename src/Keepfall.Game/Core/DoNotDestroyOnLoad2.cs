using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>
/// The persistent root of the main menu: keeps the first copy's scene object alive across scene loads and sets <see cref="created"/>; a later copy
/// destroys its own object on creation.
/// </summary>
public sealed class DoNotDestroyOnLoad2 : Component
{
    private static readonly WorldLocal<bool> s_created = new();
    private static readonly WorldLocal<DoNotDestroyOnLoad2?> s_first = new();

    /// <summary>True once a copy woke in the current world.</summary>
    public static bool created { get => s_created.Value; set => s_created.Value = value; }

    protected override void Awake()
    {
        if (s_created.Get(World) && Singletons.IsLive(s_first.Get(World)))
        {
            World.Destroy(GameObject);
            return;
        }
        s_created.Set(World, true);
        s_first.Set(World, this);
        World.KeepAcrossLoads(Transform.Root.GameObject);
    }
}
