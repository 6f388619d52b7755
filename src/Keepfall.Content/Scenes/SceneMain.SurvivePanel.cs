/*
 * Builds the survival panel: a title, a text and two buttons whose presses go straight to the
 * MenuSurviveScript on the same panel. Build keeps the returned panel in the menu's MenuSurviveGO.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The survival panel.
public static partial class SceneMain
{
    private static GameObject BuildSurvivePanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuSurvive", Vector2.Zero, new Vector2(640, 380));
        // Added before the buttons because their handlers are bound to this instance.
        var script = panel.AddComponent<MenuSurviveScript>();
        Label(panel, "surviveTitle", new Vector2(0, 140), new Vector2(560, 50), texts, 5, 34);
        Label(panel, "surviveText", new Vector2(0, 40), new Vector2(560, 100), texts, 92, 22);
        Btn(panel, BtnSurviveStart, new Vector2(0, -90), new Vector2(260, 60), texts, 95, script.pressedStart);
        Btn(panel, BtnSurviveBack, new Vector2(-270, 150), new Vector2(56, 56), texts, 0, script.pressedBack, "<");
        return panel;
    }
}
