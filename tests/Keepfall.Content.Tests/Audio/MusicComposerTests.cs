/*
 * Checks the composed music by rendering its recipes to samples and measuring them, with no audio
 * device involved. The loop test looks at length, loudness and the join between end and start. The
 * activity test compares how often the energy jumps in the hunt tracks and in the menu track.
 * Unknown names must give null instead of an exception.
 */
using Keepfall.Content.Audio;
using Keepfall.Engine.Audio.Synthesis;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Tests.Audio;

public class MusicComposerTests
{
    [Theory]
    [InlineData(MusicTrackNames.Menu)]
    [InlineData(MusicTrackNames.Hunt1)]
    [InlineData(MusicTrackNames.Hunt3)]
    [InlineData(MusicTrackNames.Finish)]
    public void Each_track_is_a_seamless_loop_of_whole_bars(string track)
    {
        var recipe = MusicComposer.Recipe(track);
        Assert.NotNull(recipe);
        float[] loop = SoundSynthesizer.RenderFloat(recipe);

        // The loop keeps its exact length (no cross-fade trimming) so the beat does not drift.
        Assert.Equal((int)MathF.Ceiling(recipe.Duration * SoundSynthesizer.SampleRate), loop.Length);
        Assert.InRange(recipe.Duration, 8f, 40f);

        // Root mean square over the whole loop, summed in double so that many small squares keep
        // their precision.
        double rms = Math.Sqrt(loop.Average(s => (double)s * s));
        Assert.True(rms > 0.03, $"{track} is nearly silent (rms {rms:0.000})");

        // When the loop repeats, the last sample is followed by the first. That step may be no
        // larger than the largest step found inside the loop, plus a small rounding allowance, or
        // it could be heard as a click.
        float seam = MathF.Abs(loop[0] - loop[^1]);
        float largestStep = 0f;
        for (int i = 1; i < loop.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(loop[i] - loop[i - 1]));
        }

        Assert.True(seam <= largestStep + 1e-4f, $"{track} jumps {seam:0.000} at its seam");
    }

    [Fact]
    public void The_hunt_tracks_are_busier_than_the_menu_music()
    {
        static double Onsets(string track)
        {
            float[] s = SoundSynthesizer.RenderFloat(MusicComposer.Recipe(track)!);
            // Count rises of the short-term energy envelope: a crude measure of rhythmic activity per second.
            int window = SoundSynthesizer.SampleRate / 50;
            // Each entry is the mean energy of one 20 ms slice; an incomplete slice at the end is
            // dropped.
            var energy = new List<double>();
            for (int i = 0; i + window <= s.Length; i += window)
            {
                double e = 0;
                for (int k = 0; k < window; k++)
                {
                    e += s[i + k] * s[i + k];
                }

                energy.Add(e / window);
            }

            int rises = 0;
            for (int i = 1; i < energy.Count; i++)
            {
                // A rise needs more than double the energy of the slice before, and a floor that
                // keeps near-silence from counting. Energies 0.001, 0.003, 0.004 give one rise:
                // 0.003 is above 0.002, but 0.004 is not above 0.006.
                if (energy[i] > energy[i - 1] * 2.0 && energy[i] > 1e-4)
                {
                    rises++;
                }
            }

            // Dividing by the length in seconds makes tracks of different lengths comparable.
            return rises / (s.Length / (double)SoundSynthesizer.SampleRate);
        }

        double menu = Onsets(MusicTrackNames.Menu);
        Assert.True(Onsets(MusicTrackNames.Hunt1) > menu * 2, "hunt1 should pulse much more than the menu");
        Assert.True(Onsets(MusicTrackNames.Hunt3) > menu * 2, "hunt3 should pulse much more than the menu");
    }

    [Fact]
    public void An_unknown_track_has_no_music()
    {
        Assert.Null(MusicComposer.Recipe("S112"));
        Assert.Null(MusicComposer.RenderLoop("nothing"));
    }
}
