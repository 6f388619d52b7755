namespace Keepfall.Game.Hero;

/// <summary>
/// The torch's occasional flicker: game time is cut into windows of <see cref="WindowSeconds"/>; a window holds
/// one short stutter with the chance <see cref="Chance"/>, placed and sized by a hash of the seed and the window's
/// index. A pure function of seed and time, so a run with one seed flickers the same way every time.
/// </summary>
public static class TorchFlicker
{
    public const float WindowSeconds = 6f;
    public const float Chance = 0.4f;
    public const float MinLength = 0.2f;
    public const float MaxLength = 0.5f;

    /// <summary>The deepest dip, as a fraction of the intensity.</summary>
    public const float Depth = 0.45f;

    /// <summary>Quick dips within one stutter.</summary>
    public const int Dips = 3;

    /// <summary>The intensity factor at <paramref name="time"/>: 1 outside a stutter, down to 1 - <see cref="Depth"/> inside one.</summary>
    public static float At(int seed, float time)
    {
        if (!(time >= 0f))
        {
            return 1f;
        }

        long window = (long)(time / WindowSeconds);
        uint h = Mix((uint)seed ^ Mix((uint)window ^ (uint)(window >> 32) ^ 0x9E3779B9u));
        uint h2 = Mix(h);
        uint h3 = Mix(h2);
        if (Unit(h) >= Chance)
        {
            return 1f;
        }

        float length = MinLength + ((MaxLength - MinLength) * Unit(h3));
        float start = Unit(h2) * (WindowSeconds - length);
        float local = time - (window * WindowSeconds) - start;
        if (local <= 0f || local >= length)
        {
            return 1f;
        }

        float x = local / length;
        float dip = 0.5f * (1f - MathF.Cos(x * MathF.Tau * Dips));
        return 1f - (Depth * dip * (1f - (0.5f * x)));
    }

    private static float Unit(uint h) => (h >> 8) * (1f / 16777216f);

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
