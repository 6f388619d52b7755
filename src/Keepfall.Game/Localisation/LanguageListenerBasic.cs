using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Localisation;

/// <summary>
/// Swaps a language-dependent object: on start and on every language change it creates the template named
/// <see cref="resourcesPath"/> followed by the language index under <see cref="parentGO"/>, replacing the last one.
/// </summary>
public sealed class LanguageListenerBasic : Component
{
    public string resourcesPath = "";
    public GameObject? parentGO;

    private GameObject? _current;

    public GameObject? current => _current;

    protected override void OnEnable() => EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, langChanged);

    protected override void Start() => refresh();

    public void langChanged(string _s, bool isHeroMadeEvent) => refresh();

    private void refresh()
    {
        int lang = MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng;
        var template = World.Resources.TryLoad<Template>(resourcesPath + lang.ToString(CultureInfo.InvariantCulture));
        if (template == null) return;
        if (_current != null) World.DestroyImmediate(_current);
        _current = World.Instantiate(template, (parentGO ?? GameObject).Transform);
    }
}
