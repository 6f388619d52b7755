using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// Base of the run-time skins that follow their state from its stored value: at the start the state is loaded
/// and its entry applied as a start (<see cref="isOnStart"/>), then each state event applies the new entry.
/// </summary>
public abstract class StateSkinComponentInPlay<TEntry> : BasicSkinComponent where TEntry : SkinEntry
{
    public GameStates.gameStates actionID;
    public TEntry[] stateValue = Array.Empty<TEntry>();
    public GameObject? targetGO;
    public bool isOnStart;

    protected override void Start()
    {
        EventManager.StartListening(eventName(actionID), changeStateFunction);
        isOnStart = true;
        loadState((int)actionID);
        changeStateFunction(eventName(actionID), true);
        isOnStart = false;
    }

    protected override void OnDisable() => EventManager.StopListening(eventName(actionID), changeStateFunction);

    /// <summary>The state event handler.</summary>
    public abstract void changeStateFunction(string _s, bool isHeroMadeEvent);

    /// <summary>The entry for the state's current value; null when there is none.</summary>
    protected TEntry? currentEntry() => entryFor(stateValue, getState((int)actionID));
}
