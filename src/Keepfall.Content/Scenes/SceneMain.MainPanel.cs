/*
 * Fills the main menu object with its shading, the blood-dripping title, the column of menu items,
 * the counters and the area for turning the monster. Presses and drags are forwarded to methods of
 * MenuMain. In return, the counter texts and hint marks are stored in MenuMain's fields, so it can
 * update them without searching the scene. Most pieces are placed first and then pinned to an edge
 * or corner of the screen.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The main panel: the title, the menu items and the counters.
public static partial class SceneMain
{
    private static void BuildMainPanel(GameObject menuGo, MenuMain menu, TextDataSO texts)
    {
        // the room shows through the middle; the edges sink into black and the menu column sits in shadow
        Overlay(menuGo, "vignette", MenuPictures.Vignette, Vector4.One);
        // The area is made with no size because its rectangle is set by hand below. Both anchors
        // have X 0 and span Y from 0 to 1, so 520 is a fixed width, while the 0 height adds
        // nothing to the full height of the parent.
        var shade = Area(menuGo, "menuShade", Vector2.Zero, Vector2.Zero);
        var shadeRect = shade.GetComponent<RectTransform>()!;
        shadeRect.AnchorMin = Vector2.Zero;
        shadeRect.AnchorMax = new Vector2(0, 1);
        shadeRect.Pivot = new Vector2(0, 0.5f);
        shadeRect.SizeDelta = new Vector2(520, 0);
        shade.AddComponent<Image>(i =>
        {
            i.Sprite = MenuPictures.SideShade;
            i.Color = Vector4.One;
            // The shade lies behind the menu items and is decoration only, so it must not take
            // pointer events.
            i.RaycastTarget = false;
        });

        var left = new Vector2(0, 0.5f);
        // The shadow is the same text moved by 3 to the right and 3 down. It is created before the
        // title so that the title comes over it; a change to the title's size or place has to be
        // made in both.
        var titleShadow = Value(menuGo, "titleShadow", new Vector2(-263, 187), new Vector2(440, 96), "KEEPFALL", 76, TextAnchor.MiddleLeft, new Vector4(0, 0, 0, 0.9f));
        titleShadow.GetComponent<Text>()!.Bold = true;
        Pin(titleShadow, left);
        var title = Value(menuGo, "title", new Vector2(-266, 190), new Vector2(440, 96), "KEEPFALL", 76, TextAnchor.MiddleLeft, BloodColor);
        title.GetComponent<Text>()!.Bold = true;
        Pin(title, left);
        // blood running from the foot of the letters
        (float x, float length)[] drips = { (-479, 18), (-428, 30), (-355, 12), (-318, 36), (-247, 22), (-226, 10), (-190, 26) };
        foreach (var (x, length) in drips)
        {
            // Subtracting half the length keeps the top of each run at 175 whatever its length. A
            // drip of length 18 is centred at 166 and reaches down to 157, and its drop is centred
            // at 159, over the lower end.
            var run = Picture(menuGo, "titleDrip" + x, new Vector2(x, 175 - length / 2), new Vector2(9, length), BloodColor, MenuPictures.Drip);
            var drop = Picture(menuGo, "titleDrop" + x, new Vector2(x, 177 - length), new Vector2(8, 10), BloodColor, MenuPictures.Dot);
            foreach (var part in new[] { run, drop })
            {
                part.GetComponent<Image>()!.RaycastTarget = false;
                Pin(part, left);
            }
        }
        Pin(Line(menuGo, "titleRule", new Vector2(-336, 140), new Vector2(300, 2), FrameColor), left);
        Pin(Label(menuGo, "tagline", new Vector2(-266, 110), new Vector2(440, 44), texts, 93, 14, TextAnchor.UpperLeft, DimTextColor), left);

        // Item height, to be read together with the step of 56 below: 46 leaves a gap of 10
        // between neighbours.
        var size = new Vector2(360, 46);
        (string name, int text, Action press)[] items =
        {
            (BtnNewGame, 1, menu.showSetCurrSlot),
            (BtnSurvival, 5, menu.showMenuSurvive),
            (BtnSettings, 6, menu.btnConfigPressed),
            (BtnLeaderboards, 7, menu.showLBMenu),
            (BtnMoreGames, 8, menu.btnMoreGamesPressed),
        };
        // Rows go downwards from 50, so the five items sit at 50, -6, -62, -118 and -174. Another
        // entry in the table would land at -230.
        for (int k = 0; k < items.Length; k++)
            Pin(MenuItem(menuGo, items[k].name, new Vector2(-306, 50 - 56 * k), size, texts, items[k].text, items[k].press), left);
        Pin(Btn(menuGo, BtnInfo, new Vector2(478, -254), new Vector2(40, 40), texts, 0, menu.showMenuInfo, "i"), new Vector2(1, 0));

        // the counters: hints (with the button that gets more, or the infinity sign) and invisibility charges
        var counters = Area(menuGo, "counters", new Vector2(380, 238), new Vector2(236, 78));
        Pin(counters, Vector2.One);
        counters.AddComponent<Image>(i => i.Color = new Vector4(0.02f, 0.015f, 0.015f, 0.72f));
        Frame(counters, new Vector2(236, 78), new Vector4(0.3f, 0.05f, 0.04f, 1f), 1f);
        Label(counters, "hintsCaption", new Vector2(-38, 17), new Vector2(148, 30), texts, 66, 17, TextAnchor.MiddleRight, DimTextColor);
        // The "0" is only a starting value; MenuMain holds the object and can replace the text.
        menu.hintsCountText = Value(counters, "hintsCountText", new Vector2(58, 17), new Vector2(40, 30), "0", 20, TextAnchor.MiddleCenter);
        // A round backing for the plus button, which is created at the same spot a little further
        // down. It is stored separately, so hiding the button alone would leave the disc standing.
        menu.ImageHintsPlusGO = Picture(counters, "ImageHintsPlus", new Vector2(96, 17), new Vector2(26, 26), BloodColor, MenuPictures.Dot);
        menu.ImageHintsPlusGO.GetComponent<Image>()!.RaycastTarget = false;
        // Occupies the same place as the hint number, so only one of the two should be visible at
        // a time.
        menu.infinityHintsIMageGO = Value(counters, "infinityHintsIMage", new Vector2(58, 17), new Vector2(40, 30), "\u221e", 26);
        menu.btnGetHintsMenuGO = Btn(counters, "btnGetHintsMenu", new Vector2(96, 17), new Vector2(28, 28), texts, 0, () => menu.showGetHintsMenu(false), "+");
        Label(counters, "invisibleCaption", new Vector2(-38, -17), new Vector2(148, 30), texts, 64, 17, TextAnchor.MiddleRight, DimTextColor);
        menu.invisibleText = Value(counters, "invisibleText", new Vector2(58, -17), new Vector2(40, 30), "0", 20, TextAnchor.MiddleCenter);

        var monsterArea = Area(menuGo, "enemieArea", new Vector2(230, -40), new Vector2(420, 400));
        // Fully transparent, yet an image is still needed here to give the pointer something to
        // hit.
        monsterArea.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        monsterArea.AddComponent<TransparentButtonOnStart>();
        // Press, drag and release go to MenuMain as a sequence of pointer positions, the press
        // coming first.
        monsterArea.AddComponent<EventTrigger>(t => t
            .Add(EventTriggerType.PointerDown, e => menu.downRotateEnemie(e.Position))
            .Add(EventTriggerType.Drag, e => menu.moveRotateEnemie(e.Position))
            .Add(EventTriggerType.PointerUp, e => menu.upRotateEnemie(e.Position)));
    }
}
