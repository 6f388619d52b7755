/*
 * Builds the information panel: a title, a text, a group holding the consent button, and a close
 * button. The caller supplies the action for the consent button, while closing goes to the panel's
 * own script, which also receives the group so that it can be shown or hidden as a whole.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The information panel.
public static partial class SceneMain
{
    private static GameObject BuildInfoPanel(GameObject canvas, TextDataSO texts, Action consentPressed)
    {
        var panel = Panel(canvas, "MenuInfo", Vector2.Zero, new Vector2(640, 400));
        var script = panel.AddComponent<MenuInfoScript>();
        Label(panel, "infoTitle", new Vector2(0, 150), new Vector2(560, 50), texts, 73, 32);
        Label(panel, "infoText", new Vector2(0, 50), new Vector2(560, 120), texts, 93, 22);
        var gdpr = Area(panel, "gdprCont", new Vector2(0, -80), new Vector2(520, 60));
        // the consent question again (shown in the consent countries only)
        Btn(gdpr, BtnGdprInfo, Vector2.Zero, new Vector2(320, 50), texts, 72, consentPressed);
        script.gdprContGO = gdpr;
        // script.hide is bound to its instance here, so the component has to be added before this
        // button.
        Btn(panel, "btnInfoClose", new Vector2(290, 170), new Vector2(50, 50), texts, 0, script.hide, "X");
        return panel;
    }
}
