using System.Collections;
using Keepfall.Engine;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Location.Dialogs;

/// <summary>
/// Shows the lines of a conversation on the location's dialog panel (the scene object "dialogPanel"), each in the
/// current language at the moment it is shown, in the hero's bubble or the other person's.
/// </summary>
public sealed class DialogManagerLoc3 : Component
{
    public const string PanelName = "dialogPanel";

    public DialogData? data;
    public GameObject? dialogPanel;
    public string dialogStateKey = "";
    public int currDialogItem;
    public bool mayClick = true;

    private DialogPanelUImanager? Panel => dialogPanel?.GetComponent<DialogPanelUImanager>();

    protected override void Start() => dialogPanel ??= World.FindIncludingInactive(PanelName);

    /// <summary>Shows item <paramref name="_ind"/>; clicks are taken again after <paramref name="_delay"/> seconds.</summary>
    public void showDialogItem(int _ind, float _delay)
    {
        var panel = Panel;
        if (panel == null || data == null) return;
        panel.hideAll();
        string text = data.text(_ind, MenuMain.Instance?.currLang ?? 1);
        bool hero = _ind >= 0 && _ind < data.itemMaster.Length && data.itemMaster[_ind];
        if (hero) panel.showHeroText(text);
        else panel.showPersonText(text);
        mayClickToTrue(_delay);
    }

    /// <summary>Hides both bubbles after <paramref name="_delay"/> seconds.</summary>
    public void hideAll(float _delay) => StartSequence(HideLater(_delay));

    private IEnumerator HideLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        Panel?.hideAll();
    }

    public void mayClickToTrue(float _delay) => StartSequence(MayClickLater(_delay));

    private IEnumerator MayClickLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        mayClick = true;
    }

    public void btnChelPressed() { }

    public void btnDoNotTouchPressed() { }
}
