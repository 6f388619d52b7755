/*
 * Checks the rules of a survival run: energy drains by one a second until the hero dies, monsters
 * arrive on a countdown, pickups refill the energy, and the HUD and score board show the outcome.
 * The director, w.Director, holds the counters, and its surviveTick moves them on by one second.
 * Tests of the arrivals take their world from Survival(), where the timer is stopped, and step it
 * with ArrivalTicks. Tests of the timer itself build a HeroWorld directly and let Seconds run it.
 * Don't mix the two in one world, or seconds would be counted twice.
 */
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Location;

/// <summary>The survival run: the second timer, the energy, the monster countdown and the pickups' refill.</summary>
public sealed class SurvivalTests
{
    /// <summary>
    /// Gives the ticks at which a monster arrived, counted from 1 at each call and not from the
    /// start of the run. An arrival is seen by spawnedEnemyInd rising over one surviveTick. The
    /// director keeps its state, so a later call goes on from where this one stopped.
    /// </summary>
    private static int[] ArrivalTicks(LocationScript1 d, int ticks)
    {
        var arrivals = new List<int>();
        for (int t = 1; t <= ticks; t++)
        {
            int before = d.spawnedEnemyInd;
            d.surviveTick();
            if (d.spawnedEnemyInd > before) arrivals.Add(t);
        }
        return arrivals.ToArray();
    }

    private static HeroWorld Survival()
    {
        var w = new HeroWorld(storyMode: false);
        // the test drives the ticks itself: the running timer is stopped and the energy made to last
        w.World.Sequences.Stop(w.Director.surviveTimerSequence!);
        // The maximum is raised together with the current value. A run starts at 300 and loses one
        // a second, so the 830 ticks of the longest test would otherwise outlast the hero.
        w.Director.currEnergy = w.Director.energyOnStart = 1_000_000f;
        return w;
    }

    [Fact]
    public void Without_a_pickup_the_hero_dies_of_exhaustion_at_the_300th_second_and_the_counters_stop()
    {
        using var w = new HeroWorld(storyMode: false);
        var d = w.Director;
        Assert.Equal(300f, d.currEnergy);
        w.Seconds(299f);
        Assert.True(w.Hero.isAlive);
        Assert.Equal(1f, d.currEnergy);
        // One unit is left after 299 s. The further 1.5 s pass the 300th tick by half a second, so
        // the checks do not sit on its edge.
        w.Seconds(1.5f);
        Assert.False(w.Hero.isAlive);
        Assert.Equal(0f, d.currEnergy);
        Assert.Equal(300, d.currCsore);
        int countdown = d.timeLessToSpawnEnemy;
        // Time goes on after the death: a timer still running would take the score to about 305
        // and lower the countdown.
        w.Seconds(5f);
        Assert.Equal(300, d.currCsore);
        Assert.Equal(countdown, d.timeLessToSpawnEnemy);
    }

    [Fact]
    public void Monsters_arrive_on_a_shrinking_countdown_and_the_sixth_is_the_first_on_middle()
    {
        using var w = Survival();
        var d = w.Director;
        // The gaps between arrivals are 180, 150 and then 120 each time: the interval shrinks by
        // 30 and stops at 120, the value enemySpawnFreqCurr still has at the end.
        Assert.Equal([20, 200, 350, 470, 590, 710, 830], ArrivalTicks(d, 830));
        // The difficulty is read from the last character of each log line, so it has to be a
        // single digit: 1 for the first five monsters, 2 from the sixth on.
        var diffs = w.World.Log.Lines.Where(l => l.StartsWith("spawnEnemySurvive ")).Select(l => int.Parse(l[^1..])).ToArray();
        Assert.Equal([1, 1, 1, 1, 1, 2, 2], diffs);
        Assert.Equal(7, d.enemyCountInZone);
        Assert.Equal(120, d.enemySpawnFreqCurr);
        Assert.Equal((int)GameStateDifficulty.middle, d.diffSurvive);
    }

    [Fact]
    public void An_empty_house_brings_the_next_monster_within_10_seconds_and_keeps_the_interval()
    {
        using var w = Survival();
        var d = w.Director;
        ArrivalTicks(d, 100); // the first monster came at 20 s; the next is due at 200 s
        Assert.Equal(1, d.enemyCountInZone);
        // At tick 100 there are still 100 s to go until 200. Removing the one monster cuts this to
        // EmptyHouseCountdown, and the next arrives on the tenth tick from here.
        d.decEnemyCountInZoneSurvive();
        Assert.Equal(0, d.enemyCountInZone);
        Assert.Equal(LocationScript1.EmptyHouseCountdown, d.timeLessToSpawnEnemy);
        Assert.Equal([10], ArrivalTicks(d, 10));
        Assert.Equal(150, d.timeLessToSpawnEnemy); // the interval the last spawn set, shrunk once more
    }

