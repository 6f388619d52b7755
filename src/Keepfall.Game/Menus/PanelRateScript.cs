using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The request to rate the game: every third count (one per start of the app, one per closed daily prize) the
/// panel opens, until the player rates or says never. Four or five stars open the game's page in the store (a
/// setting); fewer put up a thank-you message instead.
/// </summary>
public sealed class PanelRateScript : Component
{
    private static readonly WorldLocal<PanelRateScript?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static PanelRateScript? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public const string startGameCounterKey = "startGameCounterKey";
    public const string mayAskKey = "mayAskKey";

    /// <summary>Text entry of the message after a rating below four stars.</summary>
    public const int LowRatingText = 59;

    public Animator? animator;
    public GameObject? star1GO;
    public GameObject? star2GO;
    public GameObject? star3GO;
    public GameObject? star4GO;
    public GameObject? star5GO;
    public GameObject? btnsContGO;
    public int startGameCounter;
    public int mayAsk = 1;
    public int currRateToSubmit;
    public TextDataSO? textData;

    private GameObject?[] Stars => new[] { star1GO, star2GO, star3GO, star4GO, star5GO };

    /// <summary>The stored counter and answer are taken here, before any count of the run.</summary>
    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        animator ??= GetComponent<Animator>();
        var prefs = World.Prefs;
        if (prefs.HasKey(startGameCounterKey)) startGameCounter = prefs.GetInt(startGameCounterKey, startGameCounter);
        if (prefs.HasKey(mayAskKey)) mayAsk = prefs.GetInt(mayAskKey, mayAsk);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>One count towards the request; the third opens the panel with no star chosen.</summary>
    public void initPanelRateOnStart()
    {
        if (mayAsk == 0) return;
        int c = startGameCounter;
        startGameCounter = c + 1;
        if (c == 2)
        {
            startGameCounter = 0;
            currRateToSubmit = 0;
            lightStars(0);
            MenuUi.SetActive(btnsContGO, false);
            animator?.SetInteger(MenuUi.IntPar, 1);
        }
        World.Prefs.SetInt(startGameCounterKey, startGameCounter);
        MenuMain.Instance?.prefsChanged();
    }

    public void pressedStar1() => pressedStar(1);

    public void pressedStar2() => pressedStar(2);

    public void pressedStar3() => pressedStar(3);

    public void pressedStar4() => pressedStar(4);

    public void pressedStar5() => pressedStar(5);

    public void pressedStar(int stars)
    {
        currRateToSubmit = Math.Clamp(stars, 1, 5);
        lightStars(currRateToSubmit);
        MenuUi.SetActive(btnsContGO, true);
    }

    public void pressedRateNow()
    {
        if (currRateToSubmit < 4)
        {
            MenuMain.Instance?.showMenuMsg(textData?.getText(LowRatingText) ?? "");
        }
        else
        {
            string page = ServiceSettings.For(World).StorePage;
            if (page.Length > 0) World.UrlOpener.Open(page);
        }
        hide();
        neverAskAgain();
    }

    public void pressedRemindLater() => hide();

    public void pressedCloze() => hide();

    public void pressedDontAskAgain()
    {
        neverAskAgain();
        hide();
    }

    /// <summary>True while the panel is on screen.</summary>
    public bool isShown => animator?.GetInteger(MenuUi.IntPar) == 1;

    private void neverAskAgain()
    {
        mayAsk = 0;
        World.Prefs.SetInt(mayAskKey, 0);
        MenuMain.Instance?.prefsChanged();
    }

    private void hide() => animator?.SetInteger(MenuUi.IntPar, 2);

    private void lightStars(int count)
    {
        var stars = Stars;
        for (int i = 0; i < stars.Length; i++) MenuUi.SetActive(stars[i], i < count);
    }
}
