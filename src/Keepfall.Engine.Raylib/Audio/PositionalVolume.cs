namespace Keepfall.Engine.Raylib.Audio;

/// <summary>
/// How loud a sound with a position is at the listener: full within <see cref="FullVolumeDistance"/>, then
/// falling off inversely with distance and faded to silence at <see cref="SilentDistance"/>.
/// </summary>
public static class PositionalVolume
{
    public const float FullVolumeDistance = 2f;

    public const float SilentDistance = 30f;

    public static float Factor(float distance)
    {
        if (distance <= FullVolumeDistance)
        {
            return 1f;
        }

        if (distance >= SilentDistance)
        {
            return 0f;
        }

        float inverse = FullVolumeDistance / distance;
        float edge = 1f - ((distance - FullVolumeDistance) / (SilentDistance - FullVolumeDistance));
        return inverse * MathF.Sqrt(edge);
    }
}
