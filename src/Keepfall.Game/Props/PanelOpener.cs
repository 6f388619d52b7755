using Keepfall.Engine;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Props;

/// <summary>The panel a show-panel rule created, and its registration as the panel's completion listener.</summary>
internal sealed class PanelOpener
{
    public GameObject? panelGO;
    public bool hasDelegate;

    public bool panelExists => panelGO != null && !panelGO.IsDestroyed;

    private CanvasPanelBasic? panel => panelExists ? panelGO!.GetComponentInChildren<CanvasPanelBasic>(true) : null;

    /// <summary>Shows the panel again when it still exists; otherwise creates it and listens for its completion.</summary>
    public void open(World world, Template? template, CanvasGameComplete onComplete)
    {
        if (panelExists)
        {
            panelGO!.SetActive(true);
            return;
        }
        if (template == null) return;
        var container = MenuMain.Instance?.LocationPanelCanvasContainer;
        panelGO = world.Instantiate(template, container?.Transform);
        var p = panel;
        if (p == null) return;
        p.CanvasGameCompleteDelegateFunc.Add(onComplete);
        hasDelegate = true;
    }

    /// <summary>Destroys the panel when it still exists but is hidden (a panel that only hides when closed).</summary>
    public void dropHidden()
    {
        if (panelExists && !panelGO!.ActiveSelf) panelGO.World.Destroy(panelGO);
    }

    public void register(CanvasGameComplete onComplete)
    {
        var p = panel;
        if (p == null || hasDelegate) return;
        p.CanvasGameCompleteDelegateFunc.Add(onComplete);
        hasDelegate = true;
    }

    public void unregister(CanvasGameComplete onComplete)
    {
        var p = panel;
        if (p == null || !hasDelegate) return;
        p.CanvasGameCompleteDelegateFunc.Remove(onComplete);
        hasDelegate = false;
    }
}
