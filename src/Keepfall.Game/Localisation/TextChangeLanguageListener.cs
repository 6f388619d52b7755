using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Localisation;

/// <summary>Keeps a UI text on one entry of the text table, in the current language.</summary>
public sealed class TextChangeLanguageListener : Component
{
    public TextDataSO? textData;
    public GameObject? targetGO;
    public int textInd;

    /// <summary>Listens again, and catches up with a language chosen while the text was hidden.</summary>
    protected override void OnEnable()
    {
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);
        refresh();
    }

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);

    protected override void Start() => refresh();

    public void langChanged(string _s, bool isHeroMadeEvent) => refresh();

    private void refresh()
    {
        var target = (targetGO ?? GameObject).GetComponent<Text>();
        if (target == null || textData == null) return;
        target.Value = textData.getText(textInd, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng);
    }
}
