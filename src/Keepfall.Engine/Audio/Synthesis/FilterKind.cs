namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>The resonant filter a layer passes through.</summary>
public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
