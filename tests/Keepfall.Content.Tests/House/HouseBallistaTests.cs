/*
 * Plays the two ballistas of the house and their arrows through the same calls the buttons make,
 * and checks the arrow counter, the saved states and the arrows in the world. Story builds a
 * running game, after which the static Director and manager instances belong to that world, so
 * only one game should be alive at a time. A ballista must first be taken under control, then
 * reloaded, then given time to become ready before it fires. The arrow tests skip that path: Shoot
 * and Venom place arrows and monsters directly from the director's templates.
 */
using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.House;

/// <summary>The ballistas of the house and their arrows: loading, readiness, the empty counter, aiming limits, hits, misses and lost arrows.</summary>
public sealed class HouseBallistaTests
{
    private static LocationScript1 Director => (LocationScript1)LocationScriptBasic.Instance!;

    /// <summary>A story in the house with the hero awake and the get-arrows panel watchable through its "intPar".</summary>
    private static (HouseGame G, GameObject ArrowPanel) Story(IPreferences? prefs = null)
    {
        // The stand-alone panel has to exist and be handed to the menu before the story starts,
        // and it is kept across loads because g.Story loads the house scene afterwards. Its
        // animator has two states chosen by the integer: 0 is idle, 1 is shown. The four seconds
        // let the hero wake before a test takes over.
        var g = new HouseGame(prefs);
        GameObject? panel = null;
        g.World.Build(() =>
        {
            panel = new GameObject(g.World, "MenuGetArrow");
            g.World.KeepAcrossLoads(panel);
            panel.AddComponent<Animator>(a => a.Controller = AnimatorController.ByInteger(MenuUi.IntPar, ("idle", 0, null), ("show", 1, null)));
        });
        MenuMain.Instance!.MenuGetArrowGO = panel;
        g.Story(0);
        g.Seconds(4f);
        return (g, panel!);
    }

    private static int Arrows(HouseGame g) => g.World.FindObjectsOfType<ArrowScript>().Count;

    /// <summary>
    /// Angles come in as 0 to 360, so 350 means 10 degrees below zero. 15 + 10 = 25 is cut to 20,
    /// and 350 - 20 = 330 is cut to 340. 10 - 15 gives -5, which is expected as it is and not as
    /// 355. A pitch of 180 with no step must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, 20f)]
    [InlineData(350f, -20f, 340f)]
    [InlineData(5f, 10f, 15f)]
    [InlineData(10f, -15f, -5f)]
    [InlineData(180f, 0f, 180f)]
    public void The_pitch_keeps_within_twenty_degrees_of_the_horizontal(float current, float step, float expected)
    {
        var (g, _) = Story();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the game.
        using var _g = g;
        Assert.Equal(expected, Director.clampPitch(current, step), 3);
    }

    [Fact]
    public void Reloading_and_firing_with_an_empty_counter_open_the_arrows_panel_and_change_nothing()
    {
        var (g, panel) = Story();
        using var _g = g;
        PlayFabManager.Instance!.arrowCount = 0;
        // Without ballista control the buttons are ignored, and the panel would stay shut for the
        // wrong reason.
        Director.balistaShowControl();
        g.World.StepFrames(1);

        g.Inventory.balistaReload();
        Assert.Equal(1, MenuUi.GetIntPar(panel));
        // The panel is set back to idle after each call, so that each following check proves its
        // own call opened it.
        MenuUi.SetIntPar(panel, 0);
        Director.balistaReload();
        Assert.Equal(1, MenuUi.GetIntPar(panel));
        MenuUi.SetIntPar(panel, 0);
        g.Inventory.balistaFire();
        Assert.Equal(1, MenuUi.GetIntPar(panel));

        // The counter must not drop below zero, and state 1, the unloaded one, must remain.
        Assert.Equal(0, PlayFabManager.Instance.arrowCount);
        Assert.Equal(1, g.State("balistatState"));
        Assert.Equal(0, Arrows(g));
    }

