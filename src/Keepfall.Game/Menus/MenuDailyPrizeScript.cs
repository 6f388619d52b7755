using System.Collections;
using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Services;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Menus;

/// <summary>
/// The daily prize: three closed chests, of which the player opens one. The prize depends on the type the panel was
/// shown with, not on the chest: type 3 three invisibility charges, type 2 three arrows, any other type nothing (the
/// life picture). Three seconds after the chest opens the panel closes, and the rating request may follow.
/// </summary>
public sealed class MenuDailyPrizeScript : Component
{
    public const int InvisibilityPrize = 3;
    public const int ArrowsPrize = 2;
    public const float CloseSeconds = 3f;
    public const int ShowSound = SoundNumbers.PrizeShimmer;
    public const int OpenSound = SoundNumbers.PrizeChestOpens;

    public GameObject? s1Cloze;
    public GameObject? s2Cloze;
    public GameObject? s3Cloze;
    public GameObject? s1Open;
    public GameObject? s2Open;
    public GameObject? s3Open;
    public GameObject? ImageLiveGO;
    public GameObject? ImageArrorwGO;
    public GameObject? ImageInvisibleGO;
    public GameObject? textPrizeGO;
    public bool isOpenSunduk;
    public Animator? menuAnimator;
    public Animator? showAnimAnimator;
    public int prizeType;

    /// <summary>Whether the panel is up (from its show until its closing sequence ends).</summary>
    public bool isShow;

    protected override void Start() => menuAnimator ??= GetComponent<Animator>();

    public void show(int _prizeType)
    {
        menuAnimator ??= GetComponent<Animator>();
        prizeType = _prizeType;
        foreach (var go in new[] { s1Cloze, s2Cloze, s3Cloze }) go?.SetActive(true);
        foreach (var go in new[] { s1Open, s2Open, s3Open }) go?.SetActive(false);
        foreach (var go in new[] { ImageLiveGO, ImageArrorwGO, ImageInvisibleGO }) go?.SetActive(false);
        MenuUi.SetText(textPrizeGO, "");
        showAnimAnimator?.SetInteger(MenuUi.IntPar, 2);
        isOpenSunduk = false;
        isShow = true;
        menuAnimator?.SetInteger(MenuUi.IntPar, 1);
        World.Sound.Play(ShowSound);
    }

    public void pressed1() => openChest(1);

    public void pressed2() => openChest(2);

    public void pressed3() => openChest(3);

    private void openChest(int n)
    {
        if (!isShow || isOpenSunduk) return;
        isOpenSunduk = true;
        (n == 1 ? s1Cloze : n == 2 ? s2Cloze : s3Cloze)?.SetActive(false);
        (n == 1 ? s1Open : n == 2 ? s2Open : s3Open)?.SetActive(true);
        showAnimAnimator?.SetInteger(MenuUi.IntPar, 1);
        grant();
        StartSequence(closeSequence());
        World.Sound.Play(OpenSound);
    }

    private void grant()
    {
        World.Log.Write("prizeType " + prizeType);
        var counters = PlayFabManager.Instance;
        switch (prizeType)
        {
            case InvisibilityPrize:
                ImageInvisibleGO?.SetActive(true);
                MenuUi.SetText(textPrizeGO, "+" + GameSettings.rewardaddInvisibility.ToString(CultureInfo.InvariantCulture));
                counters?.addInvisibility(GameSettings.rewardaddInvisibility);
                break;
            case ArrowsPrize:
                ImageArrorwGO?.SetActive(true);
                MenuUi.SetText(textPrizeGO, "+" + GameSettings.addArrow1.ToString(CultureInfo.InvariantCulture));
                counters?.addArrows(GameSettings.addArrow1);
                break;
            default:
                ImageLiveGO?.SetActive(true);
                break;
        }
    }

    private IEnumerator closeSequence()
    {
        yield return new WaitForSeconds(CloseSeconds);
        menuAnimator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
        PanelRateScript.Instance?.initPanelRateOnStart();
    }
}
