/*
 * Puts one monster in a MonsterWorld and checks its target, path and hunt as noises, navigation
 * changes, doors and tagged volumes reach it. Noises go through the location director, while
 * volumes are handed straight to volumeEntered and volumeLeft, so the monster need not walk into
 * them. For a door the order matters: a side half comes first and fixes the side the monster is
 * on, then the centre counts as a try to get through.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>Noises that call a monster, the doors it opens, bounces off and breaks, and what it sets off on its way.</summary>
public sealed class CallsAndDoorsTests
{
    /// <summary>
    /// Attacks are off so that no hunt starts, since a hunting monster ignores noises and would
    /// replace the target under test. By default it answers every noise within 20 units of path.
    /// </summary>
    private static EnemieData Calm(float range = 20f, float prop = 1f) => MonsterWorld.Tuning(d =>
    {
        d.needAttack = MonsterWorld.Row(false);
        d.disiToCallEnemie = MonsterWorld.Row(range);
        d.propToCallEnemie = MonsterWorld.Row(prop);
    });

    // The monster stands at (0, 0, 15); an island of floor lies beyond a gap at z 24 to 28.
    [Theory]
    [InlineData(8f, 0f, 15f, 20f, 1f, true)] // 8 units of path, within range, always answered
    [InlineData(-18f, 0f, -15f, 20f, 1f, false)] // 35 units of path: beyond the range of 20
    [InlineData(0f, 0f, 26f, 20f, 1f, false)] // on the island: no complete path
    [InlineData(8f, 0f, 15f, 20f, 0f, false)] // within range, but it never answers
    public void A_noise_is_answered_only_within_path_range_on_a_reachable_floor_and_with_the_monsters_probability(float x, float y, float z, float range, float prop, bool answered)
    {
        // The island carries its own NavMeshFloor, so the noise on it is refused for lack of a
        // connection and not for lack of floor.
        using var m = new MonsterWorld(configure: w => w.Box("island", new Vector3(0f, -0.5f, 26f), new Vector3(4f, 1f, 4f)).AddComponent<NavMeshFloor>());
        var e = m.Ready(new Vector3(0f, 0f, 15f), Calm(range, prop));
        var noise = m.Wall("noise", new Vector3(x, y, z), new Vector3(0.1f, 0.1f, 0.1f));
        // Only the position of the noise is needed, and switched off the box takes no part in the
        // scene.
        noise.SetActive(false);
        m.W.Director.callEnemieTrigger_Enter_Loc1(noise.Transform);
        // The answer comes after CallDelay, so the check waits slightly longer than that.
        m.W.Seconds(EnemieScript.CallDelay + 0.1f);

        Assert.Equal(answered, e.targetToMove == noise.Transform);
        if (answered) Assert.Equal(EnemieScript.AnimRun, e.animator!.GetInteger(EnemieScript.IntPar));
    }

    [Fact]
    public void A_hunting_monster_ignores_a_noise()
    {
        using var m = new MonsterWorld();
        // Attacks stay on, so the hunt begins, while an attack distance of zero keeps the chase
        // from turning into an attack.
        var e = m.Ready(new Vector3(0f, 0f, 6f), MonsterWorld.Tuning(d => d.distanceToAttack = MonsterWorld.Row(0f)));
        m.W.Frames(2);
        // Confirms the precondition: without a hunt the final check would say nothing about
        // ignoring noises.
        Assert.True(e.isHuntMode);
        var noise = m.Wall("noise", new Vector3(5f, 0f, 6f), new Vector3(0.1f, 0.1f, 0.1f));
        m.W.Director.callEnemieTrigger_Enter_Loc1(noise.Transform);
        m.W.Seconds(1f);

        Assert.NotEqual(noise.Transform, e.targetToMove);
    }

    [Fact]
    public void A_target_in_another_zone_with_no_path_to_it_sends_the_monster_to_that_zones_entry_point_instead()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Calm());
        // The index is the zone and the value is the move point to enter it by, so zone 2 leads to
        // point 2.
        e.pointIndZone = new[] { 0, 0, 2 };
        var beyond = new GameObject(m.World, "beyondTheMesh");
        // Lies off the mesh, so no path can reach it, and its ZoneIndScript is what tells the
        // monster which zone to head for.
        beyond.Transform.Position = new Vector3(0f, 0f, 80f);
        beyond.AddComponent<ZoneIndScript>(z => z.currZoneInd = 2);
        e.changeTargetToMove(beyond.Transform);

        Assert.Equal(2, e.currMovePointTargetInd);
        Assert.True(e.navMeshAgent!.HasPath);
        // The end of the path is compared as well as the index, because the agent must really be
        // routed to the entry point.
        Assert.True(Vector3.Distance(m.Points[2].Position, e.navMeshAgent.Path.End!.Value) < 0.5f);
        // The speed is given by hand so that the next two seconds show the agent moving along its
        // new path.
        e.navMeshAgent.Speed = e.speedWalk;
        m.W.Seconds(2f);
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 6f), e.Transform.Position) > 0.5f);
    }

    [Fact]
    public void When_the_navigation_changes_a_monster_finds_its_way_again_and_an_opened_passage_completes_its_path()
    {
        using var m = new MonsterWorld();
        NavMeshObstacle? gate = null;
        m.W.Build(() =>
        {
            // Centred on x 50 and 300 wide, it covers x -100 to 200 at z 0, between the monster at
            // z 10 and its target at z -10.
            gate = new GameObject(m.World, "gate").AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(300f, 4f, 1f));
            gate.Transform.Position = new Vector3(50f, 1f, 0f); // across the floor and the east strip
        });
        var e = m.Ready(new Vector3(6f, 0f, 10f), Calm());
        var far = new GameObject(m.World, "farSide");
        far.Transform.Position = new Vector3(6f, 0f, -10f);
        far.AddComponent<ZoneIndScript>(z => z.currZoneInd = 2);
        e.changeTargetToMove(far.Transform);
        // With the gate closed the path only leads part of the way.
        Assert.Equal(NavPathStatus.Partial, e.navMeshAgent!.PathStatus);

        gate!.Enabled = false;
        // One frame passes with the gate off before the director announces the change, so the new
        // search meets the open passage.
        m.W.Frames(1);
        m.W.Director.navMeshChanged();
        // The monster searches again only after the delay: 0.1 s before it the old partial path
        // still stands, and 0.1 s after it the path is complete.
        m.W.Seconds(EnemieScript.NavMeshChangedDelay - 0.1f);
        Assert.Equal(NavPathStatus.Partial, e.navMeshAgent.PathStatus);
        m.W.Seconds(0.2f);
        Assert.Equal(NavPathStatus.Complete, e.navMeshAgent.PathStatus);
    }

    /// <summary>A door record on the cell-block lever door (closed at 1, open 2, broken 3 from side 1) with its three volumes.</summary>
    private static (doorTrigger Door, GameObject L, GameObject R, GameObject C) Door(MonsterWorld m, Action<doorTrigger>? change = null)
    {
        var go = new GameObject(m.World, "doorRecord");
        var door = go.AddComponent<doorTrigger>(t =>
        {
            t.doorInd = 7;
            t.actionID = (int)S.doorStete12;
            t.stateEnemieCanGo = 2;
            t.stateDoorIsDestroyed = 3;
            t.destroyDoorSyde = 1;
            // Points 1 and 2 are where a refused monster retreats from the left and right side.
            // Zones 1 and 3 below are the ones it takes on after crossing to that side.
            t.pointIndIfDoorIsLockL = 1;
            t.pointIndIfDoorIsLockR = 2;
            t.changeCurrZoneLeft = 1;
            t.changeCurrZoneRight = 3;
            t.doorType = 1;
            // Runs after the defaults, so a test can override any of them.
            change?.Invoke(t);
        });
        m.W.States.setGameStateValue((int)S.doorStete12, 1, true, false);
        GameObject Half(string tag) => new(m.World, tag, go.Transform) { Tag = tag };
        return (door, Half("DoorL"), Half("DoorR"), Half("DoorC"));
    }

    /// <summary>
    /// Makes one complete try. The leave is needed because a monster that stays in the centre is
    /// not counted again.
    /// </summary>
    private static void Try(EnemieScript e, GameObject centre)
    {
        e.volumeEntered(centre);
        e.volumeLeft(centre);
    }

    [Fact]
    public void From_its_breakable_side_the_tenth_try_breaks_a_door_silently_and_stores_it_broken_and_the_first_nine_are_bounces()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Calm());
        var (_, l, _, c) = Door(m);
        var events = new List<bool>();
        // The event is named by the state's number as text, and the invariant culture keeps that
        // text the same on every machine. The flag tells whether the hero caused the change.
        EventManager.StartListening(((int)S.doorStete12).ToString(System.Globalization.CultureInfo.InvariantCulture), (_, hero) => events.Add(hero));
        // Entering the left half puts the monster on side 1, the side from which this door can be
        // broken.
        e.volumeEntered(l);
        for (int i = 1; i <= 9; i++)
        {
            Try(e, c);
            Assert.Equal(1, m.W.States.getGameStateValue(S.doorStete12));
            Assert.Equal(i, e.blockedDoorTryOpenCounter);
            Assert.Equal(m.Points[1], e.targetToMove); // walked back to the retreat point on its own side
        }
        // The count stands at 9, so this try is the tenth: the state goes from 1 to 3 and the
        // count returns to 0.
        Try(e, c);

        Assert.Equal(3, m.W.States.getGameStateValue(S.doorStete12));
        // The key is the state's name followed by 0, here "doorStete120".
        Assert.Equal(3, m.World.Prefs.GetInt(nameof(S.doorStete12) + "0"));
        Assert.Equal(0, e.blockedDoorTryOpenCounter);
        Assert.All(events, hero => Assert.False(hero));
    }

    [Fact]
    public void A_door_whose_broken_state_is_none_never_breaks_however_often_it_is_tried()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Calm());
        var (_, l, _, c) = Door(m, d => d.stateDoorIsDestroyed = doorTrigger.None);
        e.volumeEntered(l);
        // Well past the ten tries that break a door which has a broken state.
        for (int i = 0; i < 25; i++) Try(e, c);

        Assert.Equal(1, m.W.States.getGameStateValue(S.doorStete12));
    }

    [Fact]
    public void From_the_other_side_a_breakable_door_is_locked_and_the_tries_do_not_count()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Calm());
        var (_, _, r, c) = Door(m);
        e.volumeEntered(r);
        // Twelve tries would be enough from side 1, so the closed state and the zero count come
        // from the side alone.
        for (int i = 0; i < 12; i++) Try(e, c);

        Assert.Equal(1, m.W.States.getGameStateValue(S.doorStete12));
        Assert.Equal(0, e.blockedDoorTryOpenCounter);
        Assert.Equal(m.Points[2], e.targetToMove);
    }

    [Fact]
    public void Standing_in_the_centre_counts_one_try_and_crossing_the_door_clears_the_count_and_changes_the_zone()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Calm());
        var (_, l, r, c) = Door(m);
        e.volumeEntered(l);
        e.volumeEntered(c);
        // Entered again without leaving, so the count stays at 1.
        e.volumeEntered(c);
        Assert.Equal(1, e.blockedDoorTryOpenCounter);

        e.volumeLeft(c);
        // Coming from the left half, reaching the right half means the door was crossed, so the
        // zone becomes changeCurrZoneRight, which is 3.
        e.volumeEntered(r);
        Assert.Equal(0, e.blockedDoorTryOpenCounter);
        Assert.Equal(3, e.GetComponent<ZoneIndScript>()!.currZoneInd);
    }

    [Fact]
    public void A_door_the_monster_can_unlock_is_opened_and_stored_open_for_the_slot()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), Calm());
        var (_, l, _, c) = Door(m, d =>
        {
            // Equals the door's current closed state, which is what lets the monster unlock it and
            // move it to state 2. Breaking is ruled out below, so only unlocking can explain the
            // change.
            d.stateEnemieCanUnlock = 1;
            d.stateDoorIsDestroyed = doorTrigger.None;
        });
        e.volumeEntered(l);
        e.volumeEntered(c);

        Assert.Equal(2, m.W.States.getGameStateValue(S.doorStete12));
        Assert.Equal(2, m.World.Prefs.GetInt(nameof(S.doorStete12) + "0"));
    }

    /// <summary>A location director that counts the trap activations asked of it.</summary>
    private sealed class TrapSpy : LocationScriptBasic
    {
        /// <summary>
        /// Overriding the two effects replaces them with counters, so the number of activations can
        /// be read directly.
        /// </summary>
        public int fires;
        public int kolya;

        public override void showKillFireEffect(float delay) => fires++;

        public override void showKillKolyaEffect(float delay) => kolya++;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void A_dementor_sets_off_no_trap_activator_while_a_venom_or_a_shiva_does(int kind, int activations)
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(6f, 0f, 6f), MonsterWorld.Tuning(d => d.type = kind), kind);
        TrapSpy? spy = null;
        m.W.Build(() => spy = new GameObject(m.World, "spyLocation").AddComponent<TrapSpy>());
        // Points the monster at the spy, so its activations are counted there and do not reach the
        // world's own director.
        e.locationGO = spy!.GameObject;
        e.volumeEntered(new GameObject(m.World, "fireActivate") { Tag = "fireActivateTag" });
        e.volumeEntered(new GameObject(m.World, "kolyaActivate") { Tag = "kolyaActivateTag" });

        Assert.Equal(activations, spy.fires);
        Assert.Equal(activations, spy.kolya);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_closed_wardrobe_ends_every_hunt_and_a_safety_zone_every_hunt_but_the_venoms(int kind, bool safetyEnds)
    {
        foreach (var (tag, ends) in new[] { ("enemieTouchClozeHiddenShkaf", true), ("dementorShivaToushSafetyZobe", safetyEnds) })
        {
            // Each volume gets a new world, because a hunt ended by the first would leave nothing
            // for the second to end.
            using var m = new MonsterWorld();
            var e = m.Ready(new Vector3(0f, 0f, 6f), MonsterWorld.Tuning(d =>
            {
                d.type = kind;
                d.distanceToAttack = MonsterWorld.Row(0f);
            }), kind);
            m.W.Frames(2);
            Assert.True(e.isHuntMode);
            e.volumeEntered(new GameObject(m.World, tag) { Tag = tag });

            // For the venom in the safety zone, ends is false and the hunt must still be on.
            Assert.Equal(!ends, e.isHuntMode);
        }
    }
}
