using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The hints panel: the hints left (or the infinity sign when hints are unlimited). Opened from the game when no hint
/// is left (the game stays paused until it closes) or from the main menu.
/// </summary>
public sealed class MenuGetHintsScript : Component
{
    public GameObject? hintsCountText;
    public GameObject? infinityHintsIMageGO;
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
        _animator?.SetInteger(MenuUi.IntPar, 1);
        isShow = true;
        writeCount();
    }

    public void pressedBackBtn() => hide();

    /// <summary>Only while shown: the panel goes, and the game resumes or the menu comes back.</summary>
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

    private void writeCount()
    {
        var counters = PlayFabManager.Instance;
        bool infinite = (counters?.infinityHints ?? 0) == 1;
        MenuUi.SetActive(infinityHintsIMageGO, infinite);
        MenuUi.SetActive(hintsCountText, !infinite);
        if (!infinite) MenuUi.SetText(hintsCountText, (counters?.hintsCount ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
