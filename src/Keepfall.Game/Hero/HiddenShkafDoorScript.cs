using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Hero;

/// <summary>The tappable door leaf of a hiding wardrobe; each door gets a tap name of its own.</summary>
public sealed class HiddenShkafDoorScript : Component
{
    private static readonly WorldLocal<int> s_nameInd = new();

    /// <summary>The running number of the next door's tap name in the current world.</summary>
    public static int nameInd { get => s_nameInd.Value; set => s_nameInd.Value = value; }

    public HiddenShkafScript? shkafScript;
    public string myName = UniqueTapName.None;

    protected override void OnEnable()
    {
        int next = s_nameInd.Get(World);
        myName = UniqueTapName.Assign(GameObject, myName, ref next);
        s_nameInd.Set(World, next);
        EventManager.StartListening(myName, pressed);
    }

    protected override void OnDisable() => EventManager.StopListening(myName, pressed);

    private void pressed(string _s, bool isHeroMadeEvent) => shkafScript?.openCloze();
}