    [Fact]
    public void Several_monsters_alive_do_not_stop_one_more_arriving()
    {
        using var w = Survival();
        var d = w.Director;
        ArrivalTicks(d, 200);
        // Monsters have come at ticks 20 and 200, so removing one leaves one alive. The short
        // countdown belongs to an empty house and must not start.
        d.decEnemyCountInZoneSurvive();
        Assert.Equal(1, d.enemyCountInZone);
        Assert.NotEqual(LocationScript1.EmptyHouseCountdown, d.timeLessToSpawnEnemy);
    }

    [Fact]
    public void A_pause_freezes_every_counter_and_an_arrival_freezes_the_countdown()
    {
        using var w = new HeroWorld(storyMode: false);
        var d = w.Director;
        w.Seconds(3f);
        var before = (d.currCsore, d.currEnergy, d.timeLessToSpawnEnemy);
        w.Inventory.isPaused = true;
        w.Seconds(10f);
        Assert.Equal(before, (d.currCsore, d.currEnergy, d.timeLessToSpawnEnemy));

        w.Inventory.isPaused = false;
        // With this flag on, two seconds still add 2 to the score and take 2 from the energy; the
        // monster countdown alone stands still.
        d.inshowControlSequence = true;
        w.Seconds(2f);
        Assert.Equal(before.currCsore + 2, d.currCsore);
        Assert.Equal(before.currEnergy - 2, d.currEnergy);
        Assert.Equal(before.timeLessToSpawnEnemy, d.timeLessToSpawnEnemy);
    }

    [Fact]
    public void Two_pickups_add_both_a_unit_a_frame_and_the_energy_stops_at_the_maximum()
    {
        using var w = Survival();
        var d = w.Director;
        // Replaces the million set by Survival() with 100 of 300; nothing drains, as the timer is
        // stopped. Each pickup puts 120 into needAddEnergy, hence 240 for two.
        d.energyOnStart = 300f;
        d.currEnergy = 100f;
        d.addEnergyOnEnemyDeadSurvive();
        d.addEnergyOnEnemyDeadSurvive();
        Assert.Equal(240, d.needAddEnergy);
        w.Frames(10);
        Assert.Equal(110f, d.currEnergy);
        // After the first 10 frames 230 units are still waiting, but just 190 fit below 300. The
        // rest is dropped, so needAddEnergy must end at 0 and not at 40.
        w.Frames(300);
        Assert.Equal(300f, d.currEnergy);
        Assert.Equal(0, d.needAddEnergy);
    }

    [Theory]
    [InlineData(0, "00:00:00", "00:00")]
    [InlineData(75, "00:01:15", "01:15")]
    [InlineData(545, "00:09:05", "09:05")]
    [InlineData(600, "00:10:00", "10:00")]
    [InlineData(3725, "01:02:05", "62:05")]
    [InlineData(36000, "10:00:00", "600:00")]
    [InlineData(360000, "100:00:00", "6000:00")]
    [InlineData(-4, "00:00:00", "00:00")]
    public void Times_show_as_hours_minutes_seconds_and_the_countdown_as_minutes_seconds(long seconds, string time, string countdown)
    {
        // For 3725 this gives 1 h 2 min 5 s, while the countdown has no hours and lets its minutes
        // run on to 62. Large values widen instead of wrapping, as 360000 shows with 100 hours,
        // and a negative time shows as zero.
        Assert.Equal(time, SurviveTime.timeToString(seconds));
        Assert.Equal(countdown, SurviveTime.countdownToString(seconds));
    }

    [Theory]
    [InlineData(67f, 1)]
    [InlineData(66.6f, 2)]
    [InlineData(33f, 3)]
    public void The_energy_bar_takes_the_colour_of_its_third(float energy, int layer)
    {
        using var w = new HeroWorld(storyMode: false);
        w.Inventory.setEnergy(energy, 100f, false);
        // The rows lie close to the thirds of 100: 67 is just above two thirds (layer 1), 66.6
        // just below (layer 2), and 33 just below one third (layer 3).
        Assert.Equal(layer, w.Inventory.energyColorLayer);
        Assert.Equal(energy / 100f, w.Inventory.energyFill, 3);
    }

    [Fact]
    public void The_first_energy_warning_shows_once_the_second_at_60_and_at_5_and_only_the_last_sounds()
    {
        using var w = new HeroWorld(storyMode: false);
        var inv = w.Inventory;
        // Keeps the timer's own ticks from changing the energy and its warnings between the calls
        // made here.
        w.World.Sequences.Stop(w.Director.surviveTimerSequence!);
        // A message that is up reads 1, and one that has gone again after SurviveMessageSeconds
        // reads 2.
        int Shown(Keepfall.Engine.Animation.Animator? a) => a!.GetInteger(InventoryManager.IntPar);

        inv.setEnergy(92f, 100f, true);
        Assert.Equal(1, Shown(inv.surviveMsg1Animator));
        w.Seconds(Keepfall.Content.Hero.StoryHud.SurviveMessageSeconds + 0.1f);
        Assert.Equal(2, Shown(inv.surviveMsg1Animator));
        inv.setEnergy(92f, 100f, true);
        Assert.Equal(2, Shown(inv.surviveMsg1Animator));

        // Clearing the record makes the checks below cover just the sounds played from here on.
        w.Sound.ClearRecord();
        inv.setEnergy(61f, 100f, true);
        Assert.NotEqual(1, Shown(inv.surviveMsg2Animator));
        inv.setEnergy(60f, 100f, true);
        Assert.Equal(1, Shown(inv.surviveMsg2Animator));
        Assert.DoesNotContain(w.Sound.Played, p => p.Number == InventoryManager.EnergyLowSound);
        w.Seconds(Keepfall.Content.Hero.StoryHud.SurviveMessageSeconds + 0.1f);
        Assert.Equal(2, Shown(inv.surviveMsg2Animator));
        // The second message has gone to 2 and must come up again, so unlike the first it is not
        // limited to one showing.
        inv.setEnergy(5f, 100f, true);
        Assert.Equal(1, Shown(inv.surviveMsg2Animator));
        Assert.Contains(w.Sound.Played, p => p.Number == InventoryManager.EnergyLowSound);
    }

