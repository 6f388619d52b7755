/*
 * Builds the difficulty chooser as a template: given a parent it makes a real panel, without one a
 * bare object, and fills either in the same way. The cards are generated from the values of
 * GameStateDifficulty, so their number follows the enum. They go under one container, and the
 * script receives that container, the card array and the selection marks before the shared
 * carousel controls are wired to it.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The difficulty carousel panel.
public static partial class SceneMain
{
    public static Template SelectDifficultyTemplate(TextDataSO texts) => new("MenuSelectDifficulty", (world, parent) =>
    {
        var panel = parent != null
            ? Panel(parent.GameObject, "MenuSelectDifficulty", Vector2.Zero, new Vector2(1024, 576), backdrop: false)
            : new GameObject(world, "MenuSelectDifficulty");
        var script = panel.AddComponent<MenuSelectDifficultyScript>();
        Label(panel, "difficultyTitle", new Vector2(0, 230), new Vector2(600, 50), texts, 17, 32);
        var cont = Area(panel, "difficultyCont", Vector2.Zero, new Vector2(1, 1));
        script.listObjContGO = cont;
        int count = Enum.GetValues<GameStateDifficulty>().Length;
        script.listObjGO = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // a dark card that reddens with the danger, its name, and one drop of blood per step of difficulty
            float heat = i / (float)(count - 1);
            var card = Area(cont, "difficultyCard" + i, new Vector2(i * 400, 0), new Vector2(320, 320));
            // Heat runs from 0 on the first card to 1 on the last. With three cards the red would
            // be 0.06, 0.14 and 0.22.
            card.AddComponent<Image>(img => img.Color = new Vector4(0.06f + 0.16f * heat, 0.045f, 0.04f, 0.96f));
            Frame(card, new Vector2(320, 320), new Vector4(0.3f + 0.3f * heat, 0.06f, 0.05f, 1f));
            // Names are read from consecutive text entries starting at 12, by card position, so
            // the text table must keep the order of the enum.
            Label(card, "difficultyName" + i, new Vector2(0, 40), new Vector2(290, 70), texts, 12 + i, 34);
            for (int d = 0; d < count; d++)
            {
                var lit = d <= i ? BloodColor : new Vector4(0.16f, 0.12f, 0.11f, 1f);
                // Subtracting half of count - 1 centres the row: three drops would sit at -40, 0
                // and 40.
                Picture(card, "drop" + i + "_" + d, new Vector2((d - (count - 1) / 2f) * 40, -70), new Vector2(26, 26), lit, MenuPictures.Dot)
                    .GetComponent<Image>()!.RaycastTarget = false;
            }
            script.listObjGO[i] = card;
        }
        // the selection frame around the centred card: dim while it may be chosen, blood red once it is the choice
        script.selectGO = Area(panel, "select", Vector2.Zero, new Vector2(344, 344));
        // Both marks hang under the select object, which is a child of the panel and not of the
        // card container, so moving the container leaves them in place.
        script.selectMaySelectGO = Area(script.selectGO, "selectMaySelect", Vector2.Zero, new Vector2(344, 344));
        Frame(script.selectMaySelectGO, new Vector2(344, 344), new Vector4(0.5f, 0.45f, 0.4f, 0.6f), 3f);
        script.selectSelectedGO = Area(script.selectGO, "selectSelected", Vector2.Zero, new Vector2(344, 344));
        Frame(script.selectSelectedGO, new Vector2(344, 344), BloodColor, 4f);
        CarouselControls(panel, texts, "Difficulty", script);
        return panel;
    });
}