    [Fact]
    public void A_reload_takes_one_arrow_is_ready_after_its_delay_is_kept_in_the_slot_and_a_continued_story_fires_at_once()
    {
        // Both games share these preferences, which is how the second one finds the state saved by
        // the first.
        var prefs = new MemoryPreferences();
        var (g, _) = Story(prefs);
        // A block rather than a using declaration: the first world must be disposed before the
        // second is built, since both are reached through the same static instances.
        using (g)
        {
            PlayFabManager.Instance!.arrowCount = 3;
            Director.balistaShowControl1();
            g.World.StepFrames(1);
            Assert.Equal(LocationScriptBasic.ControlTypeLoc.balista1, Director.ControlMode);
            g.Inventory.balistaReload();
            Assert.Equal(2, PlayFabManager.Instance.arrowCount);
            // Only the ballista under control is loaded: its state goes from 1 to 2 while the
            // other one stays at 1.
            Assert.Equal(2, g.State("balista1tState"));
            Assert.Equal(1, g.State("balistatState"));
            g.Inventory.balistaReload(); // already loaded
            Assert.Equal(2, PlayFabManager.Instance.arrowCount);

            // Firing after 1 second must do nothing and keep the arrow loaded; after 1.7 seconds
            // in all it must work. The ready delay therefore has to lie between these two times.
            g.Seconds(1f);
            g.Inventory.balistaFire();
            Assert.Equal(0, Arrows(g));
            Assert.Equal(2, g.State("balista1tState"));
            g.Seconds(0.7f);
            g.Inventory.balistaFire();
            Assert.Equal(1, Arrows(g));
            Assert.Equal(1, g.State("balista1tState"));

            // Loads again and leaves the arrow in place, so that the slot is saved with state 2
            // for the continued story.
            g.Inventory.balistaReload();
            Assert.Equal(2, g.State("balista1tState"));
        }
        var (again, _) = Story(prefs);
        using (again)
        {
            // No reload is made in this game: readiness has to come from the saved state, and only
            // for the ballista that was left loaded.
            Assert.True(Director.mayShootArrow1);
            Assert.False(Director.mayShootArrow);
            Director.balistaShowControl1();
            again.Inventory.balistaFire();
            Assert.Equal(1, Arrows(again));
        }
    }

