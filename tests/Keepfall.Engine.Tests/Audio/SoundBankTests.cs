/*
 * Checks that a SoundBank turns a library's recipes into sounds on request and hands back the same
 * object afterwards. The nested OneOfEach library holds one sound, id 7, and one track, "theme",
 * and counts its Music calls so that caching shows. With the empty library, the sound and the
 * track asked for come back as null.
 */
using Keepfall.Engine.Audio.Synthesis;

namespace Keepfall.Engine.Tests.Audio;

public class SoundBankTests
{
    private sealed class OneOfEach : ISoundLibrary
    {
        private static readonly SoundRecipe Beep = new("beep", 0.1f, [new SynthLayer { Wave = Waveform.Sine, Duration = 0.1f, Frequency = 440f }]);

        public int MusicAsked { get; private set; }

        public IReadOnlyDictionary<int, SoundRecipe> Sounds { get; } = new Dictionary<int, SoundRecipe> { [7] = Beep };

        public IReadOnlyList<string> MusicTracks { get; } = ["theme"];

        public SoundRecipe? Music(string track)
        {
            MusicAsked++;
            return track == "theme" ? Beep with { Loop = true } : null;
        }
    }

    [Fact]
    public void The_bank_renders_the_library_once_and_keeps_it()
    {
        var library = new OneOfEach();
        var bank = new SoundBank(library);

        Assert.Same(bank.Sound(7), bank.Sound(7));
        // Assert.Same also passes for two nulls, so this line is what proves that id 7 gave a
        // sound.
        Assert.NotNull(bank.Sound(7));
        Assert.Null(bank.Sound(0));
        Assert.Null(bank.Sound(8));

        Assert.False(bank.IsMusicReady("theme"));
        Assert.Same(bank.Music("theme"), bank.Music("theme"));
        Assert.True(bank.IsMusicReady("theme"));
        // Two Music calls and two readiness checks cost one library call. The count is read before
        // "other" is requested, which could add to it.
        Assert.Equal(1, library.MusicAsked);
        Assert.Null(bank.Music("other"));
    }

    [Fact]
    public async Task Warming_up_renders_every_sound_and_track()
    {
        var bank = new SoundBank(new OneOfEach());
        await bank.WarmUpAsync();
        Assert.True(bank.IsMusicReady("theme"));
    }

    [Fact]
    public void The_empty_library_is_silent()
    {
        var bank = new SoundBank(EmptySoundLibrary.Instance);
        Assert.Null(bank.Sound(1));
        Assert.Null(bank.Music("menu"));
    }
}
