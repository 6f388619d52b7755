using Keepfall.Engine;

namespace Keepfall.Game.Core;

/// <summary>Sets one story state to a configured value when the scene calls <see cref="setNewState"/>.</summary>
public sealed class ChangeGameStates : Component
{
    public GameStates.gameStates actionID;
    public int newValue = 1;
    public string gameStateCommentText = "";

    /// <summary>Sets <see cref="actionID"/> to <see cref="newValue"/>, saved, as a hero's action.</summary>
    public void setNewState() => GameStates.Instance?.setGameStateValue((int)actionID, newValue, true, true);

    /// <summary>Authoring aid: the descriptions of the state, one a line.</summary>
    public void setGameStateCommentText(string[] _sAr) => gameStateCommentText = string.Join("\n", _sAr);

    public void setGameStateCommentText() => setGameStateCommentText(GameStates.gameStateComment[(int)actionID]);
}
