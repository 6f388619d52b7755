using Keepfall.Game.Core;
using Keepfall.Game.Localisation;

namespace Keepfall.Game.Menus;

public sealed partial class MenuMain
{
    public string[] langNames = (string[])GameLanguages.ShortNames.Clone();

    public int getCurrLang() => currLang;

    public string getCurrLangName() => currLang >= 0 && currLang < langNames.Length ? langNames[currLang] : "";

    /// <summary>Chooses a language: stored at once and announced.</summary>
    public void setLang(int lang)
    {
        currLang = lang;
        Prefs.SetInt(CURR_LANG_KEY, lang);
        prefsChanged();
        EventManager.TriggerEvent(MyEventsNames.LANGUAGE_CHANGED, true);
        World.Log.Write(CURR_LANG_KEY + lang);
    }

    /// <summary>
    /// The language at start: the stored choice, else the system language when it is one of the six.
    /// Any other system language leaves English and stores nothing, so the next start asks again.
    /// </summary>
    public void getSysytemLanguage()
    {
        if (hasStoredLang())
        {
            currLang = Prefs.GetInt(CURR_LANG_KEY, currLang);
            EventManager.TriggerEvent(MyEventsNames.LANGUAGE_CHANGED, true);
            return;
        }
        int lang = GameLanguages.FromSystemLanguage(World.SystemLanguage);
        if (lang >= 0) setLang(lang);
    }

    /// <summary>A stored language that is not one of the six counts as none.</summary>
    private bool hasStoredLang() => Prefs.HasKey(CURR_LANG_KEY) && GameLanguages.IsLanguage(Prefs.GetInt(CURR_LANG_KEY, -1));

    /// <summary>The text of a table entry in the current language.</summary>
    public string getText(int ind) => textData?.getText(ind, currLang) ?? "";
}
