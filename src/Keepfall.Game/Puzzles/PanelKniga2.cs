using Keepfall.Engine;
using Keepfall.Game.Inventory;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>Book 2: a part lies in a hollow cut into its pages until the player takes it.</summary>
public sealed class PanelKniga2 : BookPanel
{
    public GameObject? detalGO;

    public override void myStart()
    {
        base.myStart();
        if (State(S.detal3State) == 2) detalGO?.SetActive(false);
    }

    /// <summary>Takes part 3 out of the book, once.</summary>
    public void detalPressed()
    {
        if (State(S.detal3State) != 1) return;
        Play(TakeSound);
        SetState(S.detal3State, 2);
        detalGO?.SetActive(false);
        GiveToInventory(Items.gameItems.detal3);
        Report(19);
    }
}
