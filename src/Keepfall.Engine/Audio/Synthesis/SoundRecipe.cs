namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>
/// How one sound is made: layers mixed into <see cref="Duration"/> seconds, normalised to a peak of
/// <see cref="Peak"/> (full scale = 1). Looping sounds get their seam cross-faded so they repeat without a click.
/// </summary>
public sealed record SoundRecipe(string Description, float Duration, IReadOnlyList<SynthLayer> Layers)
{
    public bool Loop { get; init; }

    /// <summary>Seconds rendered past the loop's end and blended into its start (loops only).</summary>
    public float SeamFade { get; init; } = 0.1f;

    public float Peak { get; init; } = 0.8f;

    public int Seed { get; init; } = 1;

    /// <summary>Pitch factor applied to every layer (used to derive variants from one recipe).</summary>
    public float PitchScale { get; init; } = 1f;
}
