using System.Collections;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;

namespace Keepfall.Game.Menus;

// The story death screen's entry points: the end of the hero's death, continue (the next day) and back.
public sealed partial class MenuMain
{
    /// <summary>Seconds between the continue press and the hero's waking.</summary>
    public const float ContinueAfterDeadDelay = 0.5f;

    private MenuYouDeadScript? youDeadScreen => MenuYouDeadGO?.GetComponent<MenuYouDeadScript>();

    /// <summary>A death on the fifth day (or later) ends the story.</summary>
    private static bool isStoryOver => (GameSettings.Instance?.getDayInCurrGameSlot() ?? 0) > MenuYouDeadScript.LastDay - 1;

    /// <summary>The end of a death in a story: the screen with the captions for the day.</summary>
    public void daedHeroStory()
    {
        youDeadScreen?.show();
        mayContAfterStory = true;
        bool over = isStoryOver;
        MenuUi.SetActive(TextGameOverGO, over);
        MenuUi.SetActive(TextTryAgainGO, over);
        MenuUi.SetActive(TextContinueGO, !over);
        showInterstOnHeroDead();
        Services.SocialManager.Instance?.loadLeaderBoard();
    }

    /// <summary>The continue button: the next day, or the menu when the story is over.</summary>
    public void pressedMenuYouDeadContinueGame()
    {
        if (isStoryOver)
        {
            youDeadScreen?.hide();
            backFromZone();
            return;
        }
        if (!mayContAfterStory) return;
        mayContAfterStory = false;
        StartSequence(continueAfterDead());
    }

    /// <summary>The back button.</summary>
    public void pressedMenuYouDeadBackToMainMenu()
    {
        youDeadScreen?.hide();
        backFromZone();
    }

    private IEnumerator continueAfterDead()
    {
        yield return new WaitForSeconds(ContinueAfterDeadDelay);
        youDeadScreen?.hide();
        EventManager.TriggerEvent(MyEventsNames.CONTINUE_GAME_AFTER_DEAD, true);
    }
}
