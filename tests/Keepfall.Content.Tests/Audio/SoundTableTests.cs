/*
 * Checks the table of sound effects against the numbers the game uses and against what the
 * synthesizer renders from it. Some tests measure the rendered samples for length, loudness, range
 * and a clean loop join, while others compare the table's keys with SoundNumbers and with the
 * library handed to the host. The tests share no changing state of their own, so each can run
 * alone.
 */
using Keepfall.Content.Audio;
using Keepfall.Engine.Audio.Synthesis;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Tests.Audio;

public class SoundTableTests
{
    /// <summary>Every sound the game's code plays by its number.</summary>
    public static TheoryData<int> NumbersThePlayHears => new(
        [
            SoundNumbers.PlainStep1, SoundNumbers.PlainStep2, SoundNumbers.PlainStep3, SoundNumbers.PlainStep4,
            SoundNumbers.WoodenStep1, SoundNumbers.WoodenStep2, SoundNumbers.WoodenStep3, SoundNumbers.WoodenStep4,
            SoundNumbers.BookOpens, SoundNumbers.SoftKnock, SoundNumbers.EnergyLow, SoundNumbers.Wrong, SoundNumbers.DuctStep1,
            SoundNumbers.DuctStep2, SoundNumbers.DuctStep3, SoundNumbers.DuctStep4, SoundNumbers.MonsterCall,
            SoundNumbers.DeadButton, SoundNumbers.CoverSlidesOff, SoundNumbers.WardrobeOpens, SoundNumbers.WardrobeCloses,
            SoundNumbers.BoardsClatter, SoundNumbers.TrapDeath, SoundNumbers.StakesImpact, SoundNumbers.BallistaHandled,
            SoundNumbers.BallistaShot1, SoundNumbers.BallistaShot2, SoundNumbers.BallistaShot3, SoundNumbers.BallistaReloads,
            SoundNumbers.ButtonClick, SoundNumbers.MechanicalTick, SoundNumbers.PartSnaps, SoundNumbers.SlideScrape,
            SoundNumbers.PuzzleSolved, SoundNumbers.SoftClick, SoundNumbers.MonsterArrives, SoundNumbers.DeathEnd,
            SoundNumbers.CloseUpOpens, SoundNumbers.WakeUp, SoundNumbers.StandUp, SoundNumbers.PrizeShimmer,
            SoundNumbers.PrizeChestOpens, SoundNumbers.EnergyTaken, SoundNumbers.TimeOver
        ]);

    /// <summary>
    /// Takes the numbers listed above one at a time, so a failure names the single sound that is
    /// missing or too quiet.
    /// </summary>
    [Theory]
    [MemberData(nameof(NumbersThePlayHears))]
    public void Every_number_the_game_plays_has_an_audible_sound(int number)
    {
        var recipe = SoundTable.Get(number);
        Assert.NotNull(recipe);
        short[] pcm = SoundSynthesizer.Render(recipe);

        // The length is counted in samples: at least a twentieth of a second and at most five
        // seconds.
        Assert.InRange(pcm.Length, SoundSynthesizer.SampleRate / 20, SoundSynthesizer.SampleRate * 5);
        // Dividing by 32768 brings 16-bit samples to the range -1 to 1, so the 0.01 limit is one
        // percent of full scale.
        double rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / 32768.0;
        Assert.True(rms > 0.01, $"sound {number} ({recipe.Description}) is nearly silent: rms {rms:0.0000}");
        // The cast to int comes before Abs because Math.Abs throws for the short value -32768,
        // which has no positive counterpart in 16 bits.
        int peak = pcm.Max(s => Math.Abs((int)s));
        // The loudest sample must reach at least 95 percent of the recipe's Peak. With a Peak of
        // 0.5 the lower limit is 0.5 * 32767 * 0.95, cut to 15564.
        Assert.InRange(peak, (int)(recipe.Peak * 32767 * 0.95), 32767);
    }

    [Fact]
    public void Every_recipe_renders_to_finite_samples_within_full_scale()
    {
        foreach (var (number, recipe) in SoundTable.All)
        {
            float[] samples = SoundSynthesizer.RenderFloat(recipe);
            // The finite check catches NaN and infinity, which a faulty filter or a division by
            // zero could spread through the samples.
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sound {number} has a bad sample {s}"));
        }
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        // The recipe is rendered twice and the arrays are compared sample by sample, so any
        // unseeded randomness in the synthesizer would show here.
        var recipe = SoundTable.Get(SoundNumbers.WoodenDoorOpens)!;
        Assert.Equal(SoundSynthesizer.Render(recipe), SoundSynthesizer.Render(recipe));
    }

    [Fact]
    public void Footstep_variants_of_one_floor_differ_from_each_other()
    {
        var a = SoundSynthesizer.Render(SoundTable.Get(SoundNumbers.PlainStep1)!);
        var b = SoundSynthesizer.Render(SoundTable.Get(SoundNumbers.PlainStep2)!);
        Assert.NotEqual(a, b);
    }

    /// <summary>
    /// A number without a sound gives null, not an exception, whether it is zero, negative or far
    /// too large.
    /// </summary>
    [Fact]
    public void Zero_and_unknown_numbers_have_no_sound()
    {
        Assert.Null(SoundTable.Get(0));
        Assert.Null(SoundTable.Get(-5));
        Assert.Null(SoundTable.Get(100000));
    }

    [Fact]
    public void Looping_sounds_join_without_a_click()
    {
        foreach (var (number, recipe) in SoundTable.All.Where(kv => kv.Value.Loop))
        {
            float[] s = SoundSynthesizer.RenderFloat(recipe);
            // The join from the last sample back to the first is measured against the loop's own
            // steps, because a noisy sound hides a jump that would click in a smooth one.
            float seam = MathF.Abs(s[0] - s[^1]);
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            }

            Assert.True(seam <= largestStep + 1e-4f, $"loop {number} ({recipe.Description}) jumps {seam:0.000} at its seam; the largest step inside is {largestStep:0.000}");
        }
    }

    [Fact]
    public void Every_sound_in_the_table_has_a_name_and_every_name_a_sound()
    {
        // Keys are sorted before the comparison, so SoundNumbers.All must itself be in ascending
        // order and without duplicates. A number on just one side fails the test.
        Assert.Equal(SoundNumbers.All, SoundTable.All.Keys.Order());
    }

    [Fact]
    public void The_host_library_hands_over_the_table_and_every_track()
    {
        // Same demands the very same table object, while the track names need only be equal in
        // content and order.
        Assert.Same(SoundTable.All, KeepfallSounds.Library.Sounds);
        Assert.Equal(MusicComposer.TrackNames, KeepfallSounds.Library.MusicTracks);
        Assert.All(MusicComposer.TrackNames, t => Assert.NotNull(KeepfallSounds.Library.Music(t)));
    }
}
