using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Base of the skins: forwards to the story state store.</summary>
public abstract class BasicSkinComponent : Component
{
    public void loadState(int _state) => GameStates.Instance?.loadGameStateValue(_state);

    public int getState(int _state) => GameStates.Instance?.getGameStateValue(_state) ?? 0;

    public int getPrevState(int _state) => GameStates.Instance?.getPrevGameStateValue(_state) ?? 0;

    public void setTempGameStateValue(int _state) => GameStates.Instance?.setTempGameStateValue(_state);

    public void setPrevGameStateValue(int _state) => GameStates.Instance?.setPrevGameStateValue(_state);

    /// <summary>The state event name of a state index.</summary>
    public static string eventName(GameStates.gameStates state) => ((int)state).ToString(CultureInfo.InvariantCulture);

    /// <summary>The first entry for a state value; null when there is none.</summary>
    public static T? entryFor<T>(T[] entries, int value) where T : SkinEntry
    {
        foreach (var e in entries) if (e.value == value) return e;
        return null;
    }

    /// <summary>True when a state event names <paramref name="state"/>.</summary>
    public static bool isEventOf(string _s, GameStates.gameStates state) =>
        int.TryParse(_s, NumberStyles.None, CultureInfo.InvariantCulture, out int ind) && ind == (int)state;
}
