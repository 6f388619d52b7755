/*
 * Checks how a monster finds, hunts, loses and kills the hero, and how its tuning is applied when
 * it starts. Standing gives a monster that cannot move or strike, with a wall that can be switched
 * on to cut its sight, so the timer tests depend on sight and time alone. The other tests build a
 * MonsterWorld directly and let the monster run or reach the hero. Pauses, invisibility and
 * arrivals are driven through the inventory and the EventManager, and their effect is read from
 * the monster's flags, often with no frame in between.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>The hunt: its start, the lost timer over sight and pauses, invisibility, the kill, and freezing during another's arrival.</summary>
public sealed class HuntTests
{
    /// <summary>A monster <paramref name="distance"/> units in front of the hero that hunts and patrols where it stands and never reaches him.</summary>
    private static (MonsterWorld M, EnemieScript E, GameObject Wall) Standing(float distance = 10f)
    {
        var m = new MonsterWorld();
        // Zero speeds hold the monster in place in a hunt and on patrol alike, and a zero reach
        // keeps it from killing the hero, which would end the hunt early.
        var e = m.Ready(new Vector3(0f, 0f, distance), MonsterWorld.Tuning(d =>
        {
            d.speedHunt = MonsterWorld.Row(0f);
            d.speedWalk = MonsterWorld.Row(0f);
            d.distanceToAttack = MonsterWorld.Row(0f);
        }));
        // At the default distance the wall stands halfway between the hero at the origin and the
        // monster at z = 10. It starts inactive, so sight is clear until a test switches it on.
        var wall = m.Wall("wall", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.4f));
        wall.SetActive(false);
        return (m, e, wall);
    }

    [Fact]
    public void Seeing_the_hero_starts_a_hunt_at_run_speed_after_his_navigation_proxy_and_asks_for_the_hunt_music()
    {
        var (m, e, _) = Standing();
        // The world arrives inside a tuple, which cannot be declared with using; this second name
        // gets it disposed when the test ends.
        using var _m = m;
        m.W.Frames(2);

        Assert.True(e.isHuntMode);
        Assert.Equal(EnemieScript.AnimRun, e.animator!.GetInteger(EnemieScript.IntPar));
        Assert.Equal(m.W.NavZone.Transform, e.targetToMove);
        Assert.True(m.W.Director.needStartHuntMusic);
    }

    [Fact]
    public void Seeing_the_hero_again_within_the_lost_time_stops_the_lost_timer_so_the_hunt_outlasts_it()
    {
        var (m, e, wall) = Standing();
        using var _m = m;
        m.W.Frames(2);
        wall.SetActive(true);
        m.W.Frames(2);
        Assert.True(e.isHeroLost);

        m.W.Seconds(1f);
        wall.SetActive(false);
        m.W.Frames(2);
        Assert.False(e.isHeroLost);
        // About 5 s have now passed since sight was first lost, more than the lost time of 4 s, so
        // a timer left running would have ended the hunt.
        m.W.Seconds(4f); // past the end of the first lost time
        Assert.True(e.isHuntMode);

        wall.SetActive(true);
        m.W.Seconds(3.5f);
        Assert.True(e.isHuntMode); // a fresh lost time of 4 s
        // 4.2 s after the second loss: the hunt outlived 3.5 s, so the timer began again at its
        // full 4 s and did not carry on from the first loss.
        m.W.Seconds(0.7f);
        Assert.False(e.isHuntMode);
        Assert.True(e.isGotoLastHeroPos);
    }

    [Fact]
    public void A_pause_during_the_lost_time_keeps_what_is_left_of_it_and_the_hunt_ends_that_much_after_the_resume()
    {
        var (m, e, wall) = Standing();
        using var _m = m;
        m.W.Frames(2);
        wall.SetActive(true);
        m.W.Frames(1);
        // One second of the 4 s lost time is used up, which leaves about 3 s for the pause to
        // keep.
        m.W.Seconds(1f);
        m.W.Inventory.pauseGame();
        Assert.True(e.isPauseEnemie);
        // The pause is far longer than the time left, so a timer that ran on through it would have
        // ended the hunt.
        m.W.Seconds(10f);
        Assert.True(e.isHeroLost);

        m.W.Inventory.resumeGame();
        Assert.InRange(e.timeRemaningHeroLost, 2.8f, 3.1f);
        // 2.6 s is below the smallest remainder accepted above, and the 0.6 s that follow bring it
        // to 3.2 s, beyond the largest, so the hunt has to end between the two checks.
        m.W.Seconds(2.6f);
        Assert.True(e.isHuntMode);
        m.W.Seconds(0.6f);
        Assert.False(e.isHuntMode);
    }

    [Fact]
    public void The_hunt_music_starts_a_second_into_a_hunt_and_fades_when_the_lost_time_ends_it()
    {
        var (m, e, wall) = Standing();
        using var _m = m;
        m.W.Frames(2);
        m.W.Seconds(1.2f);
        Assert.True(m.W.Director.isPlayHuntMusic);
        Assert.StartsWith("hunt", m.W.Sound.CurrentMusic?.Track ?? "");
        Assert.False(m.W.Menu.inFadeAudioSource);

        wall.SetActive(true);
        // The wait is read from the monster itself, with 0.2 s to spare for noticing the loss and
        // starting the fade.
        m.W.Seconds(e.timeHuntAfterLost + 0.2f);
        Assert.False(e.isHuntMode);
        Assert.True(m.W.Menu.inFadeAudioSource);
    }

    [Fact]
    public void Turning_invisible_ends_the_hunt_stops_the_music_and_no_hunt_starts_until_the_invisibility_ends()
    {
        // close enough to see the hero whichever way it turns
        var (m, e, _) = Standing(2.5f);
        using var _m = m;
        m.W.Frames(2);
        Assert.True(e.isHuntMode);

        EventManager.TriggerEvent(MyEventsNames.INVISIBLE_START, true);
        Assert.False(e.isHuntMode);
        Assert.False(m.W.Director.needStartHuntMusic);
        Assert.Equal(EnemieScript.AnimStand, e.animator!.GetInteger(EnemieScript.IntPar));
        m.W.Seconds(3f);
        Assert.False(e.isHuntMode);
        // The scan still reaches the hero, so it is the invisibility that holds back the hunt and
        // not a blocked or averted view.
        Assert.True(e.RayToScan());

        EventManager.TriggerEvent(MyEventsNames.INVISIBLE_END, true);
        m.W.Frames(2);
        Assert.True(e.isHuntMode);
    }

    [Fact]
    public void A_monster_without_the_will_to_attack_walks_and_looks_but_never_hunts_nor_kills()
    {
        using var m = new MonsterWorld();
        // One unit away is within the tuned reach of 1.5, and at yaw 0 the monster looks along -Z
        // straight at the hero, so only needAttack stands between him and death.
        var e = m.Ready(new Vector3(0f, 0f, 1f), MonsterWorld.Tuning(d => d.needAttack = MonsterWorld.Row(false)));
        m.W.Seconds(5f);

        Assert.False(e.isHuntMode);
        Assert.True(m.W.Hero.isAlive);
    }

    [Fact]
    public void Within_reach_the_monster_kills_the_hero_once_faces_him_and_patrols_again_after_three_seconds()
    {
        using var m = new MonsterWorld();
        // Counting begins before either monster exists, so a death during their set-up is counted
        // too.
        var deaths = m.W.Count(MyEventsNames.HERO_IS_DEAD);
        var killer = m.Ready(new Vector3(0f, 0f, 1.2f), yawDegrees: 90f);
        // Both monsters are within the reach of 1.5, at 1.2 and 1.3 units on opposite sides, so
        // each could kill; the single death and the single iKillHero flag show that only one does.
        var other = m.Ready(new Vector3(0f, 0f, -1.3f), yawDegrees: 180f);
        m.W.Frames(3);

        Assert.False(m.W.Hero.isAlive);
        Assert.Equal(1, deaths());
        // Either monster may strike first, so the roles are taken from the flag and not from the
        // variable names.
        var (k, o) = killer.iKillHero ? (killer, other) : (other, killer);
        Assert.True(k.iKillHero);
        Assert.False(o.iKillHero);
        Assert.Equal(EnemieScript.AnimAttack, k.animator!.GetInteger(EnemieScript.IntPar));
        Assert.False(k.isHuntMode);
        Assert.False(o.isHuntMode);
        // The hero stands at the origin, so the negated position points from the killer to him;
        // the height is dropped because only the turn counts.
        Assert.True(Vec.Angle(k.Transform.Forward, -k.Transform.Position with { Y = 0f }) < 5f);

        m.W.Seconds(EnemieScript.AfterKillSeconds + 0.1f);
        Assert.False(k.iKillHero);
        Assert.NotEqual(EnemieScript.AnimAttack, k.animator.GetInteger(EnemieScript.IntPar));
    }

    /// <summary>A monster that kills at middle's reach, running at the hero from eight units in front of him.</summary>
    private static EnemieScript RunningUp(MonsterWorld m) =>
        m.Ready(new Vector3(0f, 0f, -8f), MonsterWorld.Tuning(d => d.distanceToAttack = MonsterWorld.Row(1.8f)), yawDegrees: 180f);

    [Fact]
    public void A_hero_who_steps_back_less_than_the_repath_distance_while_the_monster_runs_up_is_still_reached()
    {
        using var m = new MonsterWorld();
        var e = RunningUp(m);
        m.W.Frames(2);
        Assert.True(e.isHuntMode);

        // its path was planned to where he stood; stopping short of that place would leave it out of its reach of him
        m.W.Move.spawnAgain(new Vector3(0f, 0f, 0.9f));
        // Stopping 1.8 units short of the old place would leave 2.7 units to the hero, who is now
        // 0.9 further off. Five seconds are ample, as 8 units at the hunt speed of 3 take under
        // three.
        m.W.Seconds(5f);

        Assert.False(m.W.Hero.isAlive);
        Assert.True(e.iKillHero);
    }

    [Fact]
    public void During_another_monsters_arrival_the_others_freeze_and_move_again_when_it_ends()
    {
        using var m = new MonsterWorld();
        var old = m.Ready(new Vector3(-8f, 0f, 8f), MonsterWorld.Tuning(d => d.needAttack = MonsterWorld.Row(false)));
        // This flag tells the two apart: the start event freezes monsters without it and passes
        // over the one that is arriving.
        old.isInstantiateEnemie = false;
        var arriving = m.Spawn(new Vector3(8f, 0f, 8f));

        EventManager.TriggerEvent(MyEventsNames.ENEMIE_START_INSTANTIATE, false);
        // No frame runs after the trigger, so the freeze has to happen inside the event call
        // itself.
        Assert.True(old.isPauseEnemie);
        Assert.True(old.navMeshAgent!.IsStopped);
        Assert.False(arriving.isPauseEnemie);

        EventManager.TriggerEvent(MyEventsNames.ENEMIE_FINISH_INSTANTIATE, false);
        Assert.False(old.isPauseEnemie);
        Assert.False(old.navMeshAgent.IsStopped);
        // The finish event also clears the newcomer's flag, so the next arrival would freeze it
        // like the others.
        Assert.False(arriving.isInstantiateEnemie);
    }

    [Fact]
    public void In_the_first_second_a_new_monster_stands_with_its_defaults_and_then_takes_its_tuning_and_walks_to_its_start()
    {
        using var m = new MonsterWorld();
        var at = new Vector3(6f, 0f, 6f);
        // Spawn is used and not Ready, because Ready would run past the very second that is
        // examined here.
        var e = m.Spawn(at);
        m.W.Seconds(0.8f);

        Assert.False(e.completeDelayOnStart);
        Assert.Equal(1f, e.speedWalk);
        Assert.False(e.needAttack);
        Assert.False(e.navMeshAgent!.Enabled);
        Assert.True(Vector3.Distance(at, e.Transform.Position) < 0.01f);

        // Two seconds in all, which leaves about one second of walking at 1.2 units a second, well
        // over the 0.3 units asked for below.
        m.W.Seconds(1.2f);
        Assert.True(e.completeDelayOnStart);
        Assert.Equal(1.2f, e.speedWalk);
        Assert.True(e.needAttack);
        Assert.Equal(m.Points[0], e.targetToMove);
        Assert.True(Vector3.Distance(at, e.Transform.Position) > 0.3f);
    }

    [Fact]
    public void A_short_row_of_the_tuning_keeps_the_default_instead_of_failing()
    {
        using var m = new MonsterWorld();
        // Two entries are fewer than the RowLength that Row fills. The monster then keeps its own
        // default of 2.5, neither the 4 given here nor the 3 of the usual tuning, while the other
        // rows still apply.
        var e = m.Ready(new Vector3(6f, 0f, 6f), MonsterWorld.Tuning(d => d.speedHunt = new[] { 4f, 4f }));

        Assert.Equal(2.5f, e.speedHunt);
        Assert.Equal(1.2f, e.speedWalk);
    }

    [Fact]
    public void In_survival_the_call_range_is_cut_to_sixty_units_of_path()
    {
        using var m = new MonsterWorld(storyMode: false);
        // The tuned 90 is above the limit, so the value read back can only come from the survival
        // cut.
        var e = m.Ready(new Vector3(6f, 0f, 6f), MonsterWorld.Tuning(d => d.disiToCallEnemie = MonsterWorld.Row(90f)));

        Assert.Equal(EnemieScript.SurvivalCallRange, e.disiToCallEnemie);
    }
}
