/*
 * Gives senders and listeners of EventManager one shared spelling for events that are not story
 * states. The bus compares names ordinally, so a difference in case alone means the listener is
 * not called.
 */
namespace Keepfall.Game.Core;

/// <summary>The fixed event names of the bus; state events and tap events are named otherwise.</summary>
public static class MyEventsNames
{
    /// <summary>
    /// Texts must differ from each other and from the decimal indices GameStates raises, as all
    /// share one dictionary.
    /// </summary>
    public static readonly string PAUSE_GAME = "pauseGame";
    public static readonly string RESUME_GAME = "resumeGame";
    public static readonly string CONTINUE_GAME_AFTER_DEAD = "CONTINUE_GAME_AFTER_DEAD";
    public static readonly string HERO_IS_DEAD = "HERO_IS_DEAD";
    /// <summary>
    /// Field name and text can differ, so pass the field.
    /// </summary>
    public static readonly string HERO_PASS_THE_DOOR = "heroPassTheDoor";
    public static readonly string HIDE_UP_DOWN = "HideUpDown";
    public static readonly string SHOW_UP = "ShowUp";
    public static readonly string SHOW_DOWN = "ShowDown";
    public static readonly string UP_DOWN_PRESSED = "UPDownPressed";
    public static readonly string LANGUAGE_CHANGED = "langChanged";
    public static readonly string CALL_ENEMIE_TYIGGER_ENTER = "callEnemieTriggerEnter";
    public static readonly string ENEMIE_START_INSTANTIATE = "ENEMIE_START_INSTANTIATE";
    public static readonly string ENEMIE_FINISH_INSTANTIATE = "ENEMIE_FINISH_INSTANTIATE";
    public static readonly string NAVMESH_CHANGED = "NAVMESH_CHANGED";
    public static readonly string INVISIBLE_START = "INVISIBLE_START";
    public static readonly string INVISIBLE_END = "INVISIBLE_END";
}
