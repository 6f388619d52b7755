using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Tests.Menus;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Content.Tests.Hero;

/// <summary>The story HUD's drawn plates, and that the HUD shows no bare flat squares.</summary>
public sealed class HudPicturesTests
{
    /// <summary>
    /// Pixels lie row by row with four bytes each. In a plate 70 wide, pixel (28, 35) starts at
    /// byte (35 * 70 + 28) * 4 = 9912.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(Picture p, int x, int y)
    {
        int i = (y * p.Width + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]);
    }

    [Theory]
    [InlineData(HudPictures.Plate.Panel, 760, 460)]
    [InlineData(HudPictures.Plate.Button, 220, 60)]
    [InlineData(HudPictures.Plate.Slot, 80, 80)]
    [InlineData(HudPictures.Plate.Pause, 70, 70)]
    [InlineData(HudPictures.Plate.Slot, 330, 24)]
    public void A_plate_has_its_size_clear_corners_a_red_rim_and_a_dark_body(HudPictures.Plate kind, int w, int h)
    {
        var p = HudPictures.For(kind, new Vector2(w, h));
        Assert.Equal((w, h), (p.Width, p.Height));
        // Asking again for the same kind and size must give the same object, so a plate is not
        // drawn anew for each use.
        Assert.Same(p, HudPictures.For(kind, new Vector2(w, h)));
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) }) Assert.Equal(0, At(p, x, y).A);
        var rim = At(p, w / 2, 0);
        Assert.True(rim.A > 200 && rim.R > 2 * rim.G && rim.R > 2 * rim.B, $"rim {rim}");
        // A fifth of the width keeps clear of drawings in the middle: on the 70 wide pause plate
        // it is x = 14, left of the bar sampled at x = 28.
        var body = At(p, w / 5, h / 2);
        Assert.True(body.A > 200 && body.R < 80, $"body {body}");
    }

    [Fact]
    public void The_pause_plate_carries_two_light_bars_with_a_gap_between()
    {
        // The bars are sampled 7 pixels to either side of the centre column, x = 35, which must
        // itself stay dark.
        var p = HudPictures.For(HudPictures.Plate.Pause, new Vector2(70, 70));
        Assert.True(At(p, 28, 35).G > 180, "left bar");
        Assert.True(At(p, 42, 35).G > 180, "right bar");
        Assert.True(At(p, 35, 35).G < 60, "gap");
    }

    [Fact]
    public void Every_visible_image_of_the_hud_is_drawn_from_a_picture()
    {
        using var host = new MenuHost().Start();
        // the dimming covers behind the pause panels, the slider's fill, the invisibility's glow and its countdown line,
        // the survival energy bar with its three colours and the dark bands under the achievement note and the survival
        // counters are meant as plain colour
        var plain = new HashSet<string> { "cellPanel", StoryHud.SurvivePausePanel, "Fill", StoryHud.InvisiblePanelFon, StoryHud.InvisibleSliderLine, StoryHud.AchievementToastBacking, StoryHud.SurviveCountersBacking };
        plain.UnionWith(StoryHud.EnergyBarParts);
        var images = host.World.AllObjects()
            .Where(go => Canvas.Of(go)?.GameObject.Name == StoryHud.CanvasName && !plain.Contains(go.Name))
            .SelectMany(go => go.GetComponents<Image>())
            .ToList();
        Assert.Contains(images, i => i.GameObject.Name == StoryHud.BtnPause);
        var bare = images.Where(i => i.Sprite == null && i.Color.W > 0f).Select(i => i.GameObject.Name).ToList();
        Assert.True(bare.Count == 0, "flat squares: " + string.Join(", ", bare));
    }
}
