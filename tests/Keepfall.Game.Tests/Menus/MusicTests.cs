/*
 * Tests the menu's music source: starting, fading out, muting and the choice of chase track. A
 * fade advances by one step per frame, so the tests count frames instead of seconds.
 */
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

public sealed class MusicTests
{
    [Fact]
    public void The_menu_music_starts_before_the_first_frame()
    {
        using var w = new MenuWorld();
        w.World.StepFrames(1);
        Assert.Equal(MenuMain.musicMenu, w.Sound.CurrentMusic?.Track);
        Assert.True(w.Menu.audioSource.isPlaying);
    }

    [Fact]
    public void A_fade_from_full_volume_stops_the_music_after_about_96_frames()
    {
        using var w = new MenuWorld();
        w.World.StepFrames(1);
        w.Menu.stopMenuMusic();
        int frames = 0;
        // The limit of 500 ends the loop if the fade never stops the source. At a hundredth per
        // frame, 96 steps leave about 0.04, so the music is cut shortly before the volume reaches
        // zero.
        while (w.Menu.audioSource.isPlaying && frames < 500)
        {
            w.World.StepFrames(1);
            frames++;
        }
        Assert.InRange(frames, 95, 97);
        Assert.False(w.Menu.inFadeAudioSource);
        Assert.False(w.Sound.CurrentMusic!.IsPlaying);
    }

    [Fact]
    public void Each_fade_step_lowers_the_volume_by_a_hundredth()
    {
        using var w = new MenuWorld();
        w.World.StepFrames(1);
        w.Menu.stopMusic();
        w.World.StepFrames(10);
        Assert.Equal(0.9f, w.Menu.audioSource.volume, 3);
    }

    /// <summary>
    /// Twenty frames bring 0.8 down to about 0.6 before the new track puts it back. The 30 further
    /// frames prove that no leftover fade keeps lowering it.
    /// </summary>
    [Fact]
    public void A_play_during_a_fade_cancels_it_and_restores_the_kits_music_volume()
    {
        using var w = new MenuWorld();
        w.Sound.MusicVolume = 0.8f;
        w.World.StepFrames(1);
        w.Menu.stopMenuMusic();
        w.World.StepFrames(20);
        w.Menu.playMusicHunt();
        Assert.False(w.Menu.inFadeAudioSource);
        Assert.Equal(0.8f, w.Menu.audioSource.volume, 4);
        Assert.Contains(w.Sound.CurrentMusic!.Track, new[] { MenuMain.hunt1, MenuMain.hunt3 });
        w.World.StepFrames(30);
        Assert.Equal(0.8f, w.Menu.audioSource.volume, 4);
    }

    /// <summary>
    /// A play call normally cancels a fade, but a muted one must leave it running, or the old track
    /// would go on. The 120 frames are more than a whole fade needs.
    /// </summary>
    [Fact]
    public void With_music_muted_no_play_starts_it_and_a_running_fade_still_stops_the_source()
    {
        using var w = new MenuWorld();
        w.World.StepFrames(1);
        w.Menu.stopMenuMusic();
        w.Sound.MusicMuted = true;
        w.Sound.ClearRecord();

        w.Menu.playMusicMenuMain();
        w.Menu.playMusicMenuFinish();
        w.Menu.playMusicHunt();
        Assert.Empty(w.Sound.Played);
        Assert.True(w.Menu.inFadeAudioSource);

        w.World.StepFrames(120);
        Assert.False(w.Menu.audioSource.isPlaying);
        Assert.False(w.Menu.inFadeAudioSource);
    }

    /// <summary>
    /// The track is picked anew on each call, so many calls are collected. Both sides are sorted
    /// because a HashSet promises no order.
    /// </summary>
    [Fact]
    public void Both_chase_tracks_are_played_over_many_chases()
    {
        using var w = new MenuWorld();
        var tracks = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            w.Menu.playMusicHunt();
            tracks.Add(w.Sound.CurrentMusic!.Track!);
        }
        Assert.Equal(new[] { MenuMain.hunt1, MenuMain.hunt3 }.OrderBy(t => t), tracks.OrderBy(t => t));
    }
}
