/*
 * Links the menu to the monster container, a scene object found by name and cached in
 * menuEnemiesContGO. A request for a new monster shows one at once when the container exists, and
 * otherwise leaves a polling sequence to do it. Pointer input arrives as down, move, up: down has
 * to come first, since move and up measure from the positions it stores.
 */
using System.Collections;
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Menus;

public sealed partial class MenuMain
{
    public const string MenuEnemiesContName = "menuEnemiesCont";

    public GameObject? menuEnemiesContGO;
    public Vector3 prevRotEnemiePointerPos;
    public Vector3 currRotEnemiePointerPos;
    public Vector3 downSDhowAttackPos;

    private Sequence? _waitForMenuEnemies;

    /// <summary>The container behind the menu, looked up when it is not cached yet (nothing caches it before the first return to the menu).</summary>
    private MenuMainEnemieContScript? MenuEnemies
    {
        get
        {
            if (!MenuUi.Alive(menuEnemiesContGO)) menuEnemiesContGO = World.Find(MenuEnemiesContName);
            return menuEnemiesContGO?.GetComponent<MenuMainEnemieContScript>();
        }
    }

    /// <summary>A new random monster behind the menu; while the menu scene is still activating, looks again every 0.2 s.</summary>
    public void changeEnemieAtMenu()
    {
        if (!MenuUi.Alive(menuEnemiesContGO)) menuEnemiesContGO = World.Find(MenuEnemiesContName);
        if (menuEnemiesContGO != null)
        {
            World.Log.Write("changeEnemieAtMenu");
            MenuEnemies?.show();
            return;
        }
        // One waiting loop at a time: a repeated call while the loop still polls starts no second
        // one, so the monster is not drawn twice.
        if (_waitForMenuEnemies == null || _waitForMenuEnemies.IsDone) _waitForMenuEnemies = StartSequence(waitToActoveScene());
    }

    private IEnumerator waitToActoveScene()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.2f);
            menuEnemiesContGO = World.Find(MenuEnemiesContName);
            if (menuEnemiesContGO == null) continue;
            World.Log.Write("waitToActoveScene");
            MenuEnemies?.show();
            yield break;
        }
    }

    private void hideEnemieAtMenu() => MenuEnemies?.hide();

    private float screenK => Core.GameSettings.Instance?.screenK ?? 1f;

    public void downRotateEnemie(Vector2 pointer)
    {
        prevRotEnemiePointerPos = new Vector3(pointer, 0f);
        // Stays at the press point while prevRotEnemiePointerPos follows the moves, so a release
        // is judged by its distance from the press, not by the path between.
        downSDhowAttackPos = prevRotEnemiePointerPos;
    }

    public void moveRotateEnemie(Vector2 pointer)
    {
        currRotEnemiePointerPos = new Vector3(pointer, 0f);
        var delta = currRotEnemiePointerPos - prevRotEnemiePointerPos;
        prevRotEnemiePointerPos = currRotEnemiePointerPos;
        MenuEnemies?.rotateMe(new Vector2(delta.X, delta.Y));
    }

    public void upRotateEnemie(Vector2 pointer)
    {
        float dist = Vector3.Distance(new Vector3(pointer, 0f), downSDhowAttackPos);
        // The tap limit shrinks as screenK grows: 30 at 1, 15 at 2. A drag that returns inside it
        // still attacks.
        if (dist < 30f / screenK) MenuEnemies?.showAttackAnim();
    }
}
