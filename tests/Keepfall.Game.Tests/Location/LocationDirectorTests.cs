/*
 * Checks the location director in a HeroWorld, with story states, pause events and time driven
 * from the test. Relay tests add a RecordingDirector beside the world's own director and look at
 * what its handlers receive. The others use the world's director or LocationScript1 and read the
 * results from sounds, the log, event counts and preferences. Settings that the start-up reacts
 * to, such as firstStartGame, go in through the configure callback, because they must be in place
 * before the director starts.
 */
using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Location;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Location;

/// <summary>The director: the relay of state and pause events, the hunt-music gate, the start-up and the state reactions.</summary>
public sealed class LocationDirectorTests
{
    /// <summary>A director that records what reaches its handlers.</summary>
    private sealed class RecordingDirector : LocationScriptBasic
    {
        public readonly List<string> States = new();
        public int Pauses;
        public int Resumes;

        /// <summary>
        /// Records the state and does not call the base handler, so the recorder adds no reactions
        /// of its own to the scene.
        /// </summary>
        public override void changeStateFunction(string _s, bool isHeroMadeEvent) => States.Add(_s);

        public override void pauseGame(string _s, bool isHeroMadeEvent) => Pauses++;

        public override void resumeGame(string _s, bool isHeroMadeEvent) => Resumes++;
    }

    private static RecordingDirector AddRecorder(HeroWorld w) => new GameObject(w.World, "recorder").AddComponent<RecordingDirector>();

    [Fact]
    public void Every_story_state_change_reaches_the_director_with_its_index_while_it_is_enabled()
    {
        using var w = new HeroWorld();
        var d = AddRecorder(w);
        Assert.Equal(122, LocationScriptBasic.StateCount);
        for (int i = 0; i < LocationScriptBasic.StateCount; i++) w.States.setGameStateValue(i, 2, false, true);
        // The index arrives as text in invariant culture, "0" to "121", once per write and in the
        // order of the writes.
        Assert.Equal(Enumerable.Range(0, 122).Select(i => i.ToString(CultureInfo.InvariantCulture)), d.States);
        // While disabled the director must miss both the state change and the pause, so the counts
        // stay at 122 and 0.
        d.Enabled = false;
        w.States.setGameStateValue(5, 3, false, true);
        EventManager.TriggerEvent(MyEventsNames.PAUSE_GAME, false);
        Assert.Equal(122, d.States.Count);
        Assert.Equal(0, d.Pauses);
        d.Enabled = true;
        EventManager.TriggerEvent(MyEventsNames.PAUSE_GAME, false);
        EventManager.TriggerEvent(MyEventsNames.RESUME_GAME, false);
        // Exactly one of each: enabling again must bring the listeners back once, not twice, and
        // must not deliver the pause that was missed.
        Assert.Equal((1, 1), (d.Pauses, d.Resumes));
    }

    /// <summary>
    /// Either of the two tracks counts, so the tests do not depend on which one is picked.
    /// </summary>
    private static int HuntTracks(HeroWorld w) => w.Sound.Played.Count(p => p.Track is "hunt1" or "hunt2");

    [Fact]
    public void A_stop_within_a_second_cancels_the_hunt_music_and_asks_for_no_fade()
    {
        using var w = new HeroWorld();
        w.Director.playHuntMusic();
        w.Seconds(0.5f);
        w.Director.stopHuntMisic();
        // 1.5 seconds after the ask, so a start that had not been cancelled would have been heard.
        w.Seconds(1f);
        Assert.Equal(0, HuntTracks(w));
        // Nothing was playing yet, so there is nothing to fade.
        Assert.False(w.Menu.inFadeAudioSource);
        Assert.False(w.Director.isPlayHuntMusic);
    }

    [Fact]
    public void The_hunt_music_starts_a_second_after_the_ask_and_every_later_stop_fades_it()
    {
        using var w = new HeroWorld();
        w.Director.playHuntMusic();
        // 0.9 seconds is too early and 1.05 is late enough, which pins the delay at about one
        // second.
        w.Seconds(0.9f);
        Assert.Equal(0, HuntTracks(w));
        w.Seconds(0.15f);
        Assert.Equal(1, HuntTracks(w));
        Assert.True(w.Director.isPlayHuntMusic);
        w.Director.stopHuntMisic();
        Assert.True(w.Menu.inFadeAudioSource);
        // Cleared by hand, so the flag can be true again only if the second stop sets it too.
        w.Menu.inFadeAudioSource = false;
        w.Director.stopHuntMisic();
        Assert.True(w.Menu.inFadeAudioSource);
    }

