/*
 * Checks the arithmetic that turns canvas units into screen pixels. The canvas has a reference
 * size of 1024 x 576 and a y axis that points up from the bottom left, while screen rectangles are
 * measured down from the top left. Each test creates a fixture with a given screen size, places
 * elements by anchor, pivot, margins or offsets, and compares the resulting rectangles, mostly
 * through AssertRect.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1.25f)]      // 16:9, matched by height
    [InlineData(800, 600, 1f, 600f / 576f)] // 4:3, matched by height
    [InlineData(800, 600, 0f, 800f / 1024f)] // matched by width
    [InlineData(2048, 576, 0.5f, 1.41421356f)] // a blend: sqrt(2 * 1)
    public void ScaleFactorMatchesWidthOrHeight(float w, float h, float match, float expected)
    {
        using var f = new UiFixture(w, h);
        f.Canvas.MatchWidthOrHeight = match;
        // A match of 0 takes width / 1024 and 1 takes height / 576. Between them the blend is
        // geometric: the last row has ratios 2 and 1 and gives the square root of 2, where a plain
        // average would give 1.5.
        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
        // The canvas size follows from the scale, so 800 x 600 matched by height is 768 x 576
        // units.
        Assert.Equal(new Vector2(w, h) / expected, f.Canvas.Size);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void ReferenceAndScreenPointsConvertBothWays(float w, float h)
    {
        using var f = new UiFixture(w, h);
        float s = f.Canvas.ScaleFactor;
        Assert.Equal(new Vector2(0, h), f.Canvas.ReferenceToScreen(Vector2.Zero)); // canvas origin is bottom left
        // The y axis flips after scaling: at 800 x 600 the scale is about 1.0417, so (100, 50)
        // lands near (104.17, 547.92).
        Assert.Equal(new Vector2(100 * s, h - 50 * s), f.Canvas.ReferenceToScreen(new Vector2(100, 50)));
        var back = f.Canvas.ScreenToReference(f.Canvas.ReferenceToScreen(new Vector2(321, 123)));
        Assert.Equal(321f, back.X, 3);
        Assert.Equal(123f, back.Y, 3);
    }

    [Theory]
    // screen, anchor, position, size -> expected screen rect (x, y top left, w, h)
    [InlineData(1280, 720, 0.5f, 0.5f, 100, 50, 200, 100, 640 + 125 - 125, 360 - 62.5f - 62.5f, 250, 125)]
    [InlineData(800, 600, 0.5f, 0.5f, 0, 0, 96, 48, 400 - 50, 300 - 25, 100, 50)]
    [InlineData(800, 600, 1f, 1f, -48, -24, 96, 48, 800 - 100, 0, 100, 50)]   // pinned to the top-right corner
    [InlineData(1280, 720, 0f, 0f, 48, 24, 96, 48, 0, 720 - 60, 120, 60)]       // pinned to the bottom-left corner
    public void PinnedElementsScaleWithTheScreen(float w, float h, float ax, float ay, float px, float py, float sw, float sh,
        float ex, float ey, float ew, float eh)
    {
        using var f = new UiFixture(w, h);
        var rt = UiFactory.CreateElement(f.Root, "e", new Vector2(px, py), new Vector2(sw, sh), new Vector2(ax, ay));
        // The position places the element's centre relative to its anchor. In the first row the
        // centre is at 640 + 125 across and 360 - 62.5 down; taking off half of 250 x 125 leaves
        // the corner at (640, 235).
        AssertRect(new UiRect(ex, ey, ew, eh), rt.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void StretchedElementsFillTheirParentLessMargins(float w, float h)
    {
        using var f = new UiFixture(w, h);
        float s = f.Canvas.ScaleFactor;
        var panel = UiFactory.CreateStretched(f.Root, "panel", left: 10, bottom: 20, right: 30, top: 40);
        // The left and right margins add up to 40 and the other two to 60. At 1280 x 720 the scale
        // is 1.25, which gives (12.5, 50, 1230, 645); y comes from the top margin.
        AssertRect(new UiRect(10 * s, 40 * s, w - 40 * s, h - 60 * s), panel.ScreenRect);

        // a child stretched over the right half of the panel, and one pinned to the panel's top-left corner
        var half = UiFactory.CreateStretched(panel.GameObject, "half");
        // The margins stay zero, so moving the lower anchor to the middle carries the left edge
        // with it.
        half.AnchorMin = new Vector2(0.5f, 0f);
        var pr = panel.ScreenRect;
        AssertRect(new UiRect(pr.X + pr.Width / 2, pr.Y, pr.Width / 2, pr.Height), half.ScreenRect);
        var corner = UiFactory.CreateElement(panel.GameObject, "corner", new Vector2(5, -5), new Vector2(10, 10), new Vector2(0, 1));
        // With the pivot in its own top-left corner, the position (5, -5) is the gap between the
        // two corners; minus 5 in canvas units is downwards, so it adds to the screen y.
        corner.Pivot = new Vector2(0, 1);
        AssertRect(new UiRect(pr.X + 5 * s, pr.Y + 5 * s, 10 * s, 10 * s), corner.ScreenRect);
    }

    [Fact]
    public void OffsetsMoveTheCornersOfAStretchedElement()
    {
        using var f = new UiFixture(1280, 720); // canvas 1024 x 576
        var rt = UiFactory.CreateStretched(f.Root, "e");
        rt.OffsetMin = new Vector2(24, 16);
        rt.OffsetMax = new Vector2(-8, -32);
        // The size is the parent's plus OffsetMax minus OffsetMin: 1024 - 8 - 24 is 992 and 576 -
        // 32 - 16 is 528.
        Assert.Equal(new Vector2(1024 - 32, 576 - 48), rt.Size);
        Assert.Equal(new Vector2(24, 16), rt.OffsetMin);
        Assert.Equal(new Vector2(-8, -32), rt.OffsetMax);
        AssertRect(new UiRect(24 * 1.25f, 32 * 1.25f, (1024 - 32) * 1.25f, (576 - 48) * 1.25f), rt.ScreenRect);
    }

    [Fact]
    public void TransformScaleAndRotationApplyAboutThePivot()
    {
        using var f = new UiFixture(1024, 576); // scale 1
        var rt = UiFactory.CreateElement(f.Root, "e", Vector2.Zero, new Vector2(100, 50));
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new UiRect(512 - 100, 288 - 50, 200, 100), rt.ScreenRect);

        rt.Transform.LocalScale = Vector3.One;
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // a quarter turn counter-clockwise
        // The rectangle is the upright box around the turned element, so width and height change
        // places about the centre (512, 288).
        AssertRect(new UiRect(512 - 25, 288 - 50, 50, 100), rt.ScreenRect);
        // Counter-clockwise is positive in the transform but negative on screen, where y points
        // down.
        Assert.Equal(-90f, rt.ScreenRotation, 3);
        // These two points tell the turned shape from the unturned one: 45 up is inside only after
        // the turn, and 45 to the right was inside only before it.
        Assert.True(rt.ContainsScreenPoint(new Vector2(512, 288 - 45)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(512 + 45, 288)));
    }

    [Fact]
    public void TextFontSizeFollowsTheScale()
    {
        using var f = new UiFixture(800, 600);
        var t = UiFactory.CreateText(f.Root, "t", Vector2.Zero, new Vector2(200, 40), "hello", fontSize: 24);
        // 24 * 600 / 576 is 25 pixels.
        Assert.Equal(24f * 600f / 576f, t.ScreenFontSize, 3);
    }

    [Fact]
    public void PreserveAspectCentresThePictureInsideTheRectangle()
    {
        using var f = new UiFixture(1024, 576);
        var img = UiFactory.CreateImage(f.Root, "i", Vector2.Zero, new Vector2(200, 100), sprite: new Picture(50, 50));
        Assert.Equal(new UiRect(-100, -50, 200, 100), img.DrawRect);
        img.PreserveAspect = true;
        // The square picture is limited by the height of 100, so it becomes 100 x 100 and the
        // spare width is split evenly, moving x from -100 to -50.
        Assert.Equal(new UiRect(-50, -50, 100, 100), img.DrawRect);
    }

    /// <summary>
    /// Compares to two decimals, because scales such as 600 / 576 have no exact float value.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
