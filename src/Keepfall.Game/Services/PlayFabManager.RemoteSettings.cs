using System.Collections;
using Keepfall.Engine;

namespace Keepfall.Game.Services;

// The advertising settings of the remote settings document, fetched once per start of the app.
public sealed partial class PlayFabManager
{
    public int showInterstititalOnHeroDead = 1;
    public int showInterstititalOnPause = 1;
    public int intervalInterstitital = 60;
    public int firstAdOnPauseGameTime = 30;
    public string crossAdImageLink = "";
    public string crossAdLink = "";

    /// <summary>True once the answer of the remote settings request has been handled (whatever it was).</summary>
    public bool remoteSettingsDone { get; private set; }

    /// <summary>The current advertising settings as one value.</summary>
    public RemoteAdsSettings RemoteSettings => new()
    {
        showInterstititalOnHeroDead = showInterstititalOnHeroDead,
        showInterstititalOnPause = showInterstititalOnPause,
        intervalInterstitital = intervalInterstitital,
        firstAdOnPauseGameTime = firstAdOnPauseGameTime,
        crossAdImageLink = crossAdImageLink,
        crossAdLink = crossAdLink,
    };

    /// <summary>
    /// Waits <paramref name="delay"/> seconds, then asks the configured server for the remote settings document
    /// without waiting for it: the answer comes on a later frame, and until then (or when it never comes) the
    /// defaults apply. Without a configured server nothing is asked.
    /// </summary>
    public IEnumerator loadAdsSettingsNumerator(float delay)
    {
        yield return new WaitForSeconds(delay);
        var settings = ServiceSettings.For(World);
        string address = settings.RemoteSettingsAddress;
        if (address.Length == 0)
        {
            remoteSettingsDone = true;
            yield break;
        }
        bool answered = false;
        World.Web.GetText(address, RemoteAdsSettings.MaxCharacters, r =>
        {
            answered = true;
            if (IsDestroyed) return;
            if (!r.Ok)
            {
                World.Log.Write("Exception loadAdsSettingsNumerator 2");
                World.Log.Write("loadAdsSettingsNumerator: " + r.Error);
            }
            else
            {
                applyRemoteSettings(RemoteAdsSettings.Read(r.Text, RemoteSettings, World.Log.Write));
            }
            remoteSettingsDone = true;
        });
        while (!answered) yield return null;
    }

    /// <summary>Takes the settings of a document and, when both cross-promotion links are there, hands them to the menu's banner.</summary>
    public void applyRemoteSettings(RemoteAdsSettings s)
    {
        showInterstititalOnHeroDead = s.showInterstititalOnHeroDead;
        showInterstititalOnPause = s.showInterstititalOnPause;
        intervalInterstitital = s.intervalInterstitital;
        firstAdOnPauseGameTime = s.firstAdOnPauseGameTime;
        crossAdImageLink = s.crossAdImageLink;
        crossAdLink = s.crossAdLink;
        if (crossAdImageLink.Length > 0 && crossAdLink.Length > 0)
            Menus.MenuMain.Instance?.GetComponent<CrossAdScript>()?.loadCrossAd(crossAdImageLink, crossAdLink);
    }
}
