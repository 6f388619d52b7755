using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Props;
using Keepfall.Game.Sound;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The candle lock of chest 3: a cover held by four screws hides thirteen candles. With the screwdriver in the hand a
/// screw turns out (kept in the story, so a new panel shows it gone); when the fourth is out the cover slides away,
/// the screwdriver is used up and action 7 is done. A press on a candle puts it out or lights it again; the check opens
/// the chest when every candle matches the solution (action 8). The candles' values are not kept.
/// </summary>
public sealed class MiniGameCvechiScript : LockPanel
{
    public const int Action7 = 7, Action8 = 8, ScrewSound = SoundNumbers.SlideScrape, CoverSound = SoundNumbers.CoverSlidesOff, CandleSound = SoundNumbers.MechanicalTick;
    public const float ScrewSeconds = 1f, CoverSeconds = 2f;

    public GameObject? chekIsCopmleteGO;
    public bool MognoLiNagimatSvechki = true;
    public bool isCompleteMiniGame;
    public GameObject? PanelVintu;
    public GameObject?[] Vint = new GameObject?[4];
    public GameObject?[] BtnVint = new GameObject?[4];
    public GameObject?[] actAr = new GameObject?[13];
    public int[] currStates = new int[13];
    public int[] targetStates = [0, 0, 0, 0, 0, 1, 0, 1, 1, 0, 1, 1, 0];
    public int[] StateVint = [0, 0, 0, 0];

    private static readonly S[] s_screwStates = [S.miniGameSvechiVint1, S.miniGameSvechiVint2, S.miniGameSvechiVint3, S.miniGameSvechiVint4];

    private bool _coverGone;

    /// <summary>The story state that keeps screw <paramref name="i"/> (0 to 3): 1 in, 2 out.</summary>
    public static S ScrewState(int i) => s_screwStates[i];

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setCloze();
        for (int i = 0; i < 4; i++)
        {
            StateVint[i] = State(s_screwStates[i]);
            if (StateVint[i] != 2) continue;
            Vint[i]?.SetActive(false);
            BtnVint[i]?.SetActive(false);
        }
        if (StateVint.All(v => v == 2))
        {
            _coverGone = true;
            PanelVintu?.SetActive(false);
        }
    }

    public void ClickVint1() => ClickVint(0);

    public void ClickVint2() => ClickVint(1);

    public void ClickVint3() => ClickVint(2);

    public void ClickVint4() => ClickVint(3);

    /// <summary>A press on screw <paramref name="i"/>: with the screwdriver in the hand a screw still in turns out.</summary>
    public void ClickVint(int i)
    {
        if (!Holds(Items.gameItems.otvertka) || StateVint[i] != 1) return;
        StateVint[i] = 2;
        SetState(s_screwStates[i], 2);
        Vint[i]?.GetComponent<AllRotateMove>()?.rotateTo(0f, 0f, 200f, 100f);
        BtnVint[i]?.SetActive(false);
        Play(ScrewSound);
        StartSequence(ScrewOut(i));
    }

    private IEnumerator ScrewOut(int i)
    {
        yield return new WaitForRealTime(ScrewSeconds);
        Vint[i]?.SetActive(false);
        if (_coverGone || !StateVint.All(v => v == 2)) yield break;
        _coverGone = true;
        PanelVintu?.GetComponent<AllRotateMove>()?.moveTo(-2000f, 0f, 0f, 1f / CoverSeconds);
        TakeFromInventory(Items.gameItems.otvertka);
        Report(Action7);
        var image = PanelVintu?.GetComponent<Image>();
        if (image != null)
        {
            var colour = image.Color;
            World.Tweens.Start("cvechiCover", new System.Numerics.Vector3(colour.W, 0, 0), System.Numerics.Vector3.Zero, CoverSeconds, Engine.Tweening.Easing.Linear,
                a => { if (!image.IsDestroyed) image.Color = colour with { W = a.X }; }, null, this);
        }
        Play(CoverSound);
    }

    /// <summary>A press on candle <paramref name="ind"/>: puts it out, or lights it again.</summary>
    public void ObrabotchikSvechei(int ind)
    {
        if (isCompleteMiniGame || ind < 0 || ind >= currStates.Length) return;
        currStates[ind] = currStates[ind] == 1 ? 0 : 1;
        actAr[ind]?.SetActive(currStates[ind] == 0);
        Play(CandleSound);
    }

    /// <summary>The check control: opens the chest once when every candle is as the solution wants.</summary>
    public void chekIsCompleteMiniGame()
    {
        if (isCompleteMiniGame) return;
        if (!currStates.SequenceEqual(targetStates))
        {
            Play(WrongSound);
            return;
        }
        isCompleteMiniGame = true;
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setOpen();
        Report(Action8);
        gameComplete();
        Play(SolvedSound);
    }

    /// <summary>
    /// A panel closed while a screw is still turning out finishes it at once: the screw is gone and, after the fourth,
    /// the screwdriver is used up and action 7 done, as if the panel had stayed open.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_coverGone || !StateVint.All(v => v == 2)) return;
        _coverGone = true;
        TakeFromInventory(Items.gameItems.otvertka);
        Report(Action7);
    }
}
