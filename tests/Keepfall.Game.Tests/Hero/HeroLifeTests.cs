/*
 * Each test builds its own HeroWorld, puts the hero in a situation and checks the sounds, usage
 * events, bus events and flags that follow. The situation comes from held keys, from volumes built
 * around the hero, or from direct calls to volumeEntered and killHero. Time passes only when a
 * test steps it, so a delay is checked from both sides: a step that ends just short of it, then a
 * small one that crosses it. Counters from Count must be taken before the action, since they see
 * only later raises.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Testing.TestScenes;

namespace Keepfall.Game.Tests.Hero;

/// <summary>Waking, the volumes the hero walks into, the deaths with their timings, and the continue.</summary>
public sealed class HeroLifeTests
{
    /// <summary>
    /// A non-null cameraDeadGO is not enough, because the reference can outlive the object: a
    /// destroyed camera counts as not shown, just like one that was never made.
    /// </summary>
    private static bool DeathCameraShown(HeroWorld w) => w.Hero.cameraDeadGO != null && !w.Hero.cameraDeadGO.IsDestroyed;

    /// <summary>
    /// The day goes up when the shot begins, not when it ends: the slot is saved with day 2 and
    /// already reads 3 while the controls are still disabled.
    /// </summary>
    [Fact]
    public void Waking_takes_control_away_until_the_shot_ends_and_advances_the_day()
    {
        // With wakeUp false the constructor runs only one frame of the location, so the 0.5 second
        // shot is still playing at the checks below.
        using var w = new HeroWorld(day: 2, wakeUp: false);
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.disable, w.Director.currControlMode);
        Assert.False(w.CameraGO.ActiveSelf);
        Assert.Equal(3, w.Settings.getDayInCurrGameSlot());
        Assert.True(w.Sound.WasPlayed(CamearaAnimStart.WakeUpSound));
        Assert.Equal(3, w.Analytics.Last("spawnHeroStory")["day"]);
        // The extra 0.05 seconds carries the clock past the end of the shot, so the second sound,
        // the controls and the hero's own camera can be checked together.
        w.Seconds(HeroWorld.WakeUpShot + 0.05f);
        Assert.True(w.Sound.WasPlayed(CamearaAnimStart.StandUpSound));
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.hero, w.Director.currControlMode);
        Assert.True(w.CameraGO.ActiveSelf);
        Assert.Null(w.World.Find("cameraWakeUp"));
        Assert.True(w.Hero.isFinishSpawnAnim);
    }

    /// <summary>
    /// Here the constructor plays the shot to its end, so the hero already has control. The day
    /// stays at the 2 that was stored, where a story would have moved on to 3.
    /// </summary>
    [Fact]
    public void In_survival_waking_keeps_the_day_and_sends_nothing()
    {
        using var w = new HeroWorld(storyMode: false, day: 2);
        Assert.Equal(2, w.Settings.getDayInCurrGameSlot());
        Assert.DoesNotContain("spawnHeroStory", w.Analytics.Names);
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.hero, w.Director.currControlMode);
    }

    // ---- doors ---------------------------------------------------------------------------------

    private static (GameObject L, GameObject R) Door(HeroWorld w, int index, int zoneLeft, int zoneRight, float z)
    {
        // Both locals are filled inside the build callback; the null-forgiving return relies on
        // World.Build having run it by then.
        GameObject? l = null, r = null;
        w.Build(() =>
        {
            var root = new GameObject(w.World, "door" + index);
            root.Transform.Position = new Vector3(0f, 1f, z);
            root.AddComponent<doorTrigger>(d =>
            {
                // The index tells one door from another when the hero meets a half, and the two
                // zones are the ones he ends up in after crossing into the left or the right half.
                d.doorInd = index;
                d.changeCurrZoneLeft = zoneLeft;
                d.changeCurrZoneRight = zoneRight;
            });
            // Each half is 0.6 deep and centred 0.5 from the door, which leaves a gap of 0.4
            // between them. L lies on the +Z side, so a hero walking from the origin along -Z
            // meets it first.
            l = w.Box("DoorL", new Vector3(0f, 1f, z + 0.5f), new Vector3(2f, 2f, 0.6f), trigger: true, tag: "DoorL", parent: root.Transform);
            r = w.Box("DoorR", new Vector3(0f, 1f, z - 0.5f), new Vector3(2f, 2f, 0.6f), trigger: true, tag: "DoorR", parent: root.Transform);
        });
        return (l!, r!);
    }

    /// <summary>
    /// A passage needs a change of half at the same door. In "LRL" the first L only arms the door,
    /// R makes passage 1 and sets zone 2, and the last L makes passage 2 and sets zone 3. Repeating
    /// a half, as in "LL" or "LRR", adds nothing.
    /// </summary>
    [Theory]
    [InlineData("L", 0, 1)]
    [InlineData("LL", 0, 1)]
    [InlineData("LR", 1, 2)]
    [InlineData("LRR", 1, 2)]
    [InlineData("LRL", 2, 3)]
    [InlineData("RL", 1, 3)]
    public void Crossing_into_the_other_half_is_a_passage_once_per_crossing(string halves, int passages, int zoneAfter)
    {
        using var w = new HeroWorld();
        // The door stands 20 units away from the hero, so the direct calls below are the only
        // entries it gets.
        var (l, r) = Door(w, 4, zoneLeft: 3, zoneRight: 2, z: -20f);
        var passed = w.Count(MyEventsNames.HERO_PASS_THE_DOOR);
        foreach (char h in halves) w.Hero.volumeEntered(h == 'L' ? l : r);
        Assert.Equal(passages, passed());
        // The hero starts in zone 1, and that number has to stand as long as no passage was made.
        int expectedZone = passages == 0 ? 1 : zoneAfter;
        Assert.Equal(expectedZone, w.HeroGO.GetComponent<ZoneIndScript>()!.currZoneInd);
        // The hero's own zone and the navigation zone are separate components and have to change
        // together.
        Assert.Equal(expectedZone, w.NavZone.currZoneInd);
    }

    /// <summary>
    /// L of door 1 followed by R of door 2 is a change of half but not of one door, so nothing is
    /// raised. Door 2 becomes the remembered door, and a passage would now need its other half.
    /// </summary>
    [Fact]
    public void A_half_of_another_door_starts_over()
    {
        using var w = new HeroWorld();
        var (l1, _) = Door(w, 1, 3, 2, z: -20f);
        var (_, r2) = Door(w, 2, 3, 2, z: -30f);
        var passed = w.Count(MyEventsNames.HERO_PASS_THE_DOOR);
        w.Hero.volumeEntered(l1);
        w.Hero.volumeEntered(r2);
        Assert.Equal(0, passed());
        Assert.Equal(2, w.Hero.passDoorInd);
    }

    /// <summary>
    /// With None on both sides the passage is still announced; only the zone assignment is left
    /// out, so the hero stays in zone 1.
    /// </summary>
    [Fact]
    public void Crossing_a_door_without_zone_change_keeps_the_zones()
    {
        using var w = new HeroWorld();
        var (l, r) = Door(w, 4, doorTrigger.None, doorTrigger.None, z: -20f);
        var passed = w.Count(MyEventsNames.HERO_PASS_THE_DOOR);
        w.Hero.volumeEntered(l);
        w.Hero.volumeEntered(r);
        Assert.Equal(1, passed());
        Assert.Equal(1, w.HeroGO.GetComponent<ZoneIndScript>()!.currZoneInd);
    }

    [Fact]
    public void Walking_into_a_half_and_back_is_no_passage_but_walking_through_is()
    {
        using var w = new HeroWorld();
        // The prop normally stands at z -2.5, right in this door's way, and would stop the hero
        // before he got through.
        w.Prop.Transform.Position = new Vector3(10f, 1.8f, 10f);
        // At z -2 the near half spans z -1.2 to -1.8 and the far half -2.2 to -2.8, both within a
        // short walk of the origin.
        Door(w, 7, zoneLeft: 5, zoneRight: 6, z: -2f);
        var passed = w.Count(MyEventsNames.HERO_PASS_THE_DOOR);
        w.World.Input.Feed.KeyDown(Key.W);
        // This walk has to be long enough to touch the near half and short enough to stay out of
        // the far one. A change of walking speed in the game would mean choosing this time anew.
        w.Seconds(0.45f);
        w.World.Input.Feed.KeyUp(Key.W);
        w.World.Input.Feed.KeyDown(Key.S);
        w.Seconds(1f);
        w.World.Input.Feed.KeyUp(Key.S);
        w.Seconds(0.5f);
        Assert.Equal(0, passed());
        // The second walk goes through both halves. It counts once and leaves the hero in zone 6,
        // the right half's zone, so the earlier turning back has left nothing behind that would
        // add or swallow a passage.
        w.World.Input.Feed.KeyDown(Key.W);
        w.Seconds(2f);
        Assert.Equal(1, passed());
        Assert.Equal(6, w.HeroGO.GetComponent<ZoneIndScript>()!.currZoneInd);
    }

    // ---- volumes --------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(1, 0.3f)]
    public void A_noise_volume_calls_the_monsters_to_it(int type, float volume)
    {
        using var w = new HeroWorld();
        var calls = w.Count(MyEventsNames.CALL_ENEMIE_TYIGGER_ENTER);
        GameObject? noise = null;
        w.Build(() =>
        {
            // The volume is built around the standing hero, so the entry comes from the physics
            // step and not from a call by the test.
            noise = w.Box("creakyFloor", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true, tag: "callEnemieTrigger");
            noise.AddComponent<CallEnemieTriggerScript>(c => c.type = type);
        });
        w.Frames(3);
        // The hero stays inside for all three frames, yet only the entry counts.
        Assert.Equal(1, calls());
        // The director holds the volume's own transform, not a copy of its position, hence the
        // check for the same object.
        Assert.Same(noise!.Transform, w.Director.lastCallEnemeiePosition);
        // Single also proves that the call sound was played exactly once: none or two would throw
        // here.
        var played = w.Sound.Played.Single(p => p.Number == HeroScript.CallSound);
        Assert.Equal(volume, played.Volume, 3);
    }

    // ---- deaths ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, 1.5f, 0.5f)]
    public void A_monster_kill_turns_the_view_to_it_and_shows_the_death_camera_after_its_delay(int type, float delay, float raise)
    {
        // For type 2 the row reads: the view aims at (0, 0.5, -2), no death camera at 1.4 seconds,
        // camera at 1.55, so the delay of 1.5 lies between the two checks.
        using var w = new HeroWorld();
        var dead = w.Count(MyEventsNames.HERO_IS_DEAD);
        var monster = new GameObject(w.World, "monster");
        monster.Transform.Position = new Vector3(0f, 0f, -2f);
        w.Hero.killHero(monster.Transform, type);
        Assert.Equal(1, dead());
        Assert.False(w.Hero.isAlive);
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.disable, w.Director.currControlMode);
        // The aim point is the monster's position at the kill, lifted by a height that depends on
        // its type; type 1 is looked at where its origin is.
        Assert.Equal(new Vector3(0f, raise, -2f), w.Hero.targetDeadPos);
        Assert.True(w.Hero.rotateToEnemie);
        w.Seconds(delay - 0.1f);
        Assert.False(DeathCameraShown(w));
        w.Seconds(0.15f);
        Assert.True(DeathCameraShown(w));
        Assert.True(w.Damage.isShown);
        // Turning ends when the death camera takes over.
        Assert.False(w.Hero.rotateToEnemie);
        Assert.Equal("True", w.Analytics.Last("Hero_killed_enemy")["game_type"]);
        Assert.Equal(type, w.Analytics.Last("Hero_killed_enemy")["enemy_type"]);
    }

    [Fact]
    public void A_dying_hero_turns_towards_the_monster()
    {
        using var w = new HeroWorld();
        var monster = new GameObject(w.World, "monster");
        monster.Transform.Position = new Vector3(3f, 0f, 0f);
        w.Hero.killHero(monster.Transform, 1);
        // The hero starts out looking along -Z, so the forward X begins at 0 and has to grow
        // towards 1. The check at 0.8 seconds comes before the death camera, which type 1 shows
        // after 1 second; above 0.8 means within about 37 degrees of the monster.
        w.Seconds(0.8f);
        var forward = w.CameraGO.Transform.Forward;
        Assert.True(forward.X > 0.8f, $"forward {forward}");
    }

    [Theory]
    [InlineData("fireKillTag", 2f, false, "Hero_killed_Fire")]
    [InlineData("kolyaKillTag", 7.5f, true, "Hero_killed_Kolya")]
    [InlineData("kolyaKill1Tag", 0f, true, "Hero_killed_Kolya1")]
    [InlineData("platformaKillTag", 0f, true, "Hero_killed_Platforma")]
    [InlineData("herostartPadaetKolya", 0f, false, "Hero_killed_Upal")]
    public void Each_trap_kills_with_its_own_timing(string tag, float cameraDelay, bool damageAtOnce, string analytics)
    {
        // The trap is built over the hero and kills through the physics step. A camera delay of 0
        // means that the camera must be there right after the two frames.
        using var w = new HeroWorld();
        var dead = w.Count(MyEventsNames.HERO_IS_DEAD);
        var trap = w.Volume("trap", tag, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        w.Frames(2);
        Assert.Equal(1, dead());
        Assert.False(w.Hero.isAlive);
        Assert.Equal(1, w.Sound.Played.Count(p => p.Number == HeroScript.TrapDeathSound));
        Assert.Equal(damageAtOnce, w.Damage.isShown);
        Assert.Contains(analytics, w.Analytics.Names);
        // Those two frames have already used 0.04 seconds. For the 2 second row the checks
        // therefore fall no later than about 1.94 and 2.09 seconds after the death, on either side
        // of the delay.
        if (cameraDelay > 0f)
        {
            Assert.False(DeathCameraShown(w));
            w.Seconds(cameraDelay - 0.1f);
            Assert.False(DeathCameraShown(w));
            w.Seconds(0.15f);
        }
        Assert.True(DeathCameraShown(w));
        // a second trap cannot kill a dead hero
        w.Hero.volumeEntered(trap);
        Assert.Equal(1, dead());
        Assert.Equal(1, w.Sound.Played.Count(p => p.Number == HeroScript.TrapDeathSound));
    }

    [Fact]
    public void The_fall_onto_the_stakes_shows_the_damage_after_two_seconds_and_the_impact_once()
    {
        using var w = new HeroWorld();
        // the stakes' impact volume lies below the falling view, which drops from 1.8 above the hero's feet to 0.3
        w.Volume("stakes", "heroUpalKolya", new Vector3(0f, 0.6f, 0f), new Vector3(3f, 0.4f, 3f));
        // This volume does the killing; the stakes only matter to the falling camera.
        w.Volume("pit", "herostartPadaetKolya", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        w.Frames(2);
        // The script that reacts to the stakes sits below the death camera object, not on the
        // hero.
        var camera = w.Hero.cameraDeadGO!.GetComponentInChildren<CameraAnimDeadScript>()!;
        Assert.True(camera.isHeroUpalKolya);
        w.Seconds(1.5f);
        // The flag has been cleared during the fall, so the stakes were already met. The entry
        // made by hand on the next line must not play the impact again, and the count of 1 covers
        // both.
        Assert.False(camera.isHeroUpalKolya);
        camera.volumeEntered(w.World.Find("stakes")!);
        Assert.Equal(1, w.Sound.Played.Count(p => p.Number == CameraAnimDeadScript.ImpactSound));
        // 0.04, 1.5 and 0.4 seconds add up to 1.94, still short of the two seconds; the next 0.15
        // goes past them.
        w.Seconds(0.4f);
        Assert.False(w.Damage.isShown);
        w.Seconds(0.15f);
        Assert.True(w.Damage.isShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // signed out: the stored record, no rank, no rows
    public void The_story_death_screen_shows_the_kill_record_its_rank_and_the_top_hunters(bool signedIn)
    {
        // The service knows one player, "ann". It is made in both cases but joins the world only
        // when signed in.
        var social = new Keepfall.Game.Services.Social.LocalSocialService(null, null, "ann");
        using var w = new HeroWorld(configure: h => h.World.Build(() =>
        {
            if (signedIn) h.World.AddSystem(social);
            // The stored record of 4 is written before the SocialManager is added; the increment
            // below makes it the 5 that the screen must show, signed in or not.
            h.World.Prefs.SetInt(SocialManager.keyHighScoreHunter, 4);
            h.LocationGO.CreateChild("social").AddComponent<SocialManager>();
        }));
        SocialManager.Instance!.incHighScoreHunter();
        // The press stands far from the hero and is handed to him directly, so the moment of death
        // is this line and not a physics step.
        w.Hero.volumeEntered(w.Volume("press", "platformaKillTag", new Vector3(20f, 0.5f, 20f), Vector3.One));
        w.Seconds(3.2f);
        var screen = w.DeathScreen;
        Assert.True(screen.isShow);
        Assert.Equal("5", ScoreScreenBasic.textOf(screen.textScoreMyHunter));
        Assert.Equal(signedIn ? "1" : SocialManager.NoRank, ScoreScreenBasic.textOf(screen.textRankMyHunter));
        Assert.Equal(signedIn ? "ann" : SocialManager.NoName, ScoreScreenBasic.textOf(screen.textNameHunter[0]));
        Assert.Equal(signedIn ? "5" : SocialManager.NoName, ScoreScreenBasic.textOf(screen.textScoreHunter[0]));
        // Only one hunter has a score, so the second row keeps the placeholder even when signed
        // in.
        Assert.Equal(SocialManager.NoName, ScoreScreenBasic.textOf(screen.textNameHunter[1]));
    }

    [Fact]
    public void The_end_of_a_death_opens_the_story_death_screen_and_puts_the_hero_at_his_spawn()
    {
        using var w = new HeroWorld();
        // The hero is moved away from his spawn first; otherwise the position check below would
        // pass without any return.
        w.HeroGO.Transform.Position = new Vector3(4f, 0.5f, 4f);
        w.Hero.volumeEntered(w.Volume("press", "platformaKillTag", new Vector3(20f, 0.5f, 20f), Vector3.One));
        // The flag is set to false by hand, so that a true later on can only come from the end of
        // the death.
        w.DeathScreen.isShow = false;
        // The death lasts 3 seconds: 2.9 is still before its end, 3.05 after it.
        w.Seconds(2.9f);
        Assert.False(w.DeathScreen.isShow);
        Assert.False(w.Sound.WasPlayed(HeroScript.DeathEndSound));
        w.Seconds(0.15f);
        Assert.True(w.DeathScreen.isShow);
        Assert.False(w.Damage.isShown);
        Assert.True(w.Sound.WasPlayed(HeroScript.DeathEndSound));
        // Only X and Z are compared; the height is left out.
        Assert.Equal(new Vector2(0f, 0f), new Vector2(w.HeroGO.Transform.Position.X, w.HeroGO.Transform.Position.Z));
        Assert.True(w.TextContinue.ActiveSelf);
        Assert.False(w.TextGameOver.ActiveSelf);
    }

    /// <summary>
    /// The day was stored as 1 and waking made it 2; the continue wakes the hero again and makes it
    /// 3.
    /// </summary>
    [Fact]
    public void Continue_wakes_the_hero_on_the_next_day_and_only_once()
    {
        using var w = new HeroWorld(day: 1);
        Assert.Equal(2, w.Settings.getDayInCurrGameSlot());
        var continues = w.Count(MyEventsNames.CONTINUE_GAME_AFTER_DEAD);
        w.Hero.volumeEntered(w.Volume("press", "platformaKillTag", new Vector3(20f, 0.5f, 20f), Vector3.One));
        w.Seconds(3.1f);
        w.Press(StoryHud.BtnYouDeadContinue);
        // The continue comes half a second after a press. If the second press started one of its
        // own, it would follow two frames, or 0.04 seconds, behind the first and still fall inside
        // the 0.59 seconds stepped here, giving a count of 2.
        w.Press(StoryHud.BtnYouDeadContinue);
        w.Seconds(0.4f);
        Assert.Equal(0, continues());
        w.Seconds(0.15f);
        Assert.Equal(1, continues());
        Assert.False(w.DeathScreen.isShow);
        Assert.Equal(3, w.Settings.getDayInCurrGameSlot());
        Assert.False(DeathCameraShown(w));
        // The continue plays the waking shot again, so the hero gets control back only after its
        // full length.
        w.Seconds(HeroWorld.WakeUpShot + 0.1f);
        Assert.True(w.Hero.isAlive);
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.hero, w.Director.currControlMode);
        Assert.Equal(-1, w.Look.fingerIdMove);
    }

    /// <summary>
    /// Stored day 4 becomes 5 on waking, and a death on that day offers the game over and try again
    /// texts in place of the continue text.
    /// </summary>
    [Fact]
    public void A_death_on_the_fifth_day_ends_the_story()
    {
        using var w = new HeroWorld(day: 4);
        Assert.Equal(5, w.Settings.getDayInCurrGameSlot());
        var continues = w.Count(MyEventsNames.CONTINUE_GAME_AFTER_DEAD);
        w.Hero.volumeEntered(w.Volume("press", "platformaKillTag", new Vector3(20f, 0.5f, 20f), Vector3.One));
        w.Seconds(3.1f);
        Assert.True(w.TextGameOver.ActiveSelf);
        Assert.True(w.TextTryAgain.ActiveSelf);
        Assert.False(w.TextContinue.ActiveSelf);
        w.Press(StoryHud.BtnYouDeadContinue);
        // One second is twice the delay of an ordinary continue, so a count of 0 shows that none
        // is coming. The button still closes the screen, and the day stays at 5.
        w.Seconds(1f);
        Assert.Equal(0, continues());
        Assert.False(w.DeathScreen.isShow);
        Assert.Equal(5, w.Settings.getDayInCurrGameSlot());
    }
}
