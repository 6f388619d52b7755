using Keepfall.Engine.Audio.Synthesis;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Audio;

/// <summary>
/// Composes the game's music as seamless loops: the menu's slow drone and music box, two chase tracks
/// (a pulsing one and a pounding one) and the calmer finish. Each track is a recipe of timed notes that the
/// synthesiser renders with wrap-around, so a note ringing past the end of the loop continues at its start.
/// </summary>
public static class MusicComposer
{
    /// <summary>Every track name the composer knows.</summary>
    public static IReadOnlyList<string> TrackNames { get; } = [MusicTrackNames.Menu, MusicTrackNames.Hunt1, MusicTrackNames.Hunt3, MusicTrackNames.Finish];

    /// <summary>The recipe of a track, or null for an unknown name.</summary>
    public static SoundRecipe? Recipe(string track) => track switch
    {
        MusicTrackNames.Menu => Menu(),
        MusicTrackNames.Hunt1 => Hunt1(),
        MusicTrackNames.Hunt3 or MusicTrackNames.Hunt2 => Hunt3(),
        MusicTrackNames.Finish => Finish(),
        _ => null,
    };

    /// <summary>Renders a track's loop into 16-bit samples, or null for an unknown name.</summary>
    public static short[]? RenderLoop(string track)
    {
        var recipe = Recipe(track);
        return recipe is null ? null : SoundSynthesizer.Render(recipe);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static SoundRecipe Loop(string description, float seconds, List<SynthLayer> layers, int seed) =>
        new(description, seconds, layers) { Loop = true, SeamFade = 0.05f, Peak = 0.7f, Seed = seed };

    /// <summary>Menu: A minor drone, slow chords Am F Dm E, a sparse music-box line. 70 bpm, 8 bars.</summary>
    private static SoundRecipe Menu()
    {
        const float beat = 60f / 70f;
        float bar = beat * 4f;
        float length = bar * 8f;
        var layers = new List<SynthLayer>
        {
            new() { Wave = Waveform.Saw, Duration = length, Frequency = Hz(33), Gain = 0.35f, Filter = FilterKind.LowPass, Cutoff = 220f, Envelope = new(0f, 0f, 1f, 0f), VibratoRate = 0.2f, VibratoDepth = 0.004f, TremoloRate = 0.125f, TremoloDepth = 0.4f },
            new() { Wave = Waveform.BrownNoise, Duration = length, Gain = 0.25f, Filter = FilterKind.BandPass, Cutoff = 400f, Resonance = 2f, Envelope = new(0f, 0f, 1f, 0f), TremoloRate = 0.09f, TremoloDepth = 0.8f },
        };
        int[][] chords = [[57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59]];
        for (int c = 0; c < 4; c++)
        {
            foreach (int note in chords[c])
            {
                layers.Add(new() { Wave = Waveform.Triangle, Start = c * 2 * bar, Duration = (2 * bar) + 1.5f, Frequency = Hz(note), Gain = 0.18f, Filter = FilterKind.LowPass, Cutoff = 900f, Envelope = Envelope.Pad(1.8f, 2.2f), VibratoRate = 4.5f, VibratoDepth = 0.003f });
            }
        }

        // Music-box line, a bar of rest between phrases.
        (float Beat, int Note)[] line = [(0, 76), (1.5f, 72), (2, 69), (3, 71), (8, 72), (9.5f, 69), (10, 65), (11, 64), (16, 74), (17.5f, 72), (18, 69), (19, 65), (24, 71), (25, 68), (26, 64), (27.5f, 68)];
        foreach (var (b, n) in line)
        {
            layers.Add(new() { Wave = Waveform.Sine, Start = b * beat, Duration = 2.5f, Frequency = Hz(n), Gain = 0.22f, Envelope = Envelope.Percussive(2.5f) });
            layers.Add(new() { Wave = Waveform.Sine, Start = b * beat, Duration = 1.2f, Frequency = Hz(n + 12) * 1.003f, Gain = 0.06f, Envelope = Envelope.Percussive(1.2f) });
        }

        // A distant thud every two bars.
        layers.Add(new() { Wave = Waveform.Sine, Start = bar * 1.75f, Duration = 1.2f, Frequency = 70f, FrequencyEnd = 38f, Gain = 0.35f, Envelope = Envelope.Percussive(1.2f), Repeat = 4, RepeatInterval = bar * 2f });
        return Loop("menu music", length, layers, 201);
    }

    /// <summary>First chase: driving eighth-note bass, heartbeat kick, tremolo strings, rising dissonance. 140 bpm, 8 bars.</summary>
    private static SoundRecipe Hunt1()
    {
        const float beat = 60f / 140f;
        float bar = beat * 4f;
        float length = bar * 8f;
        var layers = new List<SynthLayer>();
        int[] roots = [45, 45, 46, 45, 45, 45, 46, 44];
        for (int b = 0; b < 8; b++)
        {
            for (int e = 0; e < 8; e++)
            {
                int note = roots[b] + (e == 7 ? 12 : 0);
                layers.Add(new() { Wave = Waveform.Saw, Start = (b * bar) + (e * beat * 0.5f), Duration = beat * 0.45f, Frequency = Hz(note - 12), Gain = e % 2 == 0 ? 0.5f : 0.35f, Filter = FilterKind.LowPass, Cutoff = 1200f, CutoffEnd = 250f, Resonance = 2f, Envelope = Envelope.Percussive(beat * 0.45f) });
            }

            // Heartbeat kick: on 1 and the "and" of 2.
            foreach (float at in new[] { 0f, 1.5f, 2f, 3.5f })
            {
                layers.Add(new() { Wave = Waveform.Sine, Start = (b * bar) + (at * beat), Duration = 0.25f, Frequency = 110f, FrequencyEnd = 42f, Gain = 0.8f, Drive = 2f, Envelope = Envelope.Percussive(0.25f) });
            }

            // Ticking hats on sixteenths.
            layers.Add(new() { Wave = Waveform.WhiteNoise, Start = b * bar, Duration = 0.03f, Filter = FilterKind.HighPass, Cutoff = 7000f, Gain = 0.12f, Envelope = Envelope.Percussive(0.03f), Repeat = 16, RepeatInterval = beat * 0.25f, TimingJitter = 0.003f });
        }

        // Tremolo strings: a minor second cluster that thickens in the second half.
        int[][] clusters = [[57, 58], [57, 58, 63], [57, 60, 61], [58, 61, 64, 65]];
        for (int c = 0; c < 4; c++)
        {
            foreach (int n in clusters[c])
            {
                layers.Add(new() { Wave = Waveform.Saw, Start = c * 2 * bar, Duration = 2 * bar, Frequency = Hz(n), Gain = 0.12f, Filter = FilterKind.BandPass, Cutoff = 1400f, Resonance = 1f, TremoloRate = 14f, TremoloDepth = 0.7f, VibratoRate = 6f, VibratoDepth = 0.004f, Envelope = Envelope.Pad(0.3f, 0.3f) });
            }
        }

        // A shrieking rise over the last two bars, into the loop's start.
        layers.Add(new() { Wave = Waveform.Saw, Start = 6 * bar, Duration = 2 * bar, Frequency = Hz(69), FrequencyEnd = Hz(81), Gain = 0.12f, Filter = FilterKind.BandPass, Cutoff = 2500f, Resonance = 3f, Envelope = new(2 * bar * 0.9f, 0f, 1f, 0.05f) });
        return Loop("hunt music 1", length, layers, 202);
    }

    /// <summary>Second chase: pounding toms, brass-like half-step stabs, a clock ticking too fast. 120 bpm, 8 bars.</summary>
    private static SoundRecipe Hunt3()
    {
        const float beat = 0.5f;
        float bar = beat * 4f;
        float length = bar * 8f;
        var layers = new List<SynthLayer>();
        float[] toms = [0f, 0.75f, 1.5f, 2f, 2.5f, 3f, 3.25f, 3.5f];
        for (int b = 0; b < 8; b++)
        {
            foreach (float at in toms)
            {
                float pitch = at < 2f ? 90f : 120f;
                layers.Add(new() { Wave = Waveform.Sine, Start = (b * bar) + (at * beat), Duration = 0.35f, Frequency = pitch, FrequencyEnd = pitch * 0.5f, Gain = at == 0f ? 0.9f : 0.55f, Drive = 1.8f, Envelope = Envelope.Percussive(0.35f) });
                layers.Add(new() { Wave = Waveform.WhiteNoise, Start = (b * bar) + (at * beat), Duration = 0.08f, Filter = FilterKind.BandPass, Cutoff = 900f, Resonance = 1.5f, Gain = 0.15f, Envelope = Envelope.Percussive(0.08f) });
            }

            // Stabs: A and B-flat in alternation, the fourth bar climbing.
            int root = b % 4 == 3 ? 46 : 45;
            foreach (int n in new[] { root, root + 6, root + 13 })
            {
                layers.Add(new() { Wave = Waveform.Saw, Start = b * bar, Duration = beat * 1.5f, Frequency = Hz(n), Gain = 0.25f, Filter = FilterKind.LowPass, Cutoff = 2200f, CutoffEnd = 500f, Resonance = 1.5f, Envelope = new(0.01f, beat, 0.3f, 0.1f) });
                layers.Add(new() { Wave = Waveform.Saw, Start = (b * bar) + (beat * 2.5f), Duration = beat * 0.8f, Frequency = Hz(n + 1), Gain = 0.18f, Filter = FilterKind.LowPass, Cutoff = 1800f, CutoffEnd = 400f, Envelope = Envelope.Percussive(beat * 0.8f) });
            }

            layers.Add(new() { Wave = Waveform.WhiteNoise, Start = b * bar, Duration = 0.02f, Filter = FilterKind.BandPass, Cutoff = 3200f, Resonance = 3f, Gain = 0.2f, Envelope = Envelope.Percussive(0.02f), Repeat = 6, RepeatInterval = bar / 6f });
        }

        layers.Add(new() { Wave = Waveform.BrownNoise, Duration = length, Gain = 0.3f, Filter = FilterKind.LowPass, Cutoff = 160f, Envelope = new(0f, 0f, 1f, 0f) });
        for (int k = 0; k < 2; k++)
        {
            layers.Add(new() { Wave = Waveform.Square, Start = (k * 4 * bar) + (3 * bar), Duration = bar, Frequency = Hz(84), FrequencyEnd = Hz(76), Gain = 0.08f, Filter = FilterKind.BandPass, Cutoff = 3000f, Resonance = 4f, VibratoRate = 9f, VibratoDepth = 0.02f, Envelope = Envelope.Pad(0.2f, 0.4f) });
        }

        return Loop("hunt music 2", length, layers, 203);
    }

    /// <summary>Finish: warm chords C G Am F, a rising bell arpeggio, no pulse. 80 bpm, 8 bars.</summary>
    private static SoundRecipe Finish()
    {
        const float beat = 0.75f;
        float bar = beat * 4f;
        float length = bar * 8f;
        var layers = new List<SynthLayer>();
        int[][] chords = [[48, 55, 64, 67], [43, 55, 62, 71], [45, 57, 64, 72], [41, 53, 60, 69]];
        for (int c = 0; c < 4; c++)
        {
            foreach (int n in chords[c])
            {
                layers.Add(new() { Wave = Waveform.Triangle, Start = c * 2 * bar, Duration = (2 * bar) + 1f, Frequency = Hz(n), Gain = 0.16f, Filter = FilterKind.LowPass, Cutoff = 1500f, Envelope = Envelope.Pad(1.2f, 1.6f), VibratoRate = 5f, VibratoDepth = 0.003f });
            }

            for (int a = 0; a < 8; a++)
            {
                int n = chords[c][1 + (a % 3)] + 12;
                layers.Add(new() { Wave = Waveform.Sine, Start = (c * 2 * bar) + (a * beat), Duration = 1.8f, Frequency = Hz(n), Gain = 0.14f, Envelope = Envelope.Percussive(1.8f) });
            }
        }

        return Loop("finish music", length, layers, 204);
    }
}
