using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Plays a sound when the prop is tapped while its state has one of some values.</summary>
public sealed class SoundOnConcreteState : BasicSkinComponent
{
    public GameStates.gameStates actionID;
    public int sound = 1;
    public int[] statesAr = Array.Empty<int>();
    public string gameStateCommentText = "";

    private string _listeningName = "";

    protected override void OnEnable()
    {
        _listeningName = Name;
        EventManager.StartListening(_listeningName, touchMeAction);
    }

    protected override void OnDisable() => EventManager.StopListening(_listeningName, touchMeAction);

    public void touchMeAction(string _s, bool isHeroMadeEvent)
    {
        if (Array.IndexOf(statesAr, getState((int)actionID)) >= 0) World.Sound.Play(sound);
    }
}
