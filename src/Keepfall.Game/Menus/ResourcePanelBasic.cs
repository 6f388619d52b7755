using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Menus;

/// <summary>
/// A resource panel opened from the game or from the main menu (<see cref="open"/>). Over the game the HUD steps aside
/// and the game stays paused until the panel closes; from the menu, closing it brings the menu back. A panel with
/// rules of its own shows and hides through <see cref="showPanel"/> and <see cref="hidePanel"/>. While shown it keeps
/// its count current.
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
        showPanel();
    }

    /// <summary>The panel comes up with its count.</summary>
    protected void showPanel()
    {
        _animator ??= GetComponent<Animator>();
        _animator?.SetInteger(MenuUi.IntPar, 1);
        isShow = true;
        writeCount();
    }

    /// <summary>The panel goes.</summary>
    protected void hidePanel()
    {
        _animator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
    }

    /// <summary>Only while shown: the panel goes, and the game resumes or the menu comes back.</summary>
    public virtual void hide()
    {
        if (!isShow) return;
        hidePanel();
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

    /// <summary>Writes the resource's count onto the panel (every frame while shown: see <see cref="MenuUi.SetCount"/>).</summary>
    protected abstract void writeCount();
}
