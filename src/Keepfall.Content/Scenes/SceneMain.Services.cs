/*
 * Builds the interface of the services: the consent question, a full-screen advertisement card, a
 * banner, a cross-promotion picture and the rating request. BuildServices handles the first four,
 * giving AdsManager, AdCardScript and CrossAdScript the objects they control. The card lives on
 * its own high canvas, whereas the banner and the promotion picture belong to the menu.
 * BuildRatePanel is a separate step because its place among the menu's panels matters. The consent
 * cover, banner and promotion picture are left inactive and wait for their scripts to show them.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The panels of the services: consent, the advertisement card and banner, the cross-promotion picture and the rating request.
public static partial class SceneMain
{
    public const string AdCanvasName = "AdCanvas";
    public const string GdprPanelName = "GdprPanel";
    public const string BtnGdprYes = "btnGdprYes";
    public const string BtnGdprNo = "btnGdprNo";
    public const string BtnGdprLink = "btnGdprLink";
    public const string BtnGdprYesClose = "btnGdprYesClose";
    public const string BtnGdprInfo = "btnGdprInfo";
    public const string AdCardName = "AdCard";
    public const string BtnAdSkip = "btnAdSkip";
    public const string AdBannerName = "adBanner";
    public const string CrossAdImageName = "crossAdImage";
    public const string RatePanelName = "PanelRate";
    public const string BtnRateNow = "btnRateNow";
    public const string BtnRateLater = "btnRateLater";
    public const string BtnRateNever = "btnRateNever";
    public const string BtnRateClose = "btnRateClose";

    /// <summary>
    /// Stars are numbered from 1, the same number that is passed to pressedStar.
    /// </summary>
    public static string BtnRateStar(int star) => "btnRateStar" + star;

    private static readonly Vector4 StarColor = new(0.95f, 0.72f, 0.3f, 1f);

    /// <summary>Builds the services' panels and wires them to the advertising policy, the menu and the rating request.</summary>
    private static void BuildServices(GameObject root, GameObject canvasGo, GameObject menuGo, MenuMain menu, AdsManager ads, TextDataSO texts, GameObject infoGo)
    {
        // Set before the consent panel is built, which fills in the remaining panel fields of the
        // same AdsManager.
        ads.textData = texts;
        ads.infoPanelGO = infoGo;
        BuildConsentPanel(canvasGo, ads, texts);
        BuildCrossAd(menuGo);

        // the cards go on a canvas of their own above every other, so they cover the house and its panels too
        var adCanvas = root.CreateChild(AdCanvasName);
        // The order of 100 puts this canvas above the others, so a canvas that must stay below the
        // cards needs a lower value.
        adCanvas.AddComponent<Canvas>(c => c.SortOrder = 100);
        adCanvas.AddComponent<CanvasFit>();
        adCanvas.AddComponent<RectTransform>(r => r.SizeDelta = Canvas.DefaultReferenceSize);
        adCanvas.AddComponent<AdCardScript>(p =>
        {
            BuildAdCard(adCanvas, p, texts);
            // The banner is controlled by the same script as the card but is built under the menu,
            // so it goes away when the menu object is hidden and does not float above the house.
            p.bannerGO = BuildBanner(menuGo, menu, texts);
        });
    }

    private static void BuildConsentPanel(GameObject canvas, AdsManager ads, TextDataSO texts)
    {
        // a dim cover takes the pointers while the question is up, the page sits in the middle
        var cover = Area(canvas, GdprPanelName, Vector2.Zero, Canvas.DefaultReferenceSize);
        // Stretching replaces the fixed reference size, so the cover fills the canvas at other
        // screen shapes too.
        cover.GetComponent<RectTransform>()!.Stretch();
        cover.AddComponent<Image>(i => i.Color = new Vector4(0, 0, 0, 0.6f));

        // The question and the thank-you page have the same size and centre, so one takes the
        // place of the other on the shared cover.
        var ask = Area(cover, "GdprPanelAsk", Vector2.Zero, new Vector2(560, 300));
        ask.AddComponent<Image>(i => i.Color = PanelColor);
        Frame(ask, new Vector2(560, 300), FrameColor);
        Label(ask, "gdprAskTitle", new Vector2(0, 100), new Vector2(520, 70), texts, 72, 28, color: BloodColor);
        Label(ask, "gdprAskText", new Vector2(0, 40), new Vector2(500, 60), texts, 94, 24);
        Btn(ask, BtnGdprYes, new Vector2(-110, -40), new Vector2(180, 54), texts, 22, ads.gdprAskYesPressed);
        Btn(ask, BtnGdprNo, new Vector2(110, -40), new Vector2(180, 54), texts, 23, ads.gdprAskNoPressed);
        var link = Btn(ask, BtnGdprLink, new Vector2(0, -112), new Vector2(300, 40), texts, 71, ads.gdprAskLinkPressed);
        // The button is turned into a plain text link: its background becomes invisible but
        // remains as the surface to press.
        link.GetComponent<Image>()!.Color = new Vector4(0, 0, 0, 0);
        // Relies on Btn having created a text below the button; the lookup would fail here if it
        // had not.
        link.GetComponentInChildren<Text>()!.Color = DimTextColor;

        var yes = Area(cover, "GdprPanelYes", Vector2.Zero, new Vector2(560, 300));
        yes.AddComponent<Image>(i => i.Color = PanelColor);
        Frame(yes, new Vector2(560, 300), FrameColor);
        Label(yes, "gdprYesTitle", new Vector2(0, 95), new Vector2(520, 70), texts, 72, 28, color: BloodColor);
        // Reuses text 22, the caption of the yes button, so the page repeats the chosen answer in
        // large letters.
        Label(yes, "gdprYesAnswer", new Vector2(0, 20), new Vector2(500, 60), texts, 22, 34);
        Btn(yes, BtnGdprYesClose, new Vector2(0, -95), new Vector2(200, 54), texts, 76, ads.gdprYesClozePressed);

        // The three references are kept apart so the cover and its two pages can be switched
        // separately.
        ads.GdprPanelGo = cover;
        ads.GdprPanelAskGo = ask;
        ads.GdprPanelYesGo = yes;
        // Hiding the cover hides both pages with it, although they themselves stay active. Showing
        // the question later therefore requires activating the cover.
        cover.SetActive(false);
    }

    /// <summary>The full-screen card: the house by lamplight, the countdown in a corner, the skip button below it.</summary>
    private static void BuildAdCard(GameObject adCanvas, AdCardScript presenter, TextDataSO texts)
    {
        var card = Area(adCanvas, AdCardName, Vector2.Zero, Canvas.DefaultReferenceSize);
        card.GetComponent<RectTransform>()!.Stretch();
        // Opaque black under the picture, so the scene cannot show through where the picture does
        // not cover it. It also stops pointers from reaching what lies behind.
        card.AddComponent<Image>(i => i.Color = new Vector4(0, 0, 0, 1));
        var picture = Area(card, "adCardPicture", Vector2.Zero, Vector2.Zero);
        picture.GetComponent<RectTransform>()!.Stretch();
        picture.AddComponent<Image>(i =>
        {
            i.Sprite = AdPictures.HouseMoment;
            i.Color = Vector4.One;
            i.RaycastTarget = false;
        });

        // The shadow trick of the main title with an offset of 2: the dark copy is made first and
        // the red one over it.
        var titleShadow = Value(card, "adCardTitleShadow", new Vector2(-298, -198), new Vector2(360, 60), "KEEPFALL", 44, TextAnchor.MiddleLeft, new Vector4(0, 0, 0, 0.9f));
        titleShadow.GetComponent<Text>()!.Bold = true;
        Pin(titleShadow, Vector2.Zero);
        var title = Value(card, "adCardTitle", new Vector2(-300, -196), new Vector2(360, 60), "KEEPFALL", 44, TextAnchor.MiddleLeft, BloodColor);
        title.GetComponent<Text>()!.Bold = true;
        Pin(title, Vector2.Zero);
        Pin(Label(card, "adCardTagline", new Vector2(-230, -240), new Vector2(500, 40), texts, 93, 14, TextAnchor.UpperLeft, TextColor), Vector2.Zero);
        // Pin returns the object it was given, which lets the pinned label be stored in the same
        // statement. The presenter needs it to show the caption only where it applies.
        presenter.rewardCaptionGO = Pin(Label(card, "adCardRewardCaption", new Vector2(-330, 250), new Vector2(300, 40), texts, 55, 18, TextAnchor.MiddleLeft, DimTextColor), new Vector2(0, 1));

        var clock = Picture(card, "adCardClock", new Vector2(470, 236), new Vector2(56, 56), new Vector4(0, 0, 0, 0.55f), MenuPictures.Dot);
        clock.GetComponent<Image>()!.RaycastTarget = false;
        Pin(clock, Vector2.One);
        // A child of the clock disc, centred on it, so pinning the disc to the corner carries the
        // number along. The "5" is a starting text for the presenter to overwrite.
        presenter.countdownText = Value(clock, "adCardCountdown", Vector2.Zero, new Vector2(56, 56), "5", 24);
        // The presenter's method is bound here, so the component must exist already; it does,
        // since this runs inside its setup callback.
        presenter.skipBtnGO = Pin(Btn(card, BtnAdSkip, new Vector2(412, -238), new Vector2(170, 50), texts, 76, presenter.pressedSkip), new Vector2(1, 0));
        presenter.cardGO = card;
    }

    /// <summary>The banner strip at the top of the main menu: a glimpse of the house and the invitation to survival mode.</summary>
    private static GameObject BuildBanner(GameObject menuGo, MenuMain menu, TextDataSO texts)
    {
        // Centred at 10 with a width of 480, the strip spans -230 to 250.
        var banner = Area(menuGo, AdBannerName, new Vector2(10, 258), new Vector2(480, 48));
        Pin(banner, new Vector2(0.5f, 1));
        banner.AddComponent<Image>(i => i.Color = new Vector4(0.02f, 0.015f, 0.015f, 0.85f));
        banner.AddComponent<Button>(b =>
        {
            b.Colors = ButtonTints;
            // The same action as the survival item in the main menu, so both lead to the same
            // place.
            b.OnClick.Add(menu.showMenuSurvive);
        });
        Frame(banner, new Vector2(480, 48), new Vector4(0.3f, 0.05f, 0.04f, 1f), 1f);
        var thumb = Picture(banner, "adBannerPicture", new Vector2(-198, 0), new Vector2(76, 42), Vector4.One, AdPictures.HouseMoment);
        thumb.GetComponent<Image>()!.RaycastTarget = false;
        // Starts at -154, clear of the thumbnail, which ends at -160.
        Label(banner, "adBannerText", new Vector2(42, 0), new Vector2(392, 44), texts, 92, 13, TextAnchor.MiddleLeft, TextColor);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The cross-promotion picture, bottom right of the menu; hidden until a picture has come.</summary>
    private static void BuildCrossAd(GameObject menuGo)
    {
        // The script sits on the menu and not on the picture, so hiding the picture does not
        // switch the script off with it.
        var cross = menuGo.AddComponent<CrossAdScript>();
        var picture = Area(menuGo, CrossAdImageName, new Vector2(392, -178), new Vector2(192, 108));
        Pin(picture, new Vector2(1, 0));
        // The script gets the image component itself, because the picture to show arrives later
        // and is put into it.
        cross.im = picture.AddComponent<Image>(i => i.Color = Vector4.One);
        picture.AddComponent<Button>(b =>
        {
            b.Colors = ButtonTints;
            b.OnClick.Add(cross.pressedIm);
        });
        picture.SetActive(false);
    }

    /// <summary>The rating request: built under the menu's other panels, so a panel opened while it is up comes over it.</summary>
    private static void BuildRatePanel(GameObject canvas, TextDataSO texts)
    {
        // Callers must create this panel before the ones that should cover it, since creation
        // order decides which is on top.
        var panel = Panel(canvas, RatePanelName, new Vector2(220, -10), new Vector2(500, 300));
        var rate = panel.AddComponent<PanelRateScript>(r => r.textData = texts);
        Label(panel, "rateTitle", new Vector2(-10, 100), new Vector2(420, 70), texts, 58, 24);
        Btn(panel, BtnRateClose, new Vector2(224, 124), new Vector2(40, 40), texts, 0, rate.pressedCloze, "X");
        var lit = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // Copied per pass so that each click action keeps its own star number and does not
            // share the loop variable.
            int star = i + 1;
            // The stars are centred at -140, -70, 0, 70 and 140, which leaves 10 between
            // neighbours of width 60.
            var btn = Area(panel, BtnRateStar(star), new Vector2(-140 + 70 * i, 30), new Vector2(60, 60));
            btn.AddComponent<Image>(img =>
            {
                img.Sprite = AdPictures.Star;
                // The dim star stays visible all the time and is the surface that takes the click.
                img.Color = new Vector4(0.25f, 0.2f, 0.18f, 1f);
            });
            btn.AddComponent<Button>(b =>
            {
                b.Colors = ButtonTints;
                b.OnClick.Add(() => rate.pressedStar(star));
            });
            // A bright copy laid exactly over the dim star and hidden at first. Rating n stars is
            // then a matter of showing copies, with no recolouring. It ignores the pointer so that
            // a lit star can still be pressed.
            lit[i] = Picture(btn, "starLit" + star, Vector2.Zero, new Vector2(60, 60), StarColor, AdPictures.Star);
            lit[i].GetComponent<Image>()!.RaycastTarget = false;
            lit[i].SetActive(false);
        }
        // The script has one field per star, so a change in the number of stars needs changes here
        // and in the script as well as in the loop.
        rate.star1GO = lit[0];
        rate.star2GO = lit[1];
        rate.star3GO = lit[2];
        rate.star4GO = lit[3];
        rate.star5GO = lit[4];

        var buttons = Area(panel, "rateButtons", new Vector2(0, -80), new Vector2(480, 110));
        Btn(buttons, BtnRateNow, new Vector2(0, 22), new Vector2(220, 48), texts, 63, rate.pressedRateNow);
        Btn(buttons, BtnRateLater, new Vector2(-115, -34), new Vector2(210, 42), texts, 60, rate.pressedRemindLater);
        Btn(buttons, BtnRateNever, new Vector2(115, -34), new Vector2(210, 42), texts, 62, rate.pressedDontAskAgain);
        // The three answers are grouped so they can be switched together. They start hidden, which
        // leaves only the stars and the close button to press at first.
        buttons.SetActive(false);
        rate.btnsContGO = buttons;
    }
}
