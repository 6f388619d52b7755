/*
 * Builds the panels around consumables: getting invisibility, hints or arrows, two notices of an
 * added amount, and the daily prize with three chests. BuildResourcePanels is the entry point; it
 * builds them under one canvas and stores the results in MenuMain, which opens them later. The
 * panel builders create the visible parts first and add the script last, handing it the objects it
 * has to change. Buttons made before their script reach it through a captured local variable.
 */
using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The resource panels (arrows, invisibility, hints), the two notices of a grant, and the daily prize with its chests.
public static partial class SceneMain
{
    public const string BtnGetArrowVideo = "btnGetArrowVideo";
    public const string BtnGetArrowClose = "btnGetArrowClose";
    public const string BtnGetInvisibleVideo = "btnGetInvisibleVideo";
    public const string BtnGetInvisibleClose = "btnGetInvisibleClose";
    public const string BtnGetHintsBack = "btnGetHintsBack";
    public const string BtnGetInvisibleMenu = "btnGetInvisibleMenu";
    public const string BtnGetArrowMenu = "btnGetArrowMenu";

    /// <summary>
    /// Chests are numbered from 1, matching pressed1 to pressed3 on the script, while the arrays
    /// below count from 0.
    /// </summary>
    public static string BtnChest(int n) => "btnChest" + n;

    private static readonly Vector4 ChestWood = new(0.36f, 0.2f, 0.1f, 1f);
    private static readonly Vector4 ChestIron = new(0.55f, 0.5f, 0.42f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.3f, 1f);

    /// <summary>
    /// The order inside matters for the notices: each panel is stored in the menu first, because
    /// the following lines use that field as the parent for more content.
    /// </summary>
    private static void BuildResourcePanels(GameObject canvasGo, MenuMain menu, TextDataSO texts)
    {
        menu.MenuGetInvisibilityGO = BuildGetInvisibilityPanel(canvasGo, texts);
        menu.getHintsMenuGO = BuildGetHintsPanel(canvasGo, texts);
        menu.MenuGetArrowGO = BuildGetArrowPanel(canvasGo, menu, texts);
        menu.DailyPrizMenuGO = BuildDailyPrizePanel(canvasGo, texts);
        menu.PanelInvisibleAddedGO = AddedNotice(canvasGo, "PanelInvisibleAdded", texts, 82, out var invisCount);
        // This extra line belongs only to the invisibility notice. At height 26 it spans -51 to
        // -25, just below the amount and still inside the panel's lower edge at -60. It starts
        // empty.
        var adsRemoved = Value(menu.PanelInvisibleAddedGO, "textAdsRemoved", new Vector2(0, -38), new Vector2(400, 26), "", 16, color: DimTextColor);
        menu.PanelInvisibleAddedGO.AddComponent<PanelInvisibleAddedScript>(p =>
        {
            p.addCountText = invisCount;
            p.textAdsRemovedGO = adsRemoved;
            p.textData = texts;
        });
        menu.PanelArrowsAddedGO = AddedNotice(canvasGo, "PanelArrowsAdded", texts, 83, out var arrowsCount);
        // The arrows notice has no second line, so its script needs only the amount.
        menu.PanelArrowsAddedGO.AddComponent<PanelArrowsAddedScript>(p => p.addCountText = arrowsCount);
    }

    private static GameObject BuildGetInvisibilityPanel(GameObject canvasGo, TextDataSO texts)
    {
        var panel = Panel(canvasGo, "MenuGetInvisibility", Vector2.Zero, new Vector2(560, 340));
        Label(panel, "TextGetInvisibility", new Vector2(0, 130), new Vector2(500, 50), texts, 46, 30);
        // Kept in a variable, unlike the other labels, because the script must be able to switch
        // this line separately.
        var pause = Label(panel, "pauseGameMark", new Vector2(0, 92), new Vector2(500, 30), texts, 34, 18, color: DimTextColor);
        Label(panel, "invisCaption", new Vector2(-60, 40), new Vector2(260, 40), texts, 64, 22, TextAnchor.MiddleRight, DimTextColor);
        var count = Value(panel, "invisCountText", new Vector2(110, 40), new Vector2(80, 40), "0", 30);
        Picture(panel, "rewardIcon", new Vector2(-120, -40), new Vector2(54, 54), new Vector4(0.75f, 0.85f, 1f, 1f), Hero.StoryHud.Disc(64, ring: true))
            .GetComponent<Image>()!.RaycastTarget = false;
        // "+3" is only the text shown at first; the object goes to the script, so the amount
        // granted is not decided here.
        var reward = Value(panel, "countReward", new Vector2(-60, -40), new Vector2(70, 40), "+3", 26, color: Gold);
        // The button actions are written before the script exists. They capture this variable and
        // not its present value, so they see the component once it is assigned below; until then
        // the null check makes a press do nothing.
        MenuGetInvisibilityScript? script = null;
        Btn(panel, BtnGetInvisibleVideo, new Vector2(90, -40), new Vector2(210, 56), texts, 55, () => script?.pressedBtnPurchReward());
        Btn(panel, BtnGetInvisibleClose, new Vector2(0, -125), new Vector2(200, 50), texts, 76, () => script?.pressedBtnCloze());
        // The assignment to script is what brings the two buttons above to life. Adding the
        // component without storing it would leave them silent.
        script = panel.AddComponent<MenuGetInvisibilityScript>(s =>
        {
            s.invisCountText = count;
            s.countReward = reward;
            s.pauseGameGO = pause;
        });
        return panel;
    }