    [Fact]
    public void Each_arrival_brings_up_the_red_plus_one_beside_the_count_which_fades_again()
    {
        using var w = Survival();
        var added = w.Inventory.addEnemyAnimContAnimator!;
        Assert.NotEqual(1, added.GetInteger(InventoryManager.IntPar));
        ArrivalTicks(w.Director, 20);
        Assert.Equal(1, added.GetInteger(InventoryManager.IntPar));
        Assert.Equal("1", w.Inventory.TextEnCount!.GetComponent<Keepfall.Engine.UI.Text>()!.Value);
        w.Seconds(Keepfall.Content.Hero.StoryHud.MonsterAddedSeconds + 0.1f);
        Assert.Equal(2, added.GetInteger(InventoryManager.IntPar));
        // The seconds waited above do not tick the run, since its timer is stopped. So 20 + 180
        // reaches exactly tick 200, where the second monster arrives and the animator goes from 2
        // back to 1.
        ArrivalTicks(w.Director, 180);
        Assert.Equal(1, added.GetInteger(InventoryManager.IntPar));
    }

    [Fact]
    public void An_arrival_cut_short_by_leaving_the_last_location_does_not_hold_the_next_countdown()
    {
        // the HUD outlives the location: a story left during a monster's arrival leaves its arrival mode on
        using var w = new HeroWorld(storyMode: false, configure: h => h.Inventory.startEnemyInstantiate());
        Assert.False(w.Inventory.inEnemyInstantiateMode);
        // The timer is left running in this world, so five seconds must lower the countdown; an
        // arrival mode carried over would hold it at this value.
        int countdown = w.Director.timeLessToSpawnEnemy;
        w.Seconds(5f);
        Assert.True(w.Director.timeLessToSpawnEnemy < countdown, $"the countdown stands at {w.Director.timeLessToSpawnEnemy}");
    }

    [Fact]
    public void An_exhausted_hero_gets_the_survival_death_screen_with_his_time_and_the_result_on_the_board()
    {
        var social = new LocalSocialService(null, null, "ann");
        using var w = new HeroWorld(storyMode: false, configure: h => h.World.Build(() =>
        {
            h.World.AddSystem(social);
            h.LocationGO.CreateChild("social").AddComponent<SocialManager>();
        }));
        // Covers 300 s until the energy is used up, the delay between the death and its screen,
        // and 1 s of margin.
        w.Seconds(300f + Keepfall.Game.Hero.HeroScript.DeathEndDelay + 1f);
        Assert.False(w.Hero.isAlive);
        var screen = w.Menu.MenuYouDeadSurviveGO!.GetComponent<MenuYouDeadSurviveSurvive>()!;
        Assert.True(screen.isShow);
        Assert.Equal(w.Menu.getText(MenuYouDeadSurviveSurvive.RunTimeTextInd) + " - 00:05:00", ScoreScreenBasic.textOf(screen.textCurrScore));
        Assert.Equal("00:05:00", ScoreScreenBasic.textOf(screen.textScoreMySurvive));
        // The board holds just this result, so it ranks first and fills the first row. The second
        // row and the hunter board's first row have no result and show NoName.
        Assert.Equal("1", ScoreScreenBasic.textOf(screen.textRankMySurvive));
        Assert.Equal("ann", ScoreScreenBasic.textOf(screen.textNameSurvive[0]));
        Assert.Equal(SocialManager.NoName, ScoreScreenBasic.textOf(screen.textNameSurvive[1]));
        Assert.Equal(SocialManager.NoName, ScoreScreenBasic.textOf(screen.textScoreSurvive[1]));
        Assert.Equal(SocialManager.NoName, ScoreScreenBasic.textOf(screen.textScoreHunter[0]));
        // The run must be booked once: Single fails on a second row, and the score is the 300
        // seconds that the screen shows as 00:05:00.
        Assert.Equal(300, Assert.Single(social.Book.Survive.Rows).Score);

        w.Menu.pressedMenuYouDeadSurviveContinueGame();
        Assert.False(w.Menu.mayContAfterSurvive);
    }
}
