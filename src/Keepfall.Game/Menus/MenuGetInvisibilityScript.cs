using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The invisibility panel: the charges left and a video button that earns <see cref="GameSettings.rewardaddInvisibility"/>
/// more. Opened from the game (which stays paused under it, with a mark saying so) or from the main menu; closing it
/// resumes the game or returns to the menu.
/// </summary>
public sealed class MenuGetInvisibilityScript : ResourcePanelBasic
{
    /// <summary>The kind of rewarded video that grants invisibility.</summary>
    public const int RewardType = 3;

    public GameObject? invisCountText;
    public GameObject? countReward;
    public GameObject? pauseGameGO;
    public void show(bool _isFromGame)
    {
        MenuUi.SetActive(pauseGameGO, _isFromGame);
        MenuUi.SetText(countReward, "+" + GameSettings.rewardaddInvisibility.ToString(CultureInfo.InvariantCulture));
        open(_isFromGame);
    }

    /// <summary>The video button: the advertising policy shows a video, or says that none is ready.</summary>
    public void pressedBtnPurchReward()
    {
        if (!isShow) return;
        AdsManager.Instance?.showRewardVideo(RewardType);
    }

    public void pressedBtnCloze() => hide();

    protected override void writeCount() =>
        MenuUi.SetCount(invisCountText, PlayFabManager.Instance?.invisibilityCount ?? 0);
}
