using Keepfall.Engine;
using Keepfall.Engine.Services;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Services;

/// <summary>
/// The cross-promotion picture of the main menu: hidden until the remote settings name a picture and the page it
/// opens, then shown once the picture (a PNG, within the web fetcher's size limit) has arrived. A tap opens the
/// page in the browser, and only when it is an http or https address.
/// </summary>
public sealed class CrossAdScript : Component
{
    /// <summary>The picture and its button, set in the scene.</summary>
    public Image? im;

    public bool isLoadedIm;
    public string crossSAdImageLink = "";
    public string crossSAdLink = "";

    protected override void Start() => im?.GameObject.SetActive(false);

    /// <summary>Remembers both addresses and starts loading the picture; addresses that are not http or https are ignored.</summary>
    public void loadCrossAd(string imageLink, string link)
    {
        if (!WebAddress.IsWeb(imageLink, out _) || !WebAddress.IsWeb(link, out _))
        {
            World.Log.Write("loadCrossAd: not an http or https address");
            return;
        }
        crossSAdImageLink = imageLink;
        crossSAdLink = link;
        LoadTextureFromServer();
    }

    private void LoadTextureFromServer()
    {
        string requested = crossSAdImageLink;
        World.Web.GetPicture(requested, pic =>
        {
            if (IsDestroyed || requested != crossSAdImageLink) return;
            if (pic == null)
            {
                World.Log.Write("LoadTextureFromServer: the picture could not be loaded");
                return;
            }
            if (im == null) return;
            im.Sprite = pic;
            im.GameObject.SetActive(true);
            isLoadedIm = true;
        });
    }

    /// <summary>A tap on the picture: opens the promoted page once the picture is shown.</summary>
    public void pressedIm()
    {
        if (!isLoadedIm) return;
        try
        {
            World.UrlOpener.Open(crossSAdLink);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            World.Log.Write("pressedIm: " + e.Message);
        }
    }
}
