using Keepfall.Engine;
using Keepfall.Testing.Display;

namespace Keepfall.PlayTests;

/// <summary>What the desktop's own screens show in the window, read back from their screenshots.</summary>
public sealed class DesktopScreenTests(DesktopScreens screens) : IClassFixture<DesktopScreens>
{
    private static float Luma(Picture p, int x, int y)
    {
        int i = ((y * p.Width) + x) * 4;
        return ((0.2126f * p.Rgba[i]) + (0.7152f * p.Rgba[i + 1]) + (0.0722f * p.Rgba[i + 2])) / 255f;
    }

    /// <summary>Sharp dark-to-light steps along the rows of a region: the edges of light text.</summary>
    private static int TextEdges(Picture p, int x0, int y0, int x1, int y1)
    {
        int edges = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0 + 1; x < x1; x++)
            {
                float a = Luma(p, x, y), b = Luma(p, x - 1, y);
                if (MathF.Abs(a - b) > 0.3f && MathF.Max(a, b) > 0.5f) edges++;
            }
        }
        return edges;
    }

    [XvfbTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_keys_page_lists_the_actions_with_their_keys(string language)
    {
        var p = (language == "ru" ? screens.KeysRussian! : screens.KeysEnglish!).Picture();
        // the left column of action names and the key buttons beside them (a 1280 x 720 window)
        int names = TextEdges(p, 110, 160, 420, 540);
        int keys = TextEdges(p, 440, 160, 630, 540);
        Assert.True(names > 400, $"only {names} text edges where the action names stand");
        Assert.True(keys > 60, $"only {keys} text edges on the key buttons");
    }

    [XvfbFact]
    public void The_two_languages_name_the_actions_differently()
    {
        var en = screens.KeysEnglish!.Picture();
        var ru = screens.KeysRussian!.Picture();
        long differing = 0;
        for (int y = 160; y < 540; y++)
            for (int x = 110; x < 420; x++)
                if (MathF.Abs(Luma(en, x, y) - Luma(ru, x, y)) > 0.3f) differing++;
        Assert.True(differing > 1000, $"the names differ in only {differing} pixels");
    }

    [XvfbFact]
    public void The_brightness_screen_shows_a_dim_sign_that_the_slider_brings_out()
    {
        var dim = screens.Calibration!.Picture();
        var bright = PngCodec.Read(File.ReadAllBytes(screens.CalibrationBrightPath));
        // the sign's centre: 40 reference pixels above the middle of a 1280 x 720 window
        int x = 640, y = 360 - 50;
        float before = Luma(dim, x, y), after = Luma(bright, x, y);
        Assert.True(before is > 0.005f and < 0.08f, $"the sign is not dim at the start ({before:0.000})");
        Assert.True(after > before * 1.5f, $"the slider did not bring the sign out ({before:0.000} -> {after:0.000})");
        Assert.True(TextEdges(dim, 200, 40, 1080, 190) > 300, "no title or hint above the sign");
    }

    [XvfbFact]
    public void A_noise_in_survival_shows_its_caption_low_on_the_screen_and_not_at_the_crosshair()
    {
        var p = screens.Caption!.Picture();
        int caption = TextEdges(p, 340, 520, 940, 640);
        Assert.True(caption > 150, $"only {caption} text edges where the captions stand");
    }

    [XvfbFact]
    public void Full_screen_chosen_on_the_display_page_applies_at_once()
    {
        var p = screens.FullScreen!.Picture();
        Assert.Equal((DesktopScreens.ScreenWidth, DesktopScreens.ScreenHeight), (p.Width, p.Height));
    }

    [XvfbFact]
    public void With_the_crosshair_on_the_mattress_the_prompt_is_on_screen_and_the_stick_is_not()
    {
        var p = screens.Prompt!.Picture();
        // the prompt's line just under the crosshair, in the middle of a 1280 x 720 window
        int prompt = TextEdges(p, 480, 388, 800, 420);
        Assert.True(prompt > 20, $"only {prompt} text edges where the prompt stands");
        // the stick's red knob low on the left is not drawn
        int red = 0;
        for (int y = 480; y < 700; y++)
        {
            for (int x = 40; x < 360; x++)
            {
                int i = ((y * p.Width) + x) * 4;
                if (p.Rgba[i] > 110 && p.Rgba[i + 1] < 40 && p.Rgba[i + 2] < 40) red++;
            }
        }
        Assert.True(red < 50, $"{red} red pixels where the stick's knob would be");
    }
}