    private static GameObject BuildGetHintsPanel(GameObject canvasGo, TextDataSO texts)
    {
        var panel = Panel(canvasGo, "MenuGetHints", Vector2.Zero, new Vector2(560, 340));
        Label(panel, "TextGetHints", new Vector2(0, 130), new Vector2(500, 50), texts, 45, 30);
        Label(panel, "hintsCaption", new Vector2(-60, 60), new Vector2(260, 40), texts, 66, 22, TextAnchor.MiddleRight, DimTextColor);
        var count = Value(panel, "hintsCountTextPanel", new Vector2(110, 60), new Vector2(80, 40), "0", 30);
        // Shares the exact rectangle of the number above. Both are passed to the script so that it
        // can show one in place of the other.
        var infinity = Value(panel, "infinityHintsImagePanel", new Vector2(110, 60), new Vector2(80, 40), "\u221e", 34);
        Label(panel, "noHintsText", new Vector2(0, -15), new Vector2(500, 70), texts, 91, 20, color: DimTextColor);
        // Captured by the back button before it is assigned, as in the invisibility panel.
        MenuGetHintsScript? script = null;
        Btn(panel, BtnGetHintsBack, new Vector2(0, -125), new Vector2(200, 50), texts, 76, () => script?.pressedBackBtn());
        script = panel.AddComponent<MenuGetHintsScript>(s =>
        {
            s.hintsCountText = count;
            s.infinityHintsIMageGO = infinity;
        });
        return panel;
    }

    /// <summary>
    /// Needs the menu as well as the texts, because this panel is closed by MenuMain and not by its
    /// own script.
    /// </summary>
    private static GameObject BuildGetArrowPanel(GameObject canvasGo, MenuMain menu, TextDataSO texts)
    {
        var panel = Panel(canvasGo, "MenuGetArrow", Vector2.Zero, new Vector2(560, 340));
        Label(panel, "TextGetArrow", new Vector2(0, 130), new Vector2(500, 50), texts, 47, 30);
        Label(panel, "arrowCaption", new Vector2(-60, 40), new Vector2(260, 40), texts, 65, 22, TextAnchor.MiddleRight, DimTextColor);
        var count = Value(panel, "arrowCountText", new Vector2(110, 40), new Vector2(80, 40), "0", 30);
        // The picture comes from the item icons of the house, so it matches the arrow used there.
        // It takes no pointer events.
        Picture(panel, "rewardIcon", new Vector2(-120, -40), new Vector2(54, 54), Vector4.One, HouseResources.Icon(Items.gameItems.arrow))
            .GetComponent<Image>()!.RaycastTarget = false;
        var reward = Value(panel, "count1", new Vector2(-60, -40), new Vector2(70, 40), "+3", 26, color: Gold);
        MenuGetArrowScript? script = null;
        Btn(panel, BtnGetArrowVideo, new Vector2(90, -40), new Vector2(210, 56), texts, 55, () => script?.pressedBtnPurch1());
        // Bound directly to the menu, which already exists, so no null check is needed, in
        // contrast to the video button above.
        Btn(panel, BtnGetArrowClose, new Vector2(0, -125), new Vector2(200, 50), texts, 76, menu.hideGetArrowMenu);
        script = panel.AddComponent<MenuGetArrowScript>(s =>
        {
            s.arrowCountText = count;
            s.count1 = reward;
        });
        return panel;
    }

    /// <summary>A short notice high on the screen: its title and the amount added.</summary>
    private static GameObject AddedNotice(GameObject canvasGo, string name, TextDataSO texts, int titleInd, out GameObject count)
    {
        // Both notices use this same position, so they would cover each other if shown together.
        var panel = Panel(canvasGo, name, new Vector2(0, 180), new Vector2(420, 120));
        Label(panel, name + "Title", new Vector2(0, 30), new Vector2(400, 36), texts, titleInd, 24);
        // Handed back through the out parameter because the caller, not this method, adds the
        // script that writes the amount. It stays empty until then.
        count = Value(panel, name + "Count", new Vector2(0, -6), new Vector2(200, 40), "", 30, color: Gold);
        return panel;
    }

