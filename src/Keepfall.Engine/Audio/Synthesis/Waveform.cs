namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>The raw source of a synthesiser layer.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Flat-spectrum noise: hiss, air, sparks.</summary>
    WhiteNoise,
    /// <summary>Noise falling 3 dB an octave: rain, rustle, breath.</summary>
    PinkNoise,
    /// <summary>Noise falling 6 dB an octave: rumble, wind, distant fire.</summary>
    BrownNoise,
    /// <summary>A train of clicks at the layer's frequency with jittered spacing: creaks, ratchets, crackle.</summary>
    Impulses,
}