    [Fact]
    public void A_location_without_traps_or_ballistas_accepts_their_hooks()
    {
        using var w = new HeroWorld();
        var d = w.Director;
        // These calls are checked mainly by not throwing; the control mode must still be the
        // hero's after them.
        d.showKillFireEffect(0.5f);
        d.showKillKolyaEffect(0.5f);
        d.showKillPlatformaEffect();
        d.balistaRotate(new System.Numerics.Vector2(1f, 1f));
        d.balistaFire();
        d.enemieIsDead(1, d.Transform);
        d.objectPressed(d.Transform);
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.hero, d.currControlMode);
    }

    /// <summary>
    /// Value 2 unlocks nothing and value 3 does. The value is written twice, and the second write
    /// must not unlock it again.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void The_cell_door_opening_unlocks_the_achievement_once(int value, int unlocks)
    {
        var social = new LocalSocialService(null);
        // The service and the SocialManager are added while the world is being set up, so they are
        // there before any state is written.
        using var w = new HeroWorld(configure: h => h.Build(() =>
        {
            h.World.AddSystem(social);
            h.LocationGO.CreateChild("social").AddComponent<SocialManager>();
        }));
        // Counts the log lines rather than looking for one, so a second unlock would show up as 2.
        int unlocked() => w.World.Log.Lines.Count(l => l == "Achievement unlocked: " + LocationScript1.achievement_get_out_of_cell);
        w.States.setGameStateValue(GameStates.gameStates.doorStete1, value, false, true);
        w.States.setGameStateValue(GameStates.gameStates.doorStete1, value, false, true);
        Assert.Equal(unlocks, unlocked());
        Assert.Equal(unlocks, social.Book.Achievements.Count);
    }

    [Theory]
    [InlineData(GameStates.gameStates.doorStete9, 1)]
    [InlineData(GameStates.gameStates.doorStete12, 1)]
    [InlineData(GameStates.gameStates.doorStete14, 1)]
    [InlineData(GameStates.gameStates.doorStete23, 1)]
    [InlineData(GameStates.gameStates.doorStete28, 1)]
    [InlineData(GameStates.gameStates.doorStete1, 0)]
    public void Lever_and_bolted_doors_change_the_navigation_on_every_write(GameStates.gameStates state, int perWrite)
    {
        using var w = new HeroWorld();
        var changed = w.Count(MyEventsNames.NAVMESH_CHANGED);
        // Writes back the value the state already has. The event must come from the write itself,
        // even when nothing changes.
        int value = w.States.getGameStateValue(state);
        w.States.setGameStateValue(state, value, false, true);
        w.States.setGameStateValue(state, value, false, true);
        // Two writes give 2 events for a listed door and 0 for doorStete1, which shows that not
        // all doors do this.
        Assert.Equal(2 * perWrite, changed());
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void The_first_start_hint_stays_only_on_the_very_first_story_start(bool story, int firstStartGame, bool hintShown)
    {
        // The hint needs both story mode and a firstStartGame of 0; either one missing hides it.
        using var w = new HeroWorld(storyMode: story, configure: hw => hw.Menu.firstStartGame = firstStartGame);
        Assert.Equal(hintShown, w.Director.firstHintGO!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_mattress_hides_the_hint_and_ends_the_first_start()
    {
        using var w = new HeroWorld(configure: hw => hw.Menu.firstStartGame = 0);
        w.Director.matrasOpened();
        Assert.False(w.Director.firstHintGO!.ActiveSelf);
        Assert.Equal(1, w.Menu.firstStartGame);
        // The default is 0, so a key that was never written would fail here; the end of the first
        // start has to be stored, not only kept in memory.
        Assert.Equal(1, w.World.Prefs.GetInt("firstStartGameKey", 0));
    }

    [Fact]
    public void The_director_is_reachable_three_ways_and_knows_the_hero_camera()
    {
        using var w = new HeroWorld();
        Assert.Same(w.Director, LocationScriptBasic.Instance);
        // The lookup by name depends on the object being called "Location".
        Assert.Same(w.Director, w.World.Find("Location")!.GetComponent<LocationScriptBasic>());
        Assert.Same(w.CameraGO, w.Director.mainCamera!.GameObject);
    }

    /// <summary>
    /// Kinds are 0 for dementor, 1 for venom and 2 for shiva, and the slasher line-up uses 2 as
    /// well. The first monster comes at 10 and each further one 3 later, so three give 10, 13 and
    /// 16. comingSoon has no monsters and must give an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData(GameStateEnemieType.dementor, new[] { 0 }, new[] { 10f })]
    [InlineData(GameStateEnemieType.venom, new[] { 1 }, new[] { 10f })]
    [InlineData(GameStateEnemieType.shiva, new[] { 2 }, new[] { 10f })]
    [InlineData(GameStateEnemieType.dementorVenom, new[] { 0, 1 }, new[] { 10f, 13f })]
    [InlineData(GameStateEnemieType.venomShiva, new[] { 1, 2 }, new[] { 10f, 13f })]
    [InlineData(GameStateEnemieType.dementorShiva, new[] { 0, 2 }, new[] { 10f, 13f })]
    [InlineData(GameStateEnemieType.dementorVenomSlasher, new[] { 0, 1, 2 }, new[] { 10f, 13f, 16f })]
    [InlineData(GameStateEnemieType.comingSoon, new int[0], new float[0])]
    public void Each_line_up_names_its_monsters_and_delays(GameStateEnemieType lineUp, int[] kinds, float[] delays)
    {
        var got = LocationScript1.enemieLineUp((int)lineUp);
        Assert.Equal(kinds, got.Select(e => e.Kind));
        Assert.Equal(delays, got.Select(e => e.Delay));
    }

    [Fact]
    public void Stepping_into_the_boards_tells_the_director_and_plays_the_creak()
    {
        using var w = new HeroWorld();
        // The hero is not moved: the volume is put in place, and two frames must be enough for the
        // touch to be noticed and the creak played.
        w.Volume("boards", "heroTouchDoski", new System.Numerics.Vector3(0f, 0.5f, 0f), new System.Numerics.Vector3(2f, 1f, 2f));
        w.Frames(2);
        Assert.True(w.Sound.WasPlayed(Keepfall.Game.Hero.HeroScript.BoardsTouchSound));
    }
}
