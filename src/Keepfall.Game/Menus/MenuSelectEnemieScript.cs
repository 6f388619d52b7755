/*
 * Runs the monster choice as a carousel whose cards are figures in a separate 3D row. setUpCards
 * builds that row under a container owned by MenuMain and points the inherited card fields at it.
 * Centring a card writes its name in the current language, and next passes its index to MenuMain
 * for the difficulty step. The panel and the row have an animator each, so show and hide set both
 * to keep them together.
 */
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;

namespace Keepfall.Game.Menus;

/// <summary>The monster line-up carousel: a 3D row of monster figures; the last card is coming soon and cannot be chosen.</summary>
public sealed class MenuSelectEnemieScript : MenuCarouselBasic
{
    public TextDataSO? textData;
    public GameObject? textDescriptionGO;
    public Template? listObj3dTemplate;
    public GameObject? listObj3dGO;
    public GameObject? listObj3dGoContGO;
    public GameObject? listObj3dGoContINGO;
    public Animator? animator3d;

    public MenuSelectEnemieScript()
    {
        listStep = 6;
        listSpeed = 20f;
        maxScale = 1f;
        minScale = 0.8f;
        distToActivateNearListObject = 1.5f;
    }

    protected override float snapDistance => 0.1f;

    protected override float fingerFactor => 1f / 100f;

    protected override bool uniformInitialScale => true;

    protected override int enumCount => Enum.GetValues<GameStateEnemieType>().Length;

    protected override void setUpCards()
    {
        var menu = MenuMain.Instance;
        listObj3dGoContGO = menu?.listObj3dGoContGO;
        listObj3dGoContINGO = menu?.listObj3dGoContINGO;
        animator3d = listObj3dGoContGO?.GetComponent<Animator>();
        if (listObj3dTemplate == null) return;
        listObj3dGO = World.Instantiate(listObj3dTemplate, listObj3dGoContINGO?.Transform);
        var row = listObj3dGO.GetComponent<MenuSelectEnemies3dScript>();
        if (row == null) return;
        // From here the inherited card fields refer to the 3D figures; without a template or a row
        // script they keep what they had.
        listObjGO = row.listObjGO;
        listObjContGO = row.listObjContGO;
    }

    protected override void onCentred(int index)
    {
        int[] names = GameSettings.Instance?.enemiesNameIndexInTextData ?? new[] { 49, 50, 51, 52, 53, 54, 86, 48 };
        // An index past the end of the table falls back to text 0. With the built-in table, card 2
        // reads text 51 and card 7 reads text 48.
        int textInd = index < names.Length ? names[index] : 0;
        World.Log.Write(index + " " + textInd);
        int lang = MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng;
        MenuUi.SetText(textDescriptionGO, textData?.getText(textInd, lang) ?? "");
        MenuUi.SetActive(btnNextGO, !isLastCard(index));
    }

    protected override void onLeaveCentre() => MenuUi.SetText(textDescriptionGO, " ");

    public override void pressedNext()
    {
        // Repeats the last-card rule of onCentred, so the choice is refused here too and does not
        // depend on the next button being hidden.
        if (currListObjInCentre < 0 || isLastCard(currListObjInCentre)) return;
        MenuMain.Instance?.continueConfigGameInDifficukty(currListObjInCentre);
    }

    public override void pressedBack() => MenuMain.Instance?.backFromCheckEnemie();

    public override void show()
    {
        animator?.SetInteger(MenuUi.IntPar, 1);
        animator3d?.SetInteger(MenuUi.IntPar, 1);
    }

    public override void hide()
    {
        animator?.SetInteger(MenuUi.IntPar, 2);
        animator3d?.SetInteger(MenuUi.IntPar, 2);
    }

    /// <summary>Destroys the 3D row, then the panel itself.</summary>
    public void destoroyMe()
    {
        // setUpCards placed the row under MenuMain's container, not under this panel, so
        // destroying the panel alone would leave the figures in the scene.
        if (listObj3dGO != null) World.Destroy(listObj3dGO);
        World.Destroy(GameObject);
    }
}
