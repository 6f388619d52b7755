using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Localisation;

/// <summary>
/// Keeps a UI text on one entry of the text table, in the current language; with <see cref="survivalTextData"/> set,
/// a survival run shows that table's entry <see cref="survivalTextInd"/> instead (chosen each time the text is shown).
/// </summary>
public sealed class TextChangeLanguageListener : Component
{
    public TextDataSO? textData;
    public GameObject? targetGO;
    public int textInd;
    public TextDataSO? survivalTextData;
    public int survivalTextInd;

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
        bool survival = survivalTextData != null && MenuMain.Instance is { isStoryMode: false };
        var data = survival ? survivalTextData : textData;
        if (target == null || data == null) return;
        target.Value = data.getText(survival ? survivalTextInd : textInd, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng);
    }
}
