using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Localisation;

/// <summary>
/// Swaps a language-dependent object: on start and on every language change it creates the template named
/// <see cref="resourcesPath"/> followed by the language index under <see cref="parentGO"/>, replacing the last one.
/// One that was disabled while the language changed catches up when it is enabled again, so a hidden page never
/// comes back in the old language.
/// </summary>
public sealed class LanguageListenerBasic : Component
{
    public string resourcesPath = "";
    public GameObject? parentGO;

    private GameObject? _current;
    private int _currentLang = -1;

    public GameObject? current => _current;

    protected override void OnEnable()
    {
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);
        if (_current != null && _currentLang != CurrentLanguage) refresh();
    }

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);

    protected override void Start() => refresh();

    public void langChanged(string _s, bool isHeroMadeEvent) => refresh();

    private void refresh()
    {
        int lang = CurrentLanguage;
        var template = World.Resources.TryLoad<Template>(resourcesPath + lang.ToString(CultureInfo.InvariantCulture));
        if (template == null) return;
        if (_current != null) World.DestroyImmediate(_current);
        _current = World.Instantiate(template, (parentGO ?? GameObject).Transform);
        _currentLang = lang;
    }

    private static int CurrentLanguage => MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng;
}
