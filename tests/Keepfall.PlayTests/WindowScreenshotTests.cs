/*
 * Judges finished runs of the game by exit code, log lines and pictures. The runs are made once,
 * in the constructor of the shared class fixture, and each test only reads them, so the tests can
 * run in any order. Pixel checks go through Luma and compare its result with fixed thresholds.
 * Without Xvfb the fixture leaves its runs null, but the Xvfb attributes make the same check and
 * skip the tests, which is why the null-forgiving operators on the runs hold.
 */
using Keepfall.Engine;
using Keepfall.Testing.Display;

namespace Keepfall.PlayTests;

/// <summary>What the game's window shows after start-up, read back from its screenshots.</summary>
public sealed class WindowScreenshotTests(WindowScreenshots shots) : IClassFixture<WindowScreenshots>
{
    /// <summary>
    /// The three weights add up to 1, so channels of 0 to 255 give a brightness from 0 to 1. Alpha
    /// is not read.
    /// </summary>
    private static float Luma(Picture p, int x, int y)
    {
        // Four values per pixel, row after row without padding: at width 1280, pixel (2, 1) starts
        // at (1280 + 2) * 4 = 5128.
        int i = ((y * p.Width) + x) * 4;
        return ((0.2126f * p.Rgba[i]) + (0.7152f * p.Rgba[i + 1]) + (0.0722f * p.Rgba[i + 2])) / 255f;
    }

    /// <summary>
    /// Neighbouring pixels along the rows that jump from dark to bright: the sharp edges of light text. A lit 3D
    /// room without text has a few hundred (lamps, the torch on a wall edge); a line of menu text has thousands.
    /// </summary>
    private static int BrightEdges(Picture p)
    {
        int edges = 0;
        for (int y = 0; y < p.Height; y++)
        {
            // Starts at 1 because each pixel is compared with its left neighbour.
            for (int x = 1; x < p.Width; x++)
            {
                float a = Luma(p, x, y);
                float b = Luma(p, x - 1, y);
                // Both conditions must hold: 0.2 beside 0.7 counts, while 0.1 beside 0.5 does not,
                // since neither is bright. The difference has no sign, so a light stroke counts on
                // its left and on its right edge.
                if (MathF.Abs(a - b) > 0.35f && MathF.Max(a, b) > 0.6f) edges++;
            }
        }
        return edges;
    }

    private WindowScreenshots.GameRun Pick(string language) => language == "ru" ? shots.Russian! : shots.English!;

    [XvfbTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_first_scene_is_drawn_with_text_on_it(string language)
    {
        var run = Pick(language);
        // Checked before the picture is read, so a failed run reports its own error output and not
        // just a missing file.
        Assert.True(run.Outcome.Code == 0, $"exit {run.Outcome.Code}: {run.Outcome.Error}");
        Assert.Contains(run.Log, l => l.StartsWith("screenshot: ", StringComparison.Ordinal));
        var p = run.Picture();
        Assert.Equal((1280, 720), (p.Width, p.Height));

        var values = new List<float>();
        // Every fourth pixel both ways is enough for a spread: 320 * 180 = 57600 samples.
        for (int y = 0; y < p.Height; y += 4)
        {
            for (int x = 0; x < p.Width; x += 4) values.Add(Luma(p, x, y));
        }
        float mean = values.Average();
        double deviation = Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
        // One even colour gives a deviation of 0; a picture half at 0 and half at 0.1 gives 0.05
        // and passes.
        Assert.True(deviation > 0.03, $"the picture is flat (mean {mean:0.000}, deviation {deviation:0.000})");
        int edges = BrightEdges(p);
        Assert.True(edges > 800, $"only {edges} bright edges: no readable text on the picture");
    }

    [XvfbFact]
    public void Russian_texts_are_drawn_with_Cyrillic_glyphs_not_replacement_marks()
    {
        var run = shots.Russian!;
        Assert.True(run.Outcome.Code == 0, $"exit {run.Outcome.Code}: {run.Outcome.Error}");
        Assert.DoesNotContain(run.Log, l => l.Contains("using the built-in font", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, l => l.StartsWith("font: no glyph", StringComparison.Ordinal));

        // The same scene in another language: where the texts are, the pictures differ.
        var ru = run.Picture();
        var en = shots.English!.Picture();
        int differ = 0;
        // The Russian picture's size bounds both reads, so the English one must be at least as
        // large. Both runs use the same display size and seed.
        for (int y = 0; y < ru.Height; y++)
        {
            for (int x = 0; x < ru.Width; x++)
            {
                if (MathF.Abs(Luma(ru, x, y) - Luma(en, x, y)) > 0.35f) differ++;
            }
        }
        Assert.True(differ > 500, $"the Russian picture differs from the English one in only {differ} pixels");
    }

    [XvfbFact]
    public void A_script_in_the_window_takes_its_pictures_at_the_window_size_and_exits_zero()
    {
        var run = shots.Scripted!;
        Assert.True(run.Outcome.Code == 0, $"exit {run.Outcome.Code}: {run.Outcome.Error}");
        Assert.Contains("passed", run.Outcome.Output);
        foreach (string path in new[] { shots.ScriptShotPath, shots.AfterScriptPath })
        {
            Assert.True(File.Exists(path), $"no picture at {path}");
            var p = PngCodec.Read(File.ReadAllBytes(path));
            // The display is 1280 by 720, so this size can only come from the width and height
            // arguments.
            Assert.Equal((WindowScreenshots.ScriptWidth, WindowScreenshots.ScriptHeight), (p.Width, p.Height));
        }
        // One line for the script's own picture and one for the picture taken after it.
        Assert.Equal(2, run.Log.Count(l => l.StartsWith("screenshot: ", StringComparison.Ordinal)));
    }

    [XvfbFact]
    public void Full_screen_fills_the_display()
    {
        var run = shots.FullScreen!;
        Assert.True(run.Outcome.Code == 0, $"exit {run.Outcome.Code}: {run.Outcome.Error}");
        var p = run.Picture();
        // This display is not 1280 by 720, so a window that kept that size would fail here.
        Assert.Equal((WindowScreenshots.ScreenWidth, WindowScreenshots.ScreenHeight), (p.Width, p.Height));
    }
}
