/*
 * Checks one run of the real window from its exit code, log, counters and screenshots, all held by
 * the WindowRun that xUnit creates once and shares between these tests. The tests only read from
 * it, so their order does not matter. Picture tests go through Load to get pixels, then Luma or
 * DebugColoured turns those pixels into brightness values or counts, which are held against
 * thresholds. The sampled areas are fixed pixel positions, so a change to the layout of the run
 * means changing the areas and thresholds here too.
 */
using System.Numerics;
using Keepfall.Testing.Display;

namespace Keepfall.Engine.Raylib.Tests.Window;

/// <summary>What the real window draws, read back from its screenshots.</summary>
public sealed class WindowTests(WindowRun run) : IClassFixture<WindowRun>
{
    /// <summary>
    /// Asserting that the file exists first makes a missing screenshot fail with its path instead
    /// of with a file exception.
    /// </summary>
    private static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        return PngCodec.Read(File.ReadAllBytes(path));
    }

    /// <summary>
    /// Weighted brightness from 0 to 1: the three weights add up to 1 and alpha is ignored. Pixels
    /// lie row by row, four bytes each, so in a picture 1280 wide the pixel (2, 1) starts at (1280
    /// + 2) * 4 = 5128. The caller must keep x and y inside the picture.
    /// </summary>
    private static float Luma(Picture p, int x, int y)
    {
        int i = ((y * p.Width) + x) * 4;
        return ((0.2126f * p.Rgba[i]) + (0.7152f * p.Rgba[i + 1]) + (0.0722f * p.Rgba[i + 2])) / 255f;
    }

    [XvfbFact]
    public void The_run_ends_cleanly_with_a_unicode_font()
    {
        Assert.Equal(0, run.ExitCode);
        Assert.False(run.FontIsBuiltIn, "a system font with Cyrillic should be found: " + string.Join(" | ", run.Log));
        Assert.Contains(run.Log, l => l.StartsWith("screenshot: ", StringComparison.Ordinal));
    }

    [XvfbFact]
    public void Sound_plays_on_the_audio_device_or_the_run_is_silent_and_says_so_once()
    {
        // Machines differ in whether they have an audio device, so either outcome passes as long
        // as the run is consistent with it.
        if (run.HasAudio)
        {
            Assert.True(run.SoundPlaying && run.MusicPlaying);
        }
        else
        {
            // Assert.Single fails on no match as well as on two, which is what checks the "once".
            Assert.Single(run.Log, l => l.StartsWith("audio: no audio device", StringComparison.Ordinal));
        }
    }

    [XvfbFact]
    public void Static_walls_and_furniture_are_merged_into_few_draws()
    {
        Assert.True(run.StaticRenderers > 100, $"the test house has {run.StaticRenderers} static renderers");
        // At least one batch must exist, so a run that merged nothing fails too. The division is
        // whole: 301 renderers allow at most 100 batches.
        Assert.InRange(run.StaticBatches, 1, run.StaticRenderers / 3);
        // Two cameras (the player's and the monitor's) draw the house; together they issue fewer draws than
        // there are static objects, dynamic props and particles included.
        Assert.True(run.DrawCalls < run.StaticRenderers, $"{run.DrawCalls} draws for {run.StaticRenderers} static objects");
    }

    [XvfbFact]
    public void The_house_is_drawn_dark_but_not_blank()
    {
        var p = Load(run.ScenePath);
        Assert.Equal(1280, p.Width);
        Assert.Equal(720, p.Height);
        var values = new List<float>();
        // Every third pixel of every third row gives 100 rows of 427 samples, 42700 in all.
        for (int y = 200; y < 500; y += 3)
        {
            for (int x = 0; x < p.Width; x += 3)
            {
                values.Add(Luma(p, x, y));
            }
        }

        float mean = values.Average();
        // The standard deviation catches a single flat colour, which could pass the check on the
        // mean but would give 0 here.
        double deviation = Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
        Assert.InRange(mean, 0.03f, 0.45f);          // a dark house, but something to see
        Assert.True(deviation > 0.03, $"the 3D view is flat (deviation {deviation:0.000})");
        // With 42700 samples, more than 854 must be brighter than 0.25.
        Assert.True(values.Count(v => v > 0.25f) > values.Count / 50, "lit surfaces should show");
    }

    /// <summary>Pixels whose colour is near one of the debug view's (magenta triggers, green solids, cyan navigation mesh).</summary>
    private static (int Trigger, int Solid, int Mesh) DebugColoured(Picture p)
    {
        int trigger = 0;
        int solid = 0;
        int mesh = 0;
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            int r = p.Rgba[i], g = p.Rgba[i + 1], b = p.Rgba[i + 2];
            // Channels are compared with each other as well as with a floor, so white and grey
            // never count, however bright. For example (200, 100, 200) is a trigger pixel, while
            // (60, 200, 200) fails here and on the green test and counts as mesh. The else
            // branches count a pixel once at most.
            if (r > 150 && b > 140 && g < r - 70 && g < b - 60)
            {
                trigger++;
            }
            else if (g > 160 && r < g - 80 && b < g - 80)
            {
                solid++;
            }
            else if (g > 90 && b > 90 && r < g - 40 && r < b - 40 && Math.Abs(g - b) < 30)
            {
                mesh++;
            }
        }

        return (trigger, solid, mesh);
    }

    [XvfbFact]
    public void The_debug_view_draws_colliders_triggers_and_the_navigation_mesh_over_the_scene_and_goes_away_again()
    {
        var on = DebugColoured(Load(run.DebugViewPath));
        // The plain scene is the baseline: it shows how many of its own pixels happen to match
        // these colours.
        var off = DebugColoured(Load(run.ScenePath));

        Assert.True(run.DebugShapesDrawn >= 2, $"the debug view drew {run.DebugShapesDrawn} shapes");
        // Both parts are needed. With 0 matching pixels in the plain scene the floor of 100
        // decides; with 30 there, more than 150 are required.
        Assert.True(on.Trigger > 100 && on.Trigger > off.Trigger * 5, $"trigger wires: {on.Trigger} pixels with the view on, {off.Trigger} off");
        Assert.True(on.Solid > 100 && on.Solid > off.Solid * 5, $"solid wires: {on.Solid} pixels with the view on, {off.Solid} off");
        Assert.True(on.Mesh > 10000 && on.Mesh > off.Mesh * 5, $"navigation mesh: {on.Mesh} pixels with the view on, {off.Mesh} off");
    }

    [XvfbFact]
    public void The_title_text_is_drawn_crisp_over_the_scene()
    {
        var p = Load(run.ScenePath);
        int bright = 0;
        int dark = 0;
        // The area is 400 by 90, or 36000 pixels. Brightness from 0.2 to 0.75 counts as neither,
        // so blurred letter edges add to neither total.
        for (int y = 80; y < 170; y++)
        {
            for (int x = 440; x < 840; x++)
            {
                float l = Luma(p, x, y);
                if (l > 0.75f)
                {
                    bright++;
                }
                else if (l < 0.2f)
                {
                    dark++;
                }
            }
        }

        // Text: many near-white pixels on a dark panel.
        Assert.True(bright > 1500, $"only {bright} bright pixels where the title is");
        Assert.True(dark > 8000, $"only {dark} dark pixels around the title");
    }

    [XvfbFact]
    public void No_break_spaces_take_the_width_of_a_space()
    {
        // French puts a no-break space before "?" and "!"; with no width the mark would touch the word
        float space = run.GapWidths[" "];
        // Without this lower bound the next check would also pass if both widths were zero.
        Assert.True(space > WindowRun.TextSize * 0.15f, $"a space is {space} wide");
        // The float third argument is a tolerance, not a number of decimals: the widths may differ
        // by half a unit.
        Assert.Equal(space, run.GapWidths["\u00A0"], 0.5f);
        float narrow = run.GapWidths["\u202F"];
        Assert.InRange(narrow, space * 0.4f, space * 0.8f);
        Assert.DoesNotContain(run.Log, l => l.Contains("U+202F", StringComparison.Ordinal));
    }

    [XvfbFact]
    public void Cyrillic_text_draws_real_glyphs_not_replacement_marks()
    {
        Assert.True(run.HasCyrillicGlyph, "the font atlas has no glyph for Ж");
        Assert.DoesNotContain(run.Log, l => l.StartsWith("font: no glyph", StringComparison.Ordinal));
        var cyr = Load(run.CyrillicPath);
        var q = Load(run.ReplacementPath);
        int lit = 0;
        int differ = 0;
        // Both pictures are read at the same positions, so if missing glyphs were drawn as
        // replacement marks the two would match and differ would stay near zero.
        for (int y = (int)WindowRun.TextAt.Y; y < WindowRun.TextAt.Y + WindowRun.TextSize; y++)
        {
            for (int x = (int)WindowRun.TextAt.X; x < 1100; x++)
            {
                float a = Luma(cyr, x, y);
                float b = Luma(q, x, y);
                if (a > 0.5f)
                {
                    lit++;
                }

                // The difference counts in both directions, so pixels lit only in the replacement
                // picture are included and differ can exceed lit.
                if (MathF.Abs(a - b) > 0.5f)
                {
                    differ++;
                }
            }
        }

        Assert.True(lit > 3000, $"the Cyrillic line lit only {lit} pixels");
        Assert.True(differ > lit / 3, $"the Cyrillic line looks like the question marks ({differ} of {lit} pixels differ)");
    }
}
