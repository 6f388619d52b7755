namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>A resonant state-variable filter (Chamberlin, two passes per sample for stability at high cutoffs).</summary>
internal struct StateVariableFilter
{
    private float _low;
    private float _band;

    public float Process(float input, FilterKind kind, float cutoffHz, float resonance, int sampleRate)
    {
        if (kind == FilterKind.None)
        {
            return input;
        }

        // Oversampled twice, so the coefficient uses half the sample period.
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHz, 10f, sampleRate * 0.24f) / (2f * sampleRate));
        float q = 1f / Math.Max(0.5f, resonance);
        float high = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            _low += f * _band;
            high = input - _low - (q * _band);
            _band += f * high;
        }

        if (!float.IsFinite(_low) || !float.IsFinite(_band))
        {
            _low = 0f;
            _band = 0f;
            return 0f;
        }

        return kind switch
        {
            FilterKind.LowPass => _low,
            FilterKind.HighPass => high,
            _ => _band,
        };
    }
}
