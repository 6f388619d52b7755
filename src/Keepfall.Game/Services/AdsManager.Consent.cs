using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Services;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Services;

// Consent to personalised advertisements: the country check and the consent panel.
public sealed partial class AdsManager
{
    public const string isPersonalAdsKey = "adsManagerisPersonalAdsKey";
    public const string wasAskKey = "adsManagerwasAskKey";

    /// <summary>The path of the country code in the geolocation service's answer.</summary>
    public const string CountryCodePath = "//geoPlugin/geoplugin_countryCode";

    /// <summary>The largest geolocation answer read.</summary>
    public const int MaxCountryAnswerBytes = 16 * 1024;

    /// <summary>The consent countries, by their two- and three-letter codes (compared exactly).</summary>
    public static readonly IReadOnlyList<string> countryCodes = Array.AsReadOnly(new[]
    {
        "AT", "AUT", "BE", "BEL", "BG", "BGR", "HR", "CY", "CYP", "CZ", "CZE", "DK", "DNK", "EE", "EST", "FI", "FIN",
        "FR", "FRA", "DE", "DEU", "GR", "GRC", "HU", "HUN", "IS", "IE", "IRL", "IT", "ITA", "LV", "LVA", "LI", "LIE",
        "LT", "LTU", "LU", "LUX", "MT", "MLT", "NL", "NLD", "NO", "NOR", "PL", "POL", "PT", "PRT", "RO", "ROU", "SK",
        "SVK", "SI", "SVN", "ES", "ESP", "SE", "SWE", "CH", "CHE", "GB", "GBR",
    });

    public bool isPersonalAds = true;
    public bool wasAsk;
    public bool isEEA;

    /// <summary>True once the country check has ended (with an answer or without one).</summary>
    public bool countryChecked { get; private set; }

    public GameObject? GdprPanelGo;
    public GameObject? GdprPanelAskGo;
    public GameObject? GdprPanelYesGo;
    public GameObject? infoPanelGO;

    /// <summary>True when <paramref name="code"/> is one of the consent countries.</summary>
    public static bool isConsentCountry(string? code) => code != null && countryCodes.Contains(code, StringComparer.Ordinal);

    /// <summary>
    /// Asks the configured geolocation service for the player's country, without waiting for it at start-up; no
    /// answer (or no service configured) counts as outside the consent countries. Then the consent step.
    /// </summary>
    private IEnumerator checkCountrySequence()
    {
        string address = ServiceSettings.For(World).Geolocation;
        if (address.Length > 0)
        {
            bool answered = false;
            World.Web.GetText(address, MaxCountryAnswerBytes, r =>
            {
                answered = true;
                if (!r.Ok)
                {
                    World.Log.Write("checkCountry: " + r.Error);
                    return;
                }
                var doc = SafeXml.Parse(r.Text, MaxCountryAnswerBytes);
                string? code = null;
                try
                {
                    code = doc?.SelectSingleNode(CountryCodePath)?.FirstChild?.Value;
                }
                catch (System.Xml.XPath.XPathException)
                {
                }
                isEEA = isConsentCountry(code);
            });
            while (!answered && !IsDestroyed) yield return null;
        }
        countryChecked = true;
        initGdpr();
    }

    /// <summary>Outside the consent countries, or once answered: the advertisements. Else the question first.</summary>
    public void initGdpr()
    {
        if (!isEEA)
        {
            hideGdprInfoButton();
            requestAds();
            return;
        }
        showGdprInfoButton();
        if (!wasAsk) showConsentQuestion();
        else requestAds();
    }

    public void gdprAskYesPressed()
    {
        MenuUi.SetActive(GdprPanelAskGo, false);
        MenuUi.SetActive(GdprPanelYesGo, true);
        storeConsent(true);
        requestAds();
    }

    public void gdprAskNoPressed()
    {
        hideConsentPanel();
        storeConsent(false);
        requestAds();
    }

    /// <summary>Opens the privacy-policy document (a setting; nothing when it is not set).</summary>
    public void gdprAskLinkPressed()
    {
        string address = ServiceSettings.For(World).PrivacyPolicy;
        if (address.Length == 0) return;
        guard("privacyPolicy", () => World.UrlOpener.Open(address));
    }

    public void gdprYesClozePressed() => hideConsentPanel();

    /// <summary>The consent button of the info panel: the question again in the consent countries, else the button goes.</summary>
    public void showGdprInfoPanelPressed()
    {
        if (isEEA) showConsentQuestion();
        else hideGdprInfoButton();
    }

    private void storeConsent(bool personal)
    {
        isPersonalAds = personal;
        wasAsk = true;
        World.Prefs.SetInt(isPersonalAdsKey, personal ? 1 : 0);
        World.Prefs.SetInt(wasAskKey, 1);
        MenuMain.Instance?.prefsChanged();
    }

    private void showConsentQuestion()
    {
        MenuUi.SetActive(GdprPanelGo, true);
        MenuUi.SetActive(GdprPanelAskGo, true);
        MenuUi.SetActive(GdprPanelYesGo, false);
    }

    private void hideConsentPanel()
    {
        MenuUi.SetActive(GdprPanelGo, false);
        MenuUi.SetActive(GdprPanelAskGo, false);
        MenuUi.SetActive(GdprPanelYesGo, false);
    }

    private void hideGdprInfoButton() => infoPanelGO?.GetComponent<MenuInfoScript>()?.hideGdprBtn();

    /// <summary>In the consent countries the info panel keeps a button that asks the question again.</summary>
    private void showGdprInfoButton()
    {
        var info = infoPanelGO?.GetComponent<MenuInfoScript>();
        if (info != null) MenuUi.SetActive(info.gdprContGO, true);
    }
}
