using Keepfall.Engine;

namespace Keepfall.Game.Props;

/// <summary>Opens a close-up panel on a press of the 2D button while S has value A; the solved panel sets S to B.</summary>
public class ShowCanvasPanel : AdditionalComponentBasic
{
    public Template? panelTemplate;

    private readonly PanelOpener _opener = new();

    public GameObject? panelGO => _opener.panelGO;

    public bool hasDelegate => _opener.hasDelegate;

    public override void onPressed()
    {
        if (takePress()) _opener.open(World, panelTemplate, panelComplete);
    }

    public void panelComplete() => applyStateChange();

    public override void myOnEnable() => _opener.register(panelComplete);

    public override void myOnDisable() => _opener.unregister(panelComplete);

    /// <summary>A panel left hidden (not closed) goes with the prop that opened it.</summary>
    protected override void OnDestroy() => _opener.dropHidden();
}
