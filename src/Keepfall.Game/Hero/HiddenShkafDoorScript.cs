using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Hero;

/// <summary>The tappable door leaf of a hiding wardrobe; each door gets a tap name of its own.</summary>
public sealed class HiddenShkafDoorScript : Component
{
    public static int nameInd;

    public HiddenShkafScript? shkafScript;
    public string myName = UniqueTapName.None;

    protected override void OnEnable()
    {
        myName = UniqueTapName.Assign(GameObject, myName, ref nameInd);
        EventManager.StartListening(myName, pressed);
    }

    protected override void OnDisable() => EventManager.StopListening(myName, pressed);

    private void pressed(string _s, bool isHeroMadeEvent) => shkafScript?.openCloze();
}
