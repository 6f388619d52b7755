/*
 * Checks which lights are chosen for a box, which boxes a view frustum keeps, and how far a
 * flickering light may dim. The picking tests pass plain SceneLight values to LightPicker, which
 * writes indices into a caller's span and returns how many it wrote. The culling test builds its
 * own matrices, and only the flicker test needs a World, for its Light component.
 */
using System.Numerics;
using Keepfall.Engine.Raylib.Rendering;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Tests.Rendering;

public class LightingTests
{
    /// <summary>
    /// Faces lie 0.5 from the origin, and ranges are measured to the box and not its centre: a
    /// light at x = 3 is 2.5 away.
    /// </summary>
    private static readonly BoundingBox UnitBox = new(new Vector3(-0.5f), new Vector3(0.5f));

    [Fact]
    public void Only_lights_whose_range_reaches_the_box_are_picked()
    {
        SceneLight[] lights =
        [
            new(new Vector3(3, 0, 0), 2f, Vector3.One),    // 2.5 from the box: out of range
            new(new Vector3(0, 2, 0), 2f, Vector3.One),    // 1.5 from the box
            new(new Vector3(0, 0, 0), 1f, Vector3.One),    // inside
        ];
        Span<int> chosen = stackalloc int[4];
        int n = LightPicker.Pick(lights, UnitBox, chosen);
        Assert.Equal(2, n);
        // Indices are sorted before comparing, so the order in which lights are picked is left
        // open.
        Assert.Equal([1, 2], chosen[..n].ToArray().Order().ToArray());
    }

    [Fact]
    public void When_more_lights_reach_than_fit_the_strongest_at_the_box_win()
    {
        var lights = new List<SceneLight>();
        for (int i = 0; i < 10; i++)
        {
            // Light i is i metres from the box; the nearest are strongest.
            lights.Add(new SceneLight(new Vector3(0.5f + i, 0, 0), 20f, Vector3.One));
        }

        // Every light has range 20, so strength alone decides: this one, index 10, beats index 3
        // from 9 metres away because its colour is 50 times stronger.
        lights.Add(new SceneLight(new Vector3(0.5f + 9, 0, 0), 20f, new Vector3(50f))); // far but very bright
        Span<int> chosen = stackalloc int[4];
        int n = LightPicker.Pick(lights.ToArray(), UnitBox, chosen);
        Assert.Equal(4, n);
        Assert.Equal([0, 1, 2, 10], chosen.ToArray().Order().ToArray());
    }

    [Theory]
    [InlineData(0f, 0f, -5f, true)]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(0f, 0f, -100f, false)]
    [InlineData(50f, 0f, -5f, false)]
    [InlineData(3f, 0f, -5f, true)]
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        // At 5 units the view's half width is 5 · tan 30° · 16/9, about 5.13, so the box at x = 3
        // shows and the one at x = 50 does not. The far plane at 50 drops z = -100.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 50f);
        var frustum = new Frustum(view * projection);
        var box = new BoundingBox(new Vector3(x, y, z) - new Vector3(0.5f), new Vector3(x, y, z) + new Vector3(0.5f));
        Assert.Equal(visible, frustum.Intersects(box));
    }

    [Fact]
    public void A_flickering_light_wavers_below_its_intensity_and_a_steady_one_does_not()
    {
        using var world = new World();
        var go = new GameObject(world, "Candle");
        var candle = go.AddComponent<Light>(l => { l.Intensity = 2f; l.Flicker = 0.6f; });
        var values = Enumerable.Range(0, 200).Select(i => candle.IntensityAt(i * 0.05f)).ToArray();
        // The floor is 2 · (1 - 0.35 · 0.6) = 1.58, with 1e-4 allowed for rounding; flicker only
        // ever dims.
        Assert.All(values, v => Assert.InRange(v, 2f * (1f - 0.35f * 0.6f) - 1e-4f, 2f));
        Assert.True(values.Max() - values.Min() > 0.1f);
        candle.Flicker = 0f;
        Assert.Equal(2f, candle.IntensityAt(3.3f));
    }
}