    [Fact]
    public void The_ballista_buttons_do_nothing_while_paused_or_in_hero_mode()
    {
        var (g, _) = Story();
        using var _g = g;
        // With arrows in stock, an empty counter cannot be what holds the reload back.
        PlayFabManager.Instance!.arrowCount = 3;
        g.Inventory.balistaReload();
        Assert.Equal(1, g.State("balistatState"));
        Director.balistaShowControl();
        g.Inventory.pauseGame();
        g.Inventory.balistaReload();
        g.Inventory.balistaBackPressed();
        Assert.Equal(1, g.State("balistatState"));
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.balista, Director.ControlMode);
        g.Inventory.resumeGame();
        // The same call that was ignored during the pause now works, which shows that the pause
        // was what blocked it.
        g.Inventory.balistaBackPressed();
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.hero, Director.ControlMode);
    }

    /// <summary>An arrow made at <paramref name="from"/> flying towards <paramref name="to"/>.</summary>
    private static ArrowScript Shoot(HouseGame g, Vector3 from, Vector3 to)
    {
        ArrowScript? a = null;
        // The direction is given by the rotation alone, so the two points must differ: normalising
        // a zero vector yields no valid direction. No arrow is taken from the counter.
        g.World.Build(() => a = g.World.Instantiate(Director.arrowTemplate!, null, from, Vec.LookRotation(Vector3.Normalize(to - from))).GetComponent<ArrowScript>());
        return a!;
    }

    private static EnemieScript Venom(HouseGame g, Vector3 at)
    {
        EnemieScript? e = null;
        g.World.Build(() => e = g.World.Instantiate(Director.enemieTemplateVenom!, Director.Transform, at).GetComponent<EnemieScript>());
        // The monster is left to get through its start delay first. Start mode is then switched
        // off and the agent warped back, so that any movement during the wait does not spoil the
        // aim.
        g.Seconds(EnemieScript.StartDelay + 0.1f);
        e!.instartMode = false;
        e.navMeshAgent!.Warp(at);
        return e;
    }

    private static readonly Vector3 HallMonster = new(14.5f, (float)HousePlan.Room("hall").Floor, 13.5f);

    [Fact]
    public void A_shot_from_the_ballista_at_a_monster_in_the_hall_kills_it_through_its_arrow_collider()
    {
        var (g, _) = Story();
        using var _g = g;
        var e = Venom(g, HallMonster);
        var start = Director.arrowInitContGO!.Transform.Position;
        // Aims 1.1 above the monster's position, which is at its feet on the hall floor.
        Shoot(g, start, e.Transform.Position + new Vector3(0f, 1.1f, 0f));
        g.Seconds(1.5f);

        Assert.False(e.isAlive);
        Assert.Equal(0, Arrows(g));
        // Compares only the last word of each log line, so what the log writes before the event
        // name does not matter.
        Assert.Contains("Enemy_Kill_Balista", g.World.Log.Lines.Select(l => l.Split(' ').Last()));
    }

    [Fact]
    public void An_arrow_that_meets_a_wall_first_does_not_kill_the_monster_it_then_touches()
    {
        var (g, _) = Story();
        using var _g = g;
        var e = Venom(g, HallMonster);
        var a = Shoot(g, HallMonster + new Vector3(3f, 1.1f, 0f), HallMonster + new Vector3(0f, 1.1f, 0f));
        var wall = g.World.Find("doskiBeam")!.GetComponent<Keepfall.Engine.Physics.Collider>()!;

        // The hits are called by hand to fix their order, wall before monster, which a simulated
        // flight could not guarantee. The first hit must settle where the arrow ends up.
        a.hit(wall);
        a.hit(e.colArrow!);
        g.Seconds(0.5f);

        Assert.True(e.isAlive);
        Assert.Equal(wall.Transform, a.Transform.Parent);
    }

    [Fact]
    public void An_arrow_stuck_in_a_moving_thing_moves_with_it_and_is_gone_two_seconds_later()
    {
        var (g, _) = Story();
        using var _g = g;
        GameObject? crate = null;
        g.World.Build(() =>
        {
            crate = new GameObject(g.World, "movingCrate");
            crate.Transform.Position = HallMonster + new Vector3(0f, 1f, 0f);
            crate.AddComponent<Keepfall.Engine.Physics.BoxCollider>(c => c.Size = Vector3.One);
        });
        var a = Shoot(g, HallMonster + new Vector3(3f, 1f, 0f), crate!.Transform.Position);
        g.Seconds(0.5f);
        Assert.False(a.mayAttach);
        var stuck = a.Transform.Position;

        // No frame is run between moving the crate and reading the arrow, so the arrow has to
        // follow as a child of the crate and not through an update of its own.
        crate.Transform.Position += new Vector3(0f, 0f, 2f);
        Assert.True(Vector3.Distance(stuck + new Vector3(0f, 0f, 2f), a.Transform.Position) < 1e-3f);
        // The arrow struck during the half second above, so waiting the full stuck time from here
        // is certain to pass its end.
        g.Seconds(ArrowScript.StuckSeconds);
        Assert.True(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_arrow_that_flies_out_of_the_house_is_removed_and_leaving_the_ballista_while_one_flies_is_safe()
    {
        var (g, _) = Story();
        using var _g = g;
        PlayFabManager.Instance!.arrowCount = 3;
        // Counted with inactive objects before the first arrow is made; the same count at the end
        // shows that nothing of either arrow is left behind.
        int objects = g.World.AllObjects(includeInactive: true).Count();
        // from above the roof, away from the house
        Shoot(g, new Vector3(-10f, 20f, -10f), new Vector3(-30f, 25f, -30f));
        Director.balistaShowControl();
        Director.balistaReload();
        g.Seconds(LocationScript1.ReloadReadySeconds + 0.1f);
        g.Inventory.balistaFire();
        // Control is given up in the same frame as the shot, while the arrow is still in flight.
        g.Inventory.balistaBackFromControl();
        Assert.Equal(LocationScriptBasic.ControlTypeLoc.hero, Director.ControlMode);
        Assert.Equal(2, Arrows(g));

        g.Seconds(ArrowScript.MaxFlightSeconds + 1f);
        Assert.Equal(0, Arrows(g));
        Assert.Equal(objects, g.World.AllObjects(includeInactive: true).Count());
    }
}
