using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;

namespace Keepfall.Content.Hints;

/// <summary>Keeps a hint note in the current language: set when it starts and on every change of language.</summary>
public sealed class HintNoteLanguage : Component
{
    public Text? text;
    public int action;

    protected override void OnEnable() => EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);

    protected override void Start() => langChanged("", false);

    public void langChanged(string _s, bool isHeroMadeEvent)
    {
        if (text != null) text.Value = HintResources.Text(action);
    }
}
