/*
 * Toggles two speech bubbles and sets their wording; DialogManagerLoc3 calls hideAll before each
 * line, then shows the bubble of whoever speaks.
 */
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Location.Dialogs;

/// <summary>The dialog panel: the other person's speech bubble and the hero's, each with its text.</summary>
public sealed class DialogPanelUImanager : Component
{
    public GameObject? cloudPerson;
    public GameObject? cloudHero;
    public GameObject? textPerson;
    public GameObject? textHero;

    protected override void Start() => hideAll();

    public void hideAll()
    {
        cloudPerson?.SetActive(false);
        cloudHero?.SetActive(false);
        textPerson?.SetActive(false);
        textHero?.SetActive(false);
    }

    public void showHeroText(string _s) => show(cloudHero, textHero, _s);

    public void showPersonText(string _s) => show(cloudPerson, textPerson, _s);

    /// <summary>
    /// Leaves the other bubble untouched, so without a hideAll first, a change of speaker would
    /// keep both on screen.
    /// </summary>
    private static void show(GameObject? cloud, GameObject? text, string s)
    {
        cloud?.SetActive(true);
        text?.SetActive(true);
        var t = text?.GetComponent<Text>();
        // With no Text component the cloud still appears, and the string is dropped silently.
        if (t != null) t.Value = s;
    }
}
