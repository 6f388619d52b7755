/*
 * Checks when scene sounds start and stop, using a headless HeroWorld whose sound kit records what
 * was played. The volume is moved onto the hero and away again instead of walking the hero, so
 * each test sets positions and then steps frames before it looks at the source. Muting is tested
 * at two moments, before a sound would start and while it is already running, because the outcomes
 * differ.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Sound;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Location;

/// <summary>The looping sound of a volume the hero stands in, plain sources and the button click.</summary>
public sealed class SceneSoundTests
{
    /// <summary>
    /// Far enough along Z that the 2 by 2 box doesn't reach the hero near the origin.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0.5f, 15f);

    /// <summary>
    /// Builds the volume away from the hero and steps one frame, so the scripts have started before
    /// a test moves it. The locals are filled inside the build callback, hence the null-forgiving
    /// return.
    /// </summary>
    private static (GameObject Volume, SceneAudioSource Source) Drip(HeroWorld w)
    {
        GameObject? volume = null;
        SceneAudioSource? source = null;
        w.Build(() =>
        {
            volume = w.Box("dripping", Away, new Vector3(2f, 1f, 2f), trigger: true);
            source = volume.AddComponent<SceneAudioSource>(s =>
            {
                s.soundNumber = 90;
                s.loop = true;
                s.playOnAwake = true;
            });
            volume.AddComponent<LoopSoundScrript>(l => l.audioSorse = source);
        });
        w.Frames(1);
        return (volume!, source!);
    }

    /// <summary>
    /// The source is silent at first although playOnAwake is set, so standing inside is what starts
    /// it. Muting then lasts two seconds without ending the loop; only moving the volume away does.
    /// </summary>
    [Fact]
    public void The_loop_plays_while_the_hero_is_inside_and_muting_meanwhile_does_not_stop_it()
    {
        using var w = new HeroWorld();
        var (volume, source) = Drip(w);
        Assert.False(source.isPlaying);
        volume.Transform.Position = new Vector3(0f, 0.5f, 0f);
        w.Frames(2);
        Assert.True(source.isPlaying);
        Assert.True(w.Sound.Played.Last(p => p.Number == 90).Loop);
        w.Sound.SoundMuted = true;
        w.Seconds(2f);
        Assert.True(source.isPlaying);
        volume.Transform.Position = Away;
        w.Frames(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Entering_while_sound_is_muted_plays_nothing()
    {
        using var w = new HeroWorld();
        var (volume, source) = Drip(w);
        w.Sound.SoundMuted = true;
        // Cleared before the volume moves, so the later check sees just what the entry itself
        // played.
        w.Sound.ClearRecord();
        volume.Transform.Position = new Vector3(0f, 0.5f, 0f);
        w.Frames(2);
        Assert.False(source.isPlaying);
        Assert.DoesNotContain(w.Sound.Played, p => p.Number == 90);
    }

    [Fact]
    public void A_plain_source_stays_silent_at_the_start_when_sound_is_muted()
    {
        using var w = new HeroWorld();
        w.Sound.SoundMuted = true;
        SceneAudioSource? source = null;
        w.Build(() =>
        {
            var go = new GameObject(w.World, "clock");
            source = go.AddComponent<SceneAudioSource>(s =>
            {
                s.soundNumber = 91;
                s.loop = true;
                s.playOnAwake = true;
            });
            go.AddComponent<SimpleAudioScript>();
        });
        w.Frames(2);
        Assert.False(source!.isPlaying);
    }

    /// <summary>
    /// The Image colour's W is its alpha: needTransparent gives 0, otherwise 1. The click must be
    /// absent before the press and recorded exactly once after it.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_button_clicks_with_its_sound_and_can_be_made_invisible(bool needTransparent, float alpha)
    {
        using var w = new HeroWorld();
        w.Build(() =>
        {
            var button = Engine.UI.UiFactory.CreateButton(w.Hud.GameObject, "btnWithSound", new Vector2(0, -200), new Vector2(120, 60));
            button.GameObject.AddComponent<UIButtonSound>(b => b.needTransparent = needTransparent);
        });
        w.Frames(1);
        Assert.Equal(alpha, w.World.Find("btnWithSound")!.GetComponent<Engine.UI.Image>()!.Color.W);
        Assert.False(w.Sound.WasPlayed(UIButtonSound.ClickSound));
        w.Press("btnWithSound");
        Assert.Equal(1, w.Sound.Played.Count(p => p.Number == UIButtonSound.ClickSound));
    }
}
