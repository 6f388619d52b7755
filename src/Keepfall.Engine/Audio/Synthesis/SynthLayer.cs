namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a recipe: a source (tone or noise) with a pitch glide, an envelope, an optional resonant
/// filter with a cutoff sweep, tremolo, and optional repetition (footfalls, ratchet clicks, knocks).
/// </summary>
public sealed record SynthLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Seconds from the start of the sound to the start of the layer.</summary>
    public float Start { get; init; }

    /// <summary>Length of one occurrence of the layer, seconds.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Tone pitch (Hz) or, for <see cref="Waveform.Impulses"/>, clicks per second.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the end of the layer (exponential glide); null keeps <see cref="Frequency"/>.</summary>
    public float? FrequencyEnd { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch (0.02 = 2 %).</summary>
    public float VibratoDepth { get; init; }

    public float Gain { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Percussive(0.2f);

    public FilterKind Filter { get; init; } = FilterKind.None;

    public float Cutoff { get; init; } = 2000f;

    /// <summary>Cutoff at the end of the layer (exponential sweep); null keeps <see cref="Cutoff"/>.</summary>
    public float? CutoffEnd { get; init; }

    /// <summary>Filter resonance: 0.7 is gentle, 5 and above rings.</summary>
    public float Resonance { get; init; } = 0.7f;

    /// <summary>Amplitude modulation rate (Hz); 0 for none.</summary>
    public float TremoloRate { get; init; }

    /// <summary>Amplitude modulation depth 0..1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>How many times the layer occurs.</summary>
    public int Repeat { get; init; } = 1;

    /// <summary>Seconds between the starts of successive occurrences.</summary>
    public float RepeatInterval { get; init; } = 0.1f;

    /// <summary>Random shift of each occurrence's start, seconds (±).</summary>
    public float TimingJitter { get; init; }

    /// <summary>Random pitch change of each occurrence, fraction (±).</summary>
    public float PitchJitter { get; init; }

    /// <summary>Gain change of each later occurrence (0.8 = each one 20 % quieter).</summary>
    public float RepeatGainFactor { get; init; } = 1f;

    /// <summary>Randomness of the click spacing of <see cref="Waveform.Impulses"/>, 0..1.</summary>
    public float ImpulseJitter { get; init; } = 0.3f;

    /// <summary>Soft saturation drive; 1 leaves the signal clean.</summary>
    public float Drive { get; init; } = 1f;
}
