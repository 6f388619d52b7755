/*
 * Tests the monsters behind the main menu: which one stands there, how a tap differs from a drag,
 * how far a drag turns it and how it looks after a return. Pointer positions go straight to the
 * menu's rotate methods, and results are read from the animator's integer, where 0 is hidden, 1
 * attacking and 2 standing. currEnInd indexes enArGO, enArGoScript and startRotAr alike and is -1
 * while the menu is hidden.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Tests.Menus;

public sealed class MenuMonstersTests
{
    private static MenuMainEnemieContScript Monsters(MenuHost host) =>
        host.World.Find(MenuMain.MenuEnemiesContName)!.GetComponent<MenuMainEnemieContScript>()!;

    private static int Anim(GameObject go) => go.GetComponent<Animator>()!.GetInteger(MenuUi.IntPar);

    [Fact]
    public void One_monster_stands_behind_the_menu_with_its_stay_sound_and_hides_with_the_menu()
    {
        using var host = new MenuHost().Start();
        host.Frames(1);
        var m = Monsters(host);
        // One of three monsters may be chosen, so the tests go through currEnInd instead of a
        // fixed index.
        Assert.InRange(m.currEnInd, 0, 2);
        Assert.Equal(2, Anim(m.enArGO[m.currEnInd]));
        Assert.Single(m.enArGoScript, e => e.isMeCurrEnemie);
        Assert.Contains(host.Sound.Played, p => p.Number == m.enArGoScript[m.currEnInd].soundStayInd && p.Loop);

        host.Menu.hide();
        Assert.Equal(-1, m.currEnInd);
        Assert.All(m.enArGO, go => Assert.Equal(0, Anim(go)));
    }

    [Fact]
    public void A_tap_makes_the_monster_attack_and_a_drag_only_turns_it()
    {
        using var host = new MenuHost().Start();
        host.Frames(1);
        var m = Monsters(host);
        var current = m.enArGO[m.currEnInd];
        float yaw = current.Transform.EulerAngles.Y;

        host.Menu.downRotateEnemie(new Vector2(600, 300));
        // A move of 100 to the side makes this a drag, so the release leaves the monster standing.
        host.Menu.moveRotateEnemie(new Vector2(700, 300));
        host.Menu.upRotateEnemie(new Vector2(700, 300));
        Assert.Equal(2, Anim(current));
        Assert.NotEqual(yaw, current.Transform.EulerAngles.Y, 2);

        host.Menu.downRotateEnemie(new Vector2(600, 300));
        // The release is about 11 away from the press, with no move between, and still counts as a
        // tap.
        host.Menu.upRotateEnemie(new Vector2(610, 305));
        Assert.Equal(1, Anim(current));
        m.enArGoScript[m.currEnInd].endAtakaAnim();
        Assert.Equal(2, Anim(current));
    }

    [Theory]
    [InlineData(90f, 3000f)]
    [InlineData(90f, 91f)]
    public void A_drag_step_longer_than_the_limit_turns_no_faster_than_one_at_the_limit(float atLimit, float longer)
    {
        // Each call starts a fresh host with the same seed, so the drags being compared begin from
        // the same state.
        float Turn(float dx)
        {
            using var host = new MenuHost().Start();
            host.Frames(1);
            var m = Monsters(host);
            var t = m.enArGO[m.currEnInd].Transform;
            float before = t.EulerAngles.Y;
            host.Menu.downRotateEnemie(new Vector2(100, 300));
            host.Menu.moveRotateEnemie(new Vector2(100 + dx, 300));
            float d = Vec.NormalizeAngle(t.EulerAngles.Y - before);
            // Folds the difference to the shorter way round: 350 becomes -10 and counts as a turn
            // of 10.
            return MathF.Abs(d > 180f ? d - 360f : d);
        }
        Assert.Equal(Turn(atLimit), Turn(longer), 3);
        // Shows that the turn does grow below the limit; without this, a monster that never turned
        // would pass the equality above.
        Assert.True(Turn(30f) < Turn(atLimit));
    }

    [Fact]
    public void The_monster_shown_after_the_way_back_is_reset_to_its_recorded_rotation()
    {
        using var host = new MenuHost().Start();
        host.Frames(1);
        host.NewGame(0, 0, 0);
        host.UntilScene(MenuHost.LocationScene);
        host.Menu.backFromZone();
        host.UntilScene(Keepfall.Content.Scenes.SceneMain.Name);
        host.Frames(1);
        var m = Monsters(host);
        Assert.InRange(m.currEnInd, 0, 2);
        Assert.Equal(m.startRotAr[m.currEnInd], m.enArGO[m.currEnInd].Transform.Rotation);
    }
}