    /// <summary>The daily prize: three chests to choose from, the prize that comes out of the opened one, and its amount.</summary>
    private static GameObject BuildDailyPrizePanel(GameObject canvasGo, TextDataSO texts)
    {
        var panel = Panel(canvasGo, "DailyPrizMenu", Vector2.Zero, new Vector2(700, 420));
        Label(panel, "TextDailyPrize", new Vector2(0, 170), new Vector2(600, 50), texts, 56, 32);
        Label(panel, "TextPickChest", new Vector2(0, 125), new Vector2(600, 36), texts, 57, 20, color: DimTextColor);
        // Assigned at the end of the method; the chest buttons built in the loop look it up only
        // when they are pressed.
        MenuDailyPrizeScript? script = null;
        var closed = new GameObject[3];
        var open = new GameObject[3];
        for (int n = 0; n < 3; n++)
        {
            // A fresh copy for each pass. The click action captures it and so keeps its own
            // number; capturing n would leave all three buttons seeing the loop's final value, 3.
            int chest = n + 1;
            // Gives -200, 0 and 200. With a width of 150 there are gaps of 50, and the outer edges
            // at -275 and 275 stay inside the 700 wide panel.
            var x = -200 + 200 * n;
            var button = Area(panel, BtnChest(chest), new Vector2(x, 20), new Vector2(150, 130));
            // The invisible image is the click surface of the whole chest, since the plates drawn
            // on it ignore the pointer.
            button.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
            button.AddComponent<Button>(b => b.OnClick.Add(() =>
            {
                if (chest == 1) script?.pressed1();
                else if (chest == 2) script?.pressed2();
                else script?.pressed3();
            }));
            // Both states of a chest lie on top of each other under the same button. The open one
            // starts inactive, so opening means switching one off and the other on.
            closed[n] = Chest(button, "s" + chest + "Cloze", lidOpen: false);
            open[n] = Chest(button, "s" + chest + "Open", lidOpen: true);
        }
        var reveal = Area(panel, "prizeReveal", new Vector2(0, -110), new Vector2(400, 90));
        // The animator sits on the reveal area alone, so the picture and amount in it can appear
        // without moving the chests. The script receives it to start the animation.
        var showAnim = PanelAnimation.Attach(reveal);
        Label(reveal, "TextYourPrize", new Vector2(-110, 0), new Vector2(180, 40), texts, 99, 20, TextAnchor.MiddleRight, DimTextColor);
        // The three prize pictures share one spot beside the amount, so just one of them is meant
        // to be visible for a given prize.
        var live = Picture(reveal, "ImageLive", new Vector2(10, 0), new Vector2(50, 50), BloodColor, MenuPictures.Dot);
        var arrow = Picture(reveal, "ImageArrow", new Vector2(10, 0), new Vector2(56, 56), Vector4.One, HouseResources.Icon(Items.gameItems.arrow));
        var invisible = Picture(reveal, "ImageInvisible", new Vector2(10, 0), new Vector2(50, 50), new Vector4(0.75f, 0.85f, 1f, 1f), Hero.StoryHud.Disc(64, ring: true));
        var amount = Value(reveal, "textPrize", new Vector2(80, 0), new Vector2(90, 44), "", 30, color: Gold);
        Label(panel, "TextComeBack", new Vector2(0, -175), new Vector2(640, 30), texts, 98, 16, color: DimTextColor);
        // The script has separate named fields for each chest, so the arrays are spread out here;
        // index 0 belongs to chest 1.
        script = panel.AddComponent<MenuDailyPrizeScript>(s =>
        {
            s.s1Cloze = closed[0];
            s.s2Cloze = closed[1];
            s.s3Cloze = closed[2];
            s.s1Open = open[0];
            s.s2Open = open[1];
            s.s3Open = open[2];
            s.ImageLiveGO = live;
            s.ImageArrorwGO = arrow;
            s.ImageInvisibleGO = invisible;
            s.textPrizeGO = amount;
            s.showAnimAnimator = showAnim;
        });
        return panel;
    }

    /// <summary>A chest drawn from plates: a wooden body with iron bands and a lid, shut or thrown open with a glow inside.</summary>
    private static GameObject Chest(GameObject parent, string name, bool lidOpen)
    {
        var chest = Area(parent, name, Vector2.Zero, new Vector2(150, 130));
        // Added before the body and lid so that the light appears behind the wood.
        if (lidOpen) Picture(chest, "glow", new Vector2(0, 10), new Vector2(130, 90), new Vector4(1f, 0.8f, 0.3f, 0.55f), MenuPictures.Dot);
        Picture(chest, "body", new Vector2(0, -25), new Vector2(130, 70), ChestWood);
        Picture(chest, "band", new Vector2(0, -25), new Vector2(130, 8), ChestIron);
        Picture(chest, "lock", new Vector2(0, -12), new Vector2(18, 22), ChestIron);
        // The body ends at 10. The open lid starts at 40 and leaves a gap of 30 for the glow,
        // while the shut one starts at 9 and overlaps the body by 1, so no slit shows.
        if (lidOpen) Picture(chest, "lid", new Vector2(0, 48), new Vector2(130, 16), ChestWood);
        else Picture(chest, "lid", new Vector2(0, 22), new Vector2(134, 26), ChestWood);
        // Runs after the plates are in place, so it reaches them all. Without it they would catch
        // the pointer in front of the button's own image.
        foreach (var img in chest.GetComponentsInChildren<Image>(true)) img.RaycastTarget = false;
        if (lidOpen) chest.SetActive(false);
        return chest;
    }
}
