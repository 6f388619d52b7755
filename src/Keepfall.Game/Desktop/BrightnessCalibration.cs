using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The brightness screen: a dim sign on black and a slider for the gamma, which the player moves until the sign is barely
/// visible; the gamma applies at once to the 3D view and the UI. It comes up by itself on the first start (with the
/// captions switch, on by default) and from the display settings; closing it stores that it was calibrated.
/// </summary>
public sealed class BrightnessCalibration : Component
{
    public Slider? gammaSlider;
    public Text? captionsValue;

    /// <summary>The captions switch's texts (on, off), in the current language (set by the builder).</summary>
    public Func<bool, string>? onOff;

    public bool isShow;

    private static readonly WorldLocal<bool> s_askAtFirstStart = new();

    private static DesktopSettings? Settings => DesktopSettings.Instance;

    /// <summary>
    /// Lets the screen come up by itself at the first start in <paramref name="world"/>: a player's window. Runs driven
    /// by a script or a test go straight to the menu, as before.
    /// </summary>
    public static void AskAtFirstStart(World world) => s_askAtFirstStart.Set(world, true);

    protected override void Start()
    {
        if (s_askAtFirstStart.Get(World) && Settings is { calibrated: false }) show();
        else if (!isShow) GameObject.SetActive(false);
    }

    public void show()
    {
        GameObject.SetActive(true);
        isShow = true;
        refresh();
    }

    /// <summary>Done: stored as calibrated, the screen goes.</summary>
    public void hide()
    {
        Settings?.setCalibrated();
        isShow = false;
        GameObject.SetActive(false);
    }

    public void gammaChanged(float value) => Settings?.setGamma(value);

    public void toggleCaptions()
    {
        if (Settings is { } s) s.setCaptions(!s.captionsOn);
        refresh();
    }

    private void refresh()
    {
        gammaSlider?.SetValueWithoutNotify(Settings?.gamma ?? 1f);
        if (captionsValue != null && onOff != null) captionsValue.Value = onOff(Settings?.captionsOn ?? true);
    }
}
