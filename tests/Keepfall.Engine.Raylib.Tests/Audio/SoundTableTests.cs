/*
 * Renders the recipes of the sound table and measures the samples, so a bad recipe is found
 * without playing it. The checks cover loudness, length, range, repeatability and the seam of
 * loops, and last the cache that SoundBank keeps over the rendering.
 */
using Keepfall.Engine.Audio.Synthesis;

namespace Keepfall.Engine.Raylib.Tests.Audio;

public class SoundTableTests
{
    /// <summary>Every sound number the game's code plays by number.</summary>
    public static TheoryData<int> NumbersThePlayHears => new(
        [1, 2, 3, 4, 5, 6, 7, 8, 10, 12, 18, 24, 27, 28, 29, 30, 36, 45, 46, 48, 49, 64, 65, 66, 68, 69, 70, 71, 73, 77, 78, 79, 80, 81, 82, 99, 103, 106, 109, 110, 116, 117, 127, 128]);

    [Theory]
    [MemberData(nameof(NumbersThePlayHears))]
    public void Every_number_the_game_plays_has_an_audible_sound(int number)
    {
        var recipe = SoundTable.Get(number);
        Assert.NotNull(recipe);
        short[] pcm = SoundSynthesizer.Render(recipe);

        // The bounds are counts of samples: a twentieth of a second up to five seconds.
        Assert.InRange(pcm.Length, SoundSynthesizer.SampleRate / 20, SoundSynthesizer.SampleRate * 5);
        // Dividing by 32768 brings the result to the range 0 to 1, so the limit of 0.01 below is
        // about 328 steps of a 16-bit sample.
        double rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / 32768.0;
        Assert.True(rms > 0.01, $"sound {number} ({recipe.Description}) is nearly silent: rms {rms:0.0000}");
        // Widened to int first, because Math.Abs throws on the smallest short.
        int peak = pcm.Max(s => Math.Abs((int)s));
        // The loudest sample may fall at most 5 percent short of the recipe's peak: a peak of 0.5
        // needs at least 15564.
        Assert.InRange(peak, (int)(recipe.Peak * 32767 * 0.95), 32767);
    }

    [Fact]
    public void Every_recipe_renders_to_finite_samples_within_full_scale()
    {
        foreach (var (number, recipe) in SoundTable.All)
        {
            float[] samples = SoundSynthesizer.RenderFloat(recipe);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sound {number} has a bad sample {s}"));
        }
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        var recipe = SoundTable.Get(9)!;
        // Compares two separate renderings sample by sample, so any unseeded randomness in the
        // synthesis would show.
        Assert.Equal(SoundSynthesizer.Render(recipe), SoundSynthesizer.Render(recipe));
    }

    [Fact]
    public void Footstep_variants_of_one_floor_differ_from_each_other()
    {
        var a = SoundSynthesizer.Render(SoundTable.Get(1)!);
        var b = SoundSynthesizer.Render(SoundTable.Get(2)!);
        Assert.NotEqual(a, b);
    }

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
            // A loop goes from its last sample straight to its first. That jump may be no larger
            // than the biggest step between neighbours inside the sound, with a small allowance
            // for rounding.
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
    public void The_sound_bank_caches_what_it_renders()
    {
        var bank = new SoundBank();
        // Asks for the same object, not just equal samples, which proves that the second call did
        // not render again.
        Assert.Same(bank.Sound(77), bank.Sound(77));
        Assert.Null(bank.Sound(0));
    }
}
