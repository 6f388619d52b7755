namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>
/// Amplitude shape of one layer over its duration: rise over <see cref="Attack"/> seconds, fall over
/// <see cref="Decay"/> seconds to <see cref="Sustain"/>, hold it, and fade to silence over the last
/// <see cref="Release"/> seconds of the layer.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: instant rise, exponential-looking fall over the whole layer.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>A pad: slow rise and fall with a full sustain.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Gain of the envelope at <paramref name="t"/> seconds into a layer of <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        float level;
        if (Attack > 0f && t < Attack)
        {
            level = t / Attack;
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            float k = (t - Attack) / Decay;
            // Exponential-like fall: sounds natural for hits and knocks.
            float fall = MathF.Pow(1f - k, 3f);
            level = Sustain + ((1f - Sustain) * fall);
        }
        else
        {
            level = Sustain;
        }

        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release)
        {
            level *= untilEnd / Release;
        }

        return level;
    }
}
