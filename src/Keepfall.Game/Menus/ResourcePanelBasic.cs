using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Menus;

/// <summary>
/// A resource panel opened from the game or from the main menu. Over the game the HUD steps aside and the game stays
/// paused until the panel closes; from the menu, closing it brings the menu back. While shown it keeps its count current.
/// </summary>
public abstract class ResourcePanelBasic : Component
{
    public bool isShow;
    public bool isFromGame;

    private Animator? _animator;

    protected override void Start() => _animator ??= GetComponent<Animator>();

    /// <summary>Shows the panel; <paramref name="fromGame"/> says whether the game or the menu opened it.</summary>
    protected void open(bool fromGame)
    {
        _animator ??= GetComponent<Animator>();
        isFromGame = fromGame;
        // over the game its controls step aside, so nothing of them shows through the panel
        if (isFromGame) InventoryManager.Instance?.hideToShowHintManager();
        _animator?.SetInteger(MenuUi.IntPar, 1);
        isShow = true;
        writeCount();
    }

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

    /// <summary>Writes the resource's count onto the panel.</summary>
    protected abstract void writeCount();
}
