using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The arrows panel: the arrows left, and a video button that earns <see cref="GameSettings.addArrow1"/> more. The
/// game is paused while it is up; closing it always resumes the game (the menu brings itself back when it opened it).
/// </summary>
public sealed class MenuGetArrowScript : ResourcePanelBasic
{
    /// <summary>The kind of rewarded video that grants arrows.</summary>
    public const int RewardType = 4;

    public GameObject? arrowCountText;
    public GameObject? count1;

    public void show()
    {
        MenuUi.SetText(count1, "+" + GameSettings.addArrow1.ToString(CultureInfo.InvariantCulture));
        InventoryManager.Instance?.pauseGame();
        showPanel();
    }

    /// <summary>The video button: the advertising policy shows a video, or says that none is ready.</summary>
    public void pressedBtnPurch1()
    {
        if (!isShow) return;
        AdsManager.Instance?.showRewardVideo(RewardType);
    }

    public void pressedBtnCloze() => hide();

    public override void hide()
    {
        InventoryManager.Instance?.resumeGame();
        hidePanel();
    }

    protected override void writeCount() => MenuUi.SetCount(arrowCountText, PlayFabManager.Instance?.arrowCount ?? 0);
}
