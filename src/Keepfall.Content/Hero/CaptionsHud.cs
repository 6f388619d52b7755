using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Hero;

/// <summary>The captions' place on the HUD: a few lines low in the middle, between the stick and the crouch control, clear of the crosshair.</summary>
public static class CaptionsHud
{
    public const string TextName = "soundCaptions";

    /// <summary>Where the lines sit on the 1024 x 576 layout (centre, from the screen's centre) and how big their box is.</summary>
    public static readonly Vector2 Position = new(0, -150);

    public static readonly Vector2 Size = new(460, 92);

    public const int FontSize = 20;

    /// <summary>Adds the captions to a location, showing them on the HUD canvas (nothing when there is none).</summary>
    public static SoundCaptions Attach(GameObject location)
    {
        var world = location.World;
        var hud = world.Find(StoryHud.CanvasName);
        Text? display = null;
        GameObject? backing = null;
        if (hud != null)
        {
            var band = UiFactory.CreateImage(hud, TextName + "Backing", Position, Size + new Vector2(16, 8), new Vector4(0f, 0f, 0f, 0.5f));
            band.RaycastTarget = false;
            backing = band.GameObject;
            backing.SetActive(false);
            display = UiFactory.CreateText(hud, TextName, Position, Size, "", FontSize, TextAnchor.LowerCenter);
            display.Color = new Vector4(0.95f, 0.92f, 0.85f, 1f);
            display.RaycastTarget = false;
        }
        return location.AddComponent<SoundCaptions>(c =>
        {
            c.display = display;
            c.backing = backing;
            c.viewName = LocationScript1.MainCameraName;
            c.describe = (caption, direction) => DesktopTexts.CaptionLine(caption, direction, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng);
        });
    }
}
