using Keepfall.Engine;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The hints panel: the hints left (or the infinity sign when hints are unlimited). Opened from the game when no hint
/// is left (the game stays paused until it closes) or from the main menu.
/// </summary>
public sealed class MenuGetHintsScript : ResourcePanelBasic
{
    public GameObject? hintsCountText;
    public GameObject? infinityHintsIMageGO;

    public void show(bool _isFromGame) => open(_isFromGame);

    public void pressedBackBtn() => hide();

    protected override void writeCount()
    {
        var counters = PlayFabManager.Instance;
        bool infinite = (counters?.infinityHints ?? 0) == 1;
        MenuUi.SetActive(infinityHintsIMageGO, infinite);
        MenuUi.SetActive(hintsCountText, !infinite);
        if (!infinite) MenuUi.SetCount(hintsCountText, counters?.hintsCount ?? 0);
    }
}
