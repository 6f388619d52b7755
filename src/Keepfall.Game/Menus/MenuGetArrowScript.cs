using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The arrows panel: the arrows left, and a video button that earns <see cref="GameSettings.addArrow1"/> more. The
/// game is paused while it is up; closing it always resumes the game.
/// </summary>
public sealed class MenuGetArrowScript : Component
{
    /// <summary>The kind of rewarded video that grants arrows.</summary>
    public const int RewardType = 4;

    public GameObject? arrowCountText;
    public GameObject? count1;
    public bool isShow;

    private Animator? _animator;

    protected override void Start() => _animator ??= GetComponent<Animator>();

    public void show()
    {
        _animator ??= GetComponent<Animator>();
        MenuUi.SetText(count1, "+" + GameSettings.addArrow1.ToString(CultureInfo.InvariantCulture));
        InventoryManager.Instance?.pauseGame();
        _animator?.SetInteger(MenuUi.IntPar, 1);
        isShow = true;
        writeCount();
    }

    /// <summary>The video button: the advertising policy shows a video, or says that none is ready.</summary>
    public void pressedBtnPurch1()
    {
        if (!isShow) return;
        AdsManager.Instance?.showRewardVideo(RewardType);
    }

    public void pressedBtnCloze() => hide();

    public void hide()
    {
        InventoryManager.Instance?.resumeGame();
        _animator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
    }

    protected override void Update()
    {
        if (isShow) writeCount();
    }

    private void writeCount() =>
        MenuUi.SetText(arrowCountText, (PlayFabManager.Instance?.arrowCount ?? 0).ToString(CultureInfo.InvariantCulture));
}
