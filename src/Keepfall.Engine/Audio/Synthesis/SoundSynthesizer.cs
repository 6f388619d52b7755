namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>
/// Turns recipes into PCM: 16-bit signed mono at <see cref="SampleRate"/> Hz. Pure and deterministic:
/// the same recipe gives the same samples on every machine, with or without an audio device.
/// </summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Renders a recipe into 16-bit samples.</summary>
    public static short[] Render(SoundRecipe recipe)
    {
        float[] mix = RenderFloat(recipe);
        return ToPcm16(mix);
    }

    /// <summary>
    /// Renders a recipe into floating-point samples in [-1, 1]. A looping recipe is rendered
    /// <see cref="SoundRecipe.SeamFade"/> seconds longer, wrapping at that length, and the extra tail is blended
    /// into the start: the loop keeps exactly <see cref="SoundRecipe.Duration"/> seconds and has no seam.
    /// Layers that cover the whole loop are lengthened by the fade so they run through the seam.
    /// </summary>
    public static float[] RenderFloat(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int length = Math.Max(1, (int)MathF.Ceiling(recipe.Duration * SampleRate));
        int fade = recipe.Loop ? Math.Clamp((int)(recipe.SeamFade * SampleRate), 0, length / 2) : 0;
        var mix = new float[length + fade];
        var random = new SynthRandom(recipe.Seed);
        float fadeSeconds = (float)fade / SampleRate;
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            var layer = recipe.Layers[i];
            if (recipe.Loop && layer.Start <= 0f && layer.Repeat <= 1 && layer.Duration >= recipe.Duration)
            {
                layer = layer with { Duration = recipe.Duration + fadeSeconds };
            }

            MixLayer(mix, layer, recipe.PitchScale, ref random, recipe.Loop);
        }

        if (fade > 0)
        {
            mix = CrossFadeSeam(mix, fade);
        }

        Normalize(mix, recipe.Peak);
        return mix;
    }

    /// <summary>Mixes one layer (all its repetitions) into <paramref name="mix"/>; starts past the end wrap when <paramref name="wrap"/>.</summary>
    internal static void MixLayer(float[] mix, SynthLayer layer, float pitchScale, ref SynthRandom random, bool wrap)
    {
        float gain = layer.Gain;
        for (int r = 0; r < Math.Max(1, layer.Repeat); r++)
        {
            float start = layer.Start + (r * layer.RepeatInterval) + (layer.TimingJitter * random.NextSigned());
            float pitch = pitchScale * (1f + (layer.PitchJitter * random.NextSigned()));
            RenderOccurrence(mix, layer, Math.Max(0f, start), pitch, gain, ref random, wrap);
            gain *= layer.RepeatGainFactor;
        }
    }

    private static void RenderOccurrence(float[] mix, SynthLayer layer, float start, float pitch, float gain, ref SynthRandom random, bool wrap)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(layer.Duration * SampleRate);
        if (count <= 0 || (!wrap && first >= mix.Length))
        {
            return;
        }

        float f0 = Math.Max(0.01f, layer.Frequency * pitch);
        float f1 = Math.Max(0.01f, (layer.FrequencyEnd ?? layer.Frequency) * pitch);
        float c0 = Math.Max(10f, layer.Cutoff * pitch);
        float c1 = Math.Max(10f, (layer.CutoffEnd ?? layer.Cutoff) * pitch);
        bool glide = MathF.Abs(f1 - f0) > 1e-3f;
        bool sweep = MathF.Abs(c1 - c0) > 1e-3f;
        float logF = MathF.Log(f1 / f0);
        float logC = MathF.Log(c1 / c0);
        float duration = layer.Duration;

        double phase = 0;
        float pink0 = 0, pink1 = 0, pink2 = 0, brown = 0;
        float nextImpulse = 0f;
        var filter = new StateVariableFilter();
        float drive = Math.Max(1f, layer.Drive);
        float driveNorm = 1f / MathF.Tanh(drive);

        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (index >= mix.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= mix.Length;
            }

            float t = (float)i / SampleRate;
            float k = t / duration;
            float freq = glide ? f0 * MathF.Exp(logF * k) : f0;
            if (layer.VibratoDepth > 0f)
            {
                freq *= 1f + (layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * t));
            }

            phase += freq / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
            }

            float p = (float)phase;
            float s;
            switch (layer.Wave)
            {
                case Waveform.Sine:
                    s = MathF.Sin(2f * MathF.PI * p);
                    break;
                case Waveform.Square:
                    s = p < 0.5f ? 1f : -1f;
                    break;
                case Waveform.Saw:
                    s = (2f * p) - 1f;
                    break;
                case Waveform.Triangle:
                    s = 1f - (4f * MathF.Abs(p - 0.5f));
                    break;
                case Waveform.WhiteNoise:
                    s = random.NextSigned();
                    break;
                case Waveform.PinkNoise:
                    {
                        float w = random.NextSigned();
                        pink0 = (0.99765f * pink0) + (w * 0.0990460f);
                        pink1 = (0.96300f * pink1) + (w * 0.2965164f);
                        pink2 = (0.57000f * pink2) + (w * 1.0526913f);
                        s = (pink0 + pink1 + pink2 + (w * 0.1848f)) * 0.25f;
                        break;
                    }

                case Waveform.BrownNoise:
                    brown = (brown + (random.NextSigned() * 0.02f)) * 0.998f;
                    s = brown * 3.5f;
                    break;
                default:
                    // Impulses: a click whenever the jittered period has elapsed.
                    if (t >= nextImpulse)
                    {
                        s = random.NextFloat() > 0.5f ? 1f : -1f;
                        float period = 1f / freq;
                        nextImpulse = t + (period * (1f + (layer.ImpulseJitter * random.NextSigned())));
                    }
                    else
                    {
                        s = 0f;
                    }

                    break;
            }

            if (layer.Filter != FilterKind.None)
            {
                float cutoff = sweep ? c0 * MathF.Exp(logC * k) : c0;
                s = filter.Process(s, layer.Filter, cutoff, layer.Resonance, SampleRate);
            }

            if (drive > 1f)
            {
                s = MathF.Tanh(s * drive) * driveNorm;
            }

            float amp = gain * layer.Envelope.At(t, duration);
            if (layer.TremoloDepth > 0f)
            {
                amp *= 1f - (layer.TremoloDepth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * layer.TremoloRate * t)));
            }

            mix[index] += s * amp;
        }
    }

    /// <summary>
    /// Blends the last <paramref name="fade"/> samples into the first ones and drops them, so the loop
    /// runs from the sample before the old tail straight into the blended head without a seam.
    /// </summary>
    private static float[] CrossFadeSeam(float[] mix, int fade)
    {
        if (fade <= 0 || mix.Length <= fade * 2)
        {
            return mix;
        }

        int n = mix.Length - fade;
        var looped = new float[n];
        Array.Copy(mix, looped, n);
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            looped[i] = (mix[i] * w) + (mix[n + i] * (1f - w));
        }

        return looped;
    }

    private static void Normalize(float[] mix, float peak)
    {
        float max = 0f;
        foreach (float s in mix)
        {
            max = Math.Max(max, MathF.Abs(s));
        }

        if (max < 1e-9f)
        {
            return;
        }

        float scale = peak / max;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] *= scale;
        }
    }

    /// <summary>Converts floats in [-1, 1] to 16-bit samples, clipping anything beyond.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * 32767f);
        }

        return pcm;
    }
}
