using System.Numerics;
using Keepfall.Content.Scenes;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.Hero;

// The hint button and the invisibility control on the story HUD, and the hint view with its question panel on a
// canvas of its own above the HUD, with the hint camera and the container of the markers in the house.
public static partial class StoryHud
{
    public const string BtnHint = "btnHint";
    public const string BtnInvisible = "btnInvisible";
    public const string InvisibleCountText = "TextInvisibleCount";
    public const string InvisibleSlider = "invisibleSlider";
    public const string InvisibleSliderLine = "sliderLine";
    public const string InvisiblePanelFon = "invisiblePanelFon";
    public const string HintCanvasName = "HintCanvas";
    public const string BtnHintLeft = "btnHintLeft";
    public const string BtnHintRight = "btnHintRight";
    public const string BtnHintClose = "btnHintClose";
    public const string BtnAskHintYes = "btnAskHintYes";
    public const string BtnAskHintNo = "btnAskHintNo";
    public const string AskHintText = "askUseHintPanelText";
    public const string AskHintText1 = "askUseHintPanelText1";
    public const string HintCameraName = "hintCamera";
    public const string HintItemContainer = "hintItemContainer";

    public const int TextInvisibility = 64;
    public const int TextClose = 76;

    private static readonly Vector4 InvisibleLine = new(0.55f, 0.75f, 0.95f, 0.95f);

    /// <summary>The round hint button under the pause button, with its "?" look.</summary>
    private static (GameObject button, GameObject look) HintButton(GameObject controls, InventoryManager inv)
    {
        var button = Face(UiFactory.CreateButton(controls, BtnHint, new Vector2(-60, -135), new Vector2(70, 70), null, inv.hintPrecced));
        button.GetComponent<Image>()!.Sprite = HudPictures.Round;
        Pin(button.GameObject, new Vector2(1, 1));
        var look = UiFactory.CreateText(button.GameObject, "hintBtnSkin", Vector2.Zero, new Vector2(70, 70), "?", 40);
        look.Color = Label;
        look.RaycastTarget = false;
        inv.hintBtnGo = button.GameObject;
        inv.hintBtnSkinContGo = look.GameObject;
        return (button.GameObject, look.GameObject);
    }

    /// <summary>
    /// The invisibility control in the top left corner: the round button with the charges left, and while an
    /// invisibility runs a pale glow over the view and the countdown bar in the button's place.
    /// Returns the images and texts whose opacity follows the setting.
    /// </summary>
    private static IEnumerable<GameObject> InvisibleControl(GameObject hud, InventoryManager inv)
    {
        var control = UiFactory.CreateStretched(hud, "invisibleControl").GameObject;
        inv.invisibleControlAnimator = HudPanel.Attach(control);

        var fon = UiFactory.CreateImage(control, InvisiblePanelFon, Vector2.Zero, Vector2.Zero, new Vector4(0.45f, 0.65f, 1f, 0.16f));
        fon.RectTransform!.Stretch();
        fon.RaycastTarget = false;
        inv.invisiblePanelFonGO = fon.GameObject;

        var button = Face(UiFactory.CreateButton(control, BtnInvisible, new Vector2(60, -50), new Vector2(70, 70), null, inv.pressedInvisibleBtn));
        button.GetComponent<Image>()!.Sprite = HudPictures.Round;
        Pin(button.GameObject, new Vector2(0, 1));
        inv.invisibleBtnGO = button.GameObject;
        var icon = UiFactory.CreateImage(control, "invisibleImage", new Vector2(60, -50), new Vector2(40, 40), new Vector4(0.75f, 0.85f, 1f, 0.9f), Disc(64, ring: true));
        icon.RaycastTarget = false;
        Pin(icon.GameObject, new Vector2(0, 1));
        inv.invisibleImageGO = icon.GameObject;
        var count = UiFactory.CreateText(control, InvisibleCountText, new Vector2(92, -78), new Vector2(40, 26), "", 18);
        count.Color = Label;
        count.RaycastTarget = false;
        Pin(count.GameObject, new Vector2(0, 1));
        inv.TextInvisibleCount = count.GameObject;

        var slider = Plated(UiFactory.CreateImage(control, InvisibleSlider, new Vector2(125, -50), new Vector2(210, 22)), HudPictures.Plate.Slot);
        slider.RaycastTarget = false;
        Pin(slider.GameObject, new Vector2(0, 1));
        var line = UiFactory.CreateImage(slider.GameObject, InvisibleSliderLine, new Vector2(-98, 0), new Vector2(196, 12), InvisibleLine);
        line.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        line.RaycastTarget = false;
        inv.invisibleSliderGO = slider.GameObject;
        inv.sliderLineGO = line.GameObject;
        fon.GameObject.SetActive(false);
        slider.GameObject.SetActive(false);
        return new[] { button.GameObject, icon.GameObject, count.GameObject, slider.GameObject, line.GameObject };
    }

