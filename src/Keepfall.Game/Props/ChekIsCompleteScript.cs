/*
 * Switches between two objects by activating one and deactivating the other, closed from Start on;
 * a reference left null is skipped.
 */
using Keepfall.Engine;

namespace Keepfall.Game.Props;

/// <summary>A closed/open indicator on a puzzle panel.</summary>
public sealed class ChekIsCompleteScript : Component
{
    public GameObject? clozeGO;
    public GameObject? openGO;

    protected override void Start() => setCloze();

    public void setCloze()
    {
        clozeGO?.SetActive(true);
        openGO?.SetActive(false);
    }

    public void setOpen()
    {
        clozeGO?.SetActive(false);
        openGO?.SetActive(true);
    }
}
