/*
 * Checks the sound kit that lists what it was asked to play, so that other tests can look the
 * sounds up. Play and PlayMusic add an entry to Played and return a handle, unless muted. Time
 * passes for a kit only through Update, which these tests call themselves, so the end of a
 * one-shot is predictable.
 */
using Keepfall.Engine.Audio;

namespace Keepfall.Engine.Tests.Audio;

public sealed class RecordingSoundKitTests
{
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 0.8f, false, 0.4f)]
    [InlineData(0f, 1f, false, 0f)] // silent, but asked for: recorded
    [InlineData(1f, 1f, true, -1f)] // muted: neither played nor recorded
    public void SoundsAreRecordedAtTheKitsVolumeUnlessMuted(float soundVolume, float volume, bool muted, float expected)
    {
        var kit = new RecordingSoundKit { SoundVolume = soundVolume, SoundMuted = muted };

        var handle = kit.Play(77, volume);

        // The -1 is only this test's mark for the muted case; the other rows expect the product of
        // the two volumes, such as 0.5 * 0.8 = 0.4.
        if (expected < 0)
        {
            Assert.Empty(kit.Played);
            Assert.False(handle.IsPlaying);
            Assert.False(kit.WasPlayed(77));
        }
        else
        {
            var played = Assert.Single(kit.Played);
            Assert.Equal(77, played.Number);
            Assert.Equal(expected, played.Volume, 5);
            Assert.True(handle.IsPlaying);
            Assert.True(kit.WasPlayed(77));
        }
    }

    [Fact]
    public void AOneShotEndsAfterItsTimeWhileALoopPlaysUntilStopped()
    {
        var kit = new RecordingSoundKit { OneShotSeconds = 0.5f };
        var shot = kit.Play(1);
        var loop = kit.Play(2, loop: true);

        // 29 updates make about 0.483 s, just under the 0.5 s limit. Two more follow, not one,
        // because thirty rounded sixtieths need not add up to exactly 0.5.
        for (int i = 0; i < 29; i++) kit.Update(1f / 60f);
        Assert.True(shot.IsPlaying);
        kit.Update(1f / 60f);
        kit.Update(1f / 60f);
        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);

        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void HandlesKeepTheirVolumeWithinZeroAndOneAndCanStopLooping()
    {
        var kit = new RecordingSoundKit { OneShotSeconds = 0.1f };
        var handle = kit.Play(5, loop: true);

        handle.Volume = 2f;
        Assert.Equal(1f, handle.Volume);
        handle.Volume = -1f;
        Assert.Equal(0f, handle.Volume);

        // A loop with its flag cleared ends like a one-shot: ten updates, about 0.167 s, exceed
        // its 0.1 s.
        handle.Loop = false;
        for (int i = 0; i < 10; i++) kit.Update(1f / 60f);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void ANewMusicTrackReplacesTheCurrentOneAndMutedMusicIsNotRecorded()
    {
        var kit = new RecordingSoundKit { MusicVolume = 0.5f };
        var menu = kit.PlayMusic("menu");
        var hunt = kit.PlayMusic("hunt1", 0.8f);

        Assert.False(menu.IsPlaying);
        Assert.True(hunt.IsPlaying);
        Assert.Same(hunt, kit.CurrentMusic);
        Assert.Equal(new[] { "menu", "hunt1" }, kit.Played.Select(p => p.Track));
        Assert.Equal(0.4f, kit.Played[1].Volume, 5);
        // Music is identified by its track name, and its Number is -1.
        Assert.All(kit.Played, p => Assert.Equal(-1, p.Number));

        kit.MusicMuted = true;
        kit.PlayMusic("finish");
        // Still the two earlier entries: the muted track added none.
        Assert.Equal(2, kit.Played.Count);
    }

    [Fact]
    public void StopAllStopsSoundsAndMusic()
    {
        var kit = new RecordingSoundKit();
        var loop = kit.Play(3, loop: true);
        var music = kit.PlayMusic("menu");

        kit.StopAll();

        Assert.False(loop.IsPlaying);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void TheWorldRecordsTheFrameASoundWasPlayedIn()
    {
        using var world = new World();
        // A world made without options must supply a recording kit, or this cast throws.
        var kit = (RecordingSoundKit)world.Sound;
        world.StepFrames(3);
        kit.Play(9);
        world.StepFrames(1);
        kit.Play(10);

        // The entry holds the number of frames stepped before the call: three, then one more.
        Assert.Equal(new[] { 3, 4 }, kit.Played.Select(p => p.Frame));
    }
}
