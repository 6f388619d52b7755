using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;

namespace Keepfall.Game.Location.Dialogs;

/// <summary>
/// Plays a conversation through a wall. It starts by itself <see cref="startDelay"/> seconds after the house loads on
/// the first day of a story while the hero is still locked in his cell (<see cref="lockedState"/> at 1), and again
/// whenever the hero taps the wall (the tap event of this object's name). A press on the speech bubble shows the next
/// line once the line has been up for the manager's click delay; a line left alone moves on after
/// <see cref="lineSeconds"/> (not while the game is paused or a close-up panel covers the bubbles). After the last line the bubbles go.
/// </summary>
public sealed class DialogWallScript : Component
{
    public DialogManagerLoc3? manager;
    public float startDelay = 4f;
    public float lineSeconds = 7f;
    public float clickDelay = 0.5f;
    public GameStates.gameStates lockedState = GameStates.gameStates.doorStete1;

    /// <summary>The line on show; 0 when the conversation is not running.</summary>
    public int currItem;

    private float _shownFor;
    private string _listening = "";

    private int ItemCount => manager?.data?.dialogItemCount ?? 0;

    protected override void OnEnable()
    {
        _listening = Name;
        EventManager.StartListening(_listening, tapped);
    }

    protected override void OnDisable() => EventManager.StopListening(_listening, tapped);

    protected override void Start()
    {
        bool story = MenuMain.Instance?.isStoryMode ?? false;
        bool firstDay = (GameSettings.Instance?.getDayInCurrGameSlot() ?? 0) == 0;
        bool locked = (GameStates.Instance?.getGameStateValue(lockedState) ?? 1) == 1;
        if (story && firstDay && locked) Invoke(begin, startDelay);
    }

    private void tapped(string _s, bool isHeroMadeEvent) => begin();

    /// <summary>Starts the conversation from its first line, unless it is already running.</summary>
    public void begin()
    {
        if (currItem != 0 || ItemCount < 2) return;
        show(1);
    }

    /// <summary>The press on a speech bubble: the next line, once the current one has been up long enough.</summary>
    public void next()
    {
        if (currItem == 0 || manager == null || !manager.mayClick) return;
        advance();
    }

    protected override void Update()
    {
        if (currItem == 0 || (InventoryManager.Instance?.isPaused ?? false) || CanvasPanelBasic.currCanvasPanelGO != null) return;
        _shownFor += World.Time.DeltaTime;
        if (_shownFor >= lineSeconds) advance();
    }

    private void advance()
    {
        if (currItem + 1 < ItemCount) show(currItem + 1);
        else
        {
            currItem = 0;
            manager?.hideAll(0f);
        }
    }

    private void show(int item)
    {
        currItem = item;
        _shownFor = 0f;
        if (manager == null) return;
        manager.mayClick = false;
        manager.showDialogItem(item, clickDelay);
    }
}