    /// <summary>
    /// Builds the hint view under <paramref name="parent"/> (the hint manager's object) and hands its parts to the
    /// manager: the hint camera, the markers' container in the house, the dark frame, the view with the item's
    /// plate, the frame buttons and the close button, and the question whether to spend a hint.
    /// </summary>
    public static void BuildHintView(World world, Transform parent, HintManager hints, TextDataSO texts)
    {
        var cameraGo = new GameObject(world, HintCameraName, parent);
        hints.hintCamera = cameraGo.AddComponent<Camera>(c => c.FieldOfView = 65f);
        // a lamp of the hint's own, wider than the torch, so the place shown is seen in the dark house
        cameraGo.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.Color = HeroRig.TorchColor;
            l.Intensity = HeroRig.TorchIntensity * 2f;
            l.Range = 16f;
            l.SpotAngle = 80f;
        });
        cameraGo.SetActive(false);
        hints.indicatorContainer = new GameObject(world, "hintIndicatorContainer", parent);

        var canvas = UiFactory.CreateCanvas(world, HintCanvasName, sortOrder: 15, parent: parent).GameObject;
        var back = UiFactory.CreateImage(canvas, "hintBackPanel", Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.6f), MenuPictures.Vignette);
        back.RectTransform!.Stretch();
        back.RaycastTarget = false;
        back.GameObject.SetActive(false);
        hints.backPanel = back.GameObject;

        // the view takes every pointer, so nothing under it turns the hero's view or taps
        var view = UiFactory.CreateStretched(canvas, "showHintPanel").GameObject;
        view.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0f));
        hints.showHintPanelAnimator = HudPanel.Attach(view);
        hints.panelContainer = UiFactory.CreateStretched(view, "hintPanelContainer").GameObject;
        // the item to use turns on a plate in the bottom left corner, which is up only in a frame that shows one
        var itemPlate = Plated(UiFactory.CreateImage(view, HintItemContainer, new Vector2(90, 110), new Vector2(120, 120)), HudPictures.Plate.Slot).GameObject;
        Pin(itemPlate, Vector2.Zero);
        itemPlate.SetActive(false);
        hints.itemContainer = itemPlate;
        var left = Face(UiFactory.CreateButton(view, BtnHintLeft, new Vector2(-450, 0), new Vector2(64, 96), "", () => hints.btnLeftShowHintPressed()));
        var leftLook = UiFactory.CreateText(left.GameObject, "imageLeft", Vector2.Zero, new Vector2(64, 96), "\u2039", 56);
        var right = Face(UiFactory.CreateButton(view, BtnHintRight, new Vector2(450, 0), new Vector2(64, 96), "", () => hints.btnRightShowHintPressed()));
        var rightLook = UiFactory.CreateText(right.GameObject, "imageRight", Vector2.Zero, new Vector2(64, 96), "\u203a", 56);
        foreach (var t in new[] { leftLook, rightLook })
        {
            t.Color = Label;
            t.RaycastTarget = false;
        }
        hints.btnLeft = left.GameObject;
        hints.btnRight = right.GameObject;
        hints.imageLeft = leftLook.GameObject;
        hints.imageRight = rightLook.GameObject;
        var close = Face(UiFactory.CreateButton(view, BtnHintClose, new Vector2(-110, -45), new Vector2(200, 56), "", () => hints.showHintClozePressed()));
        Pin(close.GameObject, new Vector2(1, 1));
        Caption(close.GameObject, texts, TextClose);

        var cover = UiFactory.CreateStretched(canvas, "askUseHintPanel").GameObject;
        cover.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.45f));
        hints.askUseHintPanelAnimator = HudPanel.Attach(cover);
        var box = Plated(UiFactory.CreateImage(cover, "askUseHintBox", Vector2.Zero, new Vector2(520, 250)), HudPictures.Plate.Panel).GameObject;
        var ask = UiFactory.CreateText(box, AskHintText, new Vector2(0, 70), new Vector2(480, 40), "", 24);
        var ask1 = UiFactory.CreateText(box, AskHintText1, new Vector2(0, 20), new Vector2(480, 40), "", 22);
        foreach (var t in new[] { ask, ask1 }) t.Color = Label;
        hints.askUseHintPanelTextGO = ask.GameObject;
        hints.askUseHintPanelText1GO = ask1.GameObject;
        var yes = Face(UiFactory.CreateButton(box, BtnAskHintYes, new Vector2(-110, -65), new Vector2(180, 60), "", () => hints.askUsePanelYes()));
        Caption(yes.GameObject, texts, TextYes);
        var no = Face(UiFactory.CreateButton(box, BtnAskHintNo, new Vector2(110, -65), new Vector2(180, 60), "", () => hints.askUsePanelCloze()));
        Caption(no.GameObject, texts, TextNo);
        hints.textData = texts;
    }
}
