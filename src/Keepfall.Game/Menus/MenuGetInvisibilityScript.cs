using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The invisibility panel: the charges left and a video button that earns <see cref="GameSettings.rewardaddInvisibility"/>
/// more. Opened from the game (which stays paused under it, with a mark saying so) or from the main menu; closing it
/// resumes the game or returns to the menu.
/// </summary>
public sealed class MenuGetInvisibilityScript : Component
{
    /// <summary>The kind of rewarded video that grants invisibility.</summary>
    public const int RewardType = 3;

    public GameObject? invisCountText;
    public GameObject? countReward;
    public GameObject? pauseGameGO;
    public bool isShow;
    public bool isFromGame;

    private Animator? _animator;

    protected override void Start() => _animator ??= GetComponent<Animator>();

    public void show(bool _isFromGame)
    {
        _animator ??= GetComponent<Animator>();
        isFromGame = _isFromGame;
        // over the game its controls step aside, so nothing of them shows through the panel
        if (isFromGame) InventoryManager.Instance?.hideToShowHintManager();
        MenuUi.SetActive(pauseGameGO, isFromGame);
        MenuUi.SetText(countReward, "+" + GameSettings.rewardaddInvisibility.ToString(CultureInfo.InvariantCulture));
        _animator?.SetInteger(MenuUi.IntPar, 1);
        isShow = true;
        writeCount();
    }

    /// <summary>The video button: the advertising policy shows a video, or says that none is ready.</summary>
    public void pressedBtnPurchReward()
    {
        if (!isShow) return;
        AdsManager.Instance?.showRewardVideo(RewardType);
    }

    public void pressedBtnCloze() => hide();

    public void hide()
    {
        if (!isShow) return;
        _animator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
        if (isFromGame)
        {
            InventoryManager.Instance?.showeOnHintManager();
            InventoryManager.Instance?.resumeGame();
        }
        else MenuMain.Instance?.backFromCheckSlot();
    }

    protected override void Update()
    {
        if (isShow) writeCount();
    }

    private void writeCount() =>
        MenuUi.SetText(invisCountText, (PlayFabManager.Instance?.invisibilityCount ?? 0).ToString(CultureInfo.InvariantCulture));
}
