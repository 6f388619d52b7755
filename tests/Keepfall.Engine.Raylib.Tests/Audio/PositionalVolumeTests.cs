/*
 * Checks the volume factor at both ends of its range and in between.
 */
using Keepfall.Engine.Raylib.Audio;

namespace Keepfall.Engine.Raylib.Tests.Audio;

public class PositionalVolumeTests
{
    [Fact]
    public void Volume_is_full_nearby_falls_with_distance_and_is_silent_far_away()
    {
        Assert.Equal(1f, PositionalVolume.Factor(0f));
        Assert.Equal(1f, PositionalVolume.Factor(PositionalVolume.FullVolumeDistance));
        Assert.Equal(0f, PositionalVolume.Factor(PositionalVolume.SilentDistance));
        Assert.Equal(0f, PositionalVolume.Factor(1000f));
        float previous = 1f;
        // Starts with the full volume as the previous value, so the factor at 2.5 must already be
        // below 1, and each further half unit must lower it again.
        for (float d = 2.5f; d < PositionalVolume.SilentDistance; d += 0.5f)
        {
            float f = PositionalVolume.Factor(d);
            Assert.True(f < previous, $"volume at {d} should be below that at {d - 0.5f}");
            previous = f;
        }
    }
}
