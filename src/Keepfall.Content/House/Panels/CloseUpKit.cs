using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Game.Props;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>The close-up frame (see <see cref="PanelKit"/>) with its title and help line from the close-up texts.</summary>
public static class CloseUpKit
{
    public static (GameObject Root, GameObject Board, T Panel) Frame<T>(World world, Transform? parent, string name, int title, int help)
        where T : CanvasPanelBasic, new()
    {
        var framed = PanelKit.Frame<T>(world, parent, name, 0, 0);
        Label(framed.Board, name + "Title", new Vector2(0, 205), new Vector2(600, 44), CloseUpTexts.Table, title, 26, color: TextColor);
        Label(framed.Board, name + "Help", new Vector2(0, -205), new Vector2(600, 50), CloseUpTexts.Table, help, 16, color: DimTextColor);
        return framed;
    }

    /// <summary>A text of the close-up texts that follows the language.</summary>
    public static GameObject Caption(GameObject parent, string name, Vector2 pos, Vector2 size, int text, int fontSize, Vector4 colour) =>
        Label(parent, name, pos, size, CloseUpTexts.Table, text, fontSize, color: colour);
}
