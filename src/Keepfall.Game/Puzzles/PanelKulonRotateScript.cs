using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Tweening;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The pendant door: the two pendants of the house go into its two sockets (kept in the story, so a new panel shows
/// them); a press on the centre with both in place turns the plate a quarter turn and opens the passage.
/// </summary>
public sealed class PanelKulonRotateScript : LockPanel
{
    public const string TweenName = "PanelKulonRotateScript";
    public const float TurnSeconds = 1f;

    public GameObject? kulon1GO;
    public GameObject? kulon2GO;
    public GameObject? kulonPanelGO;
    public int kulon1 = 1;
    public int kulon2 = 1;
    public bool isCompleteMiniGame;

    public override void myStart()
    {
        Play(OpenSound);
        kulon1 = State(S.PanelKulonRotateScriptKulon1);
        kulon2 = State(S.PanelKulonRotateScriptKulon2);
        kulon1GO?.SetActive(kulon1 == 2);
        kulon2GO?.SetActive(kulon2 == 2);
    }

    /// <summary>Places the pendant in the hand into its own socket (one press places one pendant).</summary>
    public void addKulonPressed()
    {
        if (Holds(Items.gameItems.kulon1) && kulon1 != 2)
        {
            Play(InsertSound);
            TakeFromInventory(Items.gameItems.kulon1);
            kulon1 = 2;
            SetState(S.PanelKulonRotateScriptKulon1, 2);
            kulon1GO?.SetActive(true);
        }
        if (Holds(Items.gameItems.kulon2) && kulon2 != 2)
        {
            Play(InsertSound);
            TakeFromInventory(Items.gameItems.kulon2);
            kulon2 = 2;
            SetState(S.PanelKulonRotateScriptKulon2, 2);
            kulon2GO?.SetActive(true);
        }
    }

    /// <summary>The centre: places a held pendant first; with both placed it opens the door once, turning the plate.</summary>
    public void centrPressed()
    {
        addKulonPressed();
        if (isCompleteMiniGame) return;
        if (kulon1 != 2 || kulon2 != 2)
        {
            Play(closeSound);
            return;
        }
        Play(SolvedSound);
        isCompleteMiniGame = true;
        gameComplete();
        Report(35);
        if (kulonPanelGO == null) return;
        var plate = kulonPanelGO.Transform;
        var from = plate.LocalEulerAngles;
        World.Tweens.Start(TweenName, from, from + new Vector3(0f, 0f, 90f), TurnSeconds, Easing.Linear,
            e => { if (!plate.GameObject.IsDestroyed) plate.LocalEulerAngles = e; }, null, this);
    }

    protected override void OnDestroy() => World.Tweens.CancelOwner(this);
}
