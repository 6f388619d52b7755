using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Hero;

/// <summary>
/// The story death screen: continue wakes the hero on the next day; a death on the fifth day ends the story
/// and continue leads back to the menu.
/// </summary>
public sealed class MenuYouDeadScript : Component
{
    /// <summary>The last day of a story.</summary>
    public const int LastDay = 5;

    public static MenuYouDeadScript? Instance;

    public Animator? animator;
    public bool isShow = true;
    public bool mayContAfterStory = true;
    public GameObject? TextGameOverGO;
    public GameObject? TextContinueGO;
    public GameObject? TextTryAgainGO;

    protected override void Awake()
    {
        if (!Singletons.IsLive(Instance)) Instance = this;
        animator ??= GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static bool isGameOver => (GameSettings.Instance?.getDayInCurrGameSlot() ?? 0) > LastDay - 1;

    public void show()
    {
        animator?.SetInteger("intPar", 1);
        isShow = true;
    }

    public void hide()
    {
        if (!isShow) return;
        animator?.SetInteger("intPar", 2);
        isShow = false;
    }

    /// <summary>The end of a death in a story: the screen with the caption for the day.</summary>
    public void daedHeroStory()
    {
        show();
        mayContAfterStory = true;
        bool over = isGameOver;
        TextGameOverGO?.SetActive(over);
        TextTryAgainGO?.SetActive(over);
        TextContinueGO?.SetActive(!over);
    }

    /// <summary>The continue button.</summary>
    public void pressedMenuYouDeadContinueGame()
    {
        if (isGameOver)
        {
            hide();
            MenuMain.Instance?.backFromZone();
            return;
        }
        if (!mayContAfterStory) return;
        mayContAfterStory = false;
        StartSequence(continueAfterDelay());
    }

    /// <summary>The back button.</summary>
    public void pressedMenuYouDeadBackToMainMenu()
    {
        hide();
        MenuMain.Instance?.backFromZone();
    }

    private IEnumerator continueAfterDelay()
    {
        yield return new WaitForSeconds(0.5f);
        hide();
        EventManager.TriggerEvent(MyEventsNames.CONTINUE_GAME_AFTER_DEAD, false);
    }
}
