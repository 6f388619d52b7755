using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>
/// Chooses the few point lights that matter for one object: those whose range reaches its bounds, strongest at
/// the box first (brightness times the squared falloff at the nearest point of the box).
/// </summary>
public static class LightPicker
{
    /// <summary>Fills <paramref name="chosen"/> with indices into <paramref name="lights"/>; returns how many.</summary>
    public static int Pick(ReadOnlySpan<SceneLight> lights, BoundingBox bounds, Span<int> chosen)
    {
        int max = chosen.Length;
        Span<float> scores = stackalloc float[max];
        int count = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            var l = lights[i];
            float d2 = bounds.DistanceSquared(l.Position);
            if (d2 >= l.Range * l.Range)
            {
                continue;
            }

            float k = 1f - (MathF.Sqrt(d2) / l.Range);
            float score = MathF.Max(l.Radiance.X, MathF.Max(l.Radiance.Y, l.Radiance.Z)) * k * k;
            if (score <= 0f)
            {
                continue;
            }

            if (count < max)
            {
                chosen[count] = i;
                scores[count] = score;
                count++;
                continue;
            }

            int weakest = 0;
            for (int j = 1; j < max; j++)
            {
                if (scores[j] < scores[weakest])
                {
                    weakest = j;
                }
            }

            if (score > scores[weakest])
            {
                chosen[weakest] = i;
                scores[weakest] = score;
            }
        }

        return count;
    }
}
