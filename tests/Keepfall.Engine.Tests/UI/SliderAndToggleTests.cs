/*
 * Checks how sliders and toggles turn pointer input and direct assignment into values, and how
 * handle, fill and checkmark follow. A slider maps the pointer's place along its track to the
 * range from min to max, so with a track of 400 reference pixels and a range of 0 to 1, 100 pixels
 * are worth 0.25. Pointer positions are screen pixels and must be multiplied by the canvas scale
 * unless that is 1, as at 1024 x 576.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

public class SliderAndToggleTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void DraggingTheHandleSetsTheValue(float w, float h)
    {
        using var f = new UiFixture(w, h);
        var slider = UiFactory.CreateSlider(f.Root, "volume", Vector2.Zero, new Vector2(400, 40), 0f, 1f, 0.5f);
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);
        float s = f.Canvas.ScaleFactor;
        var centre = new Vector2(w / 2, h / 2);
        Assert.Equal(centre.X, slider.HandleRect!.ScreenCenter.X, 2);

        // take the handle a little right of its centre: the value does not jump
        var grab = centre + new Vector2(5 * s, 0);
        f.Down(grab);
        Assert.Empty(heard);
        // The grab offset of 5 within the handle is kept during the drag, so 100 of 400 pixels add
        // exactly 0.25 to 0.5.
        f.Move(grab + new Vector2(100 * s, 0)); // a quarter of the track
        Assert.Equal(0.75f, slider.Value, 3);
        f.Move(grab + new Vector2(1000 * s, 0)); // far past the end
        Assert.Equal(1f, slider.Value);
        f.Up(grab + new Vector2(1000 * s, 0));
        // Two notifications in total: the press changed nothing, and the up at the clamped
        // position repeats 1 without raising another.
        Assert.Equal(new[] { 0.75f, 1f }, heard.Select(v => MathF.Round(v, 3)));

        // the handle and the fill follow
        Assert.Equal(1f, slider.HandleRect.AnchorMin.X);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(centre.X + 200 * s, slider.HandleRect.ScreenCenter.X, 2);
    }

    [Fact]
    public void PressingTheTrackJumpsToThePointerInWholeNumbers()
    {
        using var f = new UiFixture(1024, 576);
        // At value 0 the handle sits at the left end of the track, far from the press below, so
        // that press jumps instead of grabbing the handle.
        var slider = UiFactory.CreateSlider(f.Root, "s", Vector2.Zero, new Vector2(400, 40), 0f, 10f, 0f);
        slider.WholeNumbers = true;
        // the track runs from x = 312 to 712; 0.34 of it is 3.4, rounded to 3
        f.Down(new Vector2(312 + 136, 288));
        Assert.Equal(3f, slider.Value);
        f.Move(new Vector2(312 + 146, 288)); // 3.65 -> 4
        Assert.Equal(4f, slider.Value);
        f.Up(new Vector2(312 + 146, 288));
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        using var f = new UiFixture(1024, 576);
        var slider = UiFactory.CreateSlider(f.Root, "s", Vector2.Zero, new Vector2(400, 40), 0f, 1f, 0.5f);
        slider.Interactable = false;
        f.Down(new Vector2(320, 288));
        f.Move(new Vector2(700, 288));
        f.Up(new Vector2(700, 288));
        Assert.Equal(0.5f, slider.Value);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(15f, 10f)]
    [InlineData(2.5f, 2.5f)]
    public void TheValueStaysBetweenMinAndMax(float set, float expected)
    {
        using var f = new UiFixture();
        var slider = UiFactory.CreateSlider(f.Root, "s", Vector2.Zero, new Vector2(400, 40), 0f, 10f, 0f);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void AFilledFillImageShowsTheValueByItsFillAmount()
    {
        using var f = new UiFixture();
        var slider = UiFactory.CreateSlider(f.Root, "s", Vector2.Zero, new Vector2(400, 40));
        var fill = slider.FillRect!.GameObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        // For a Filled image the slider writes the value to FillAmount and leaves the fill
        // rectangle stretched, so AnchorMax stays at one instead of moving to 0.3.
        slider.Value = 0.3f;
        Assert.Equal(0.3f, fill.FillAmount, 4);
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);
    }

    [Fact]
    public void TogglesFlipOnClickAndAGroupKeepsOneOn()
    {
        using var f = new UiFixture(1024, 576);
        var group = f.Root.AddComponent<ToggleGroup>();
        Toggle MakeToggle(string name, float x)
        {
            var img = UiFactory.CreateImage(f.Root, name, new Vector2(x, 0), new Vector2(50, 50));
            var check = UiFactory.CreateImage(img.GameObject, name + "Check", Vector2.Zero, new Vector2(30, 30));
            // The checkmark lies over the toggle's centre, so it is taken out of the raycast and
            // the click lands on the image that carries the Toggle.
            check.RaycastTarget = false;
            return img.GameObject.AddComponent<Toggle>(t =>
            {
                t.Checkmark = check;
                t.Group = group;
            });
        }
        var a = MakeToggle("a", -100);
        var b = MakeToggle("b", 100);
        a.IsOn = true;
        Assert.True(a.Checkmark!.Enabled);
        Assert.False(b.Checkmark!.Enabled);

        f.Click(new Vector2(612, 288)); // b
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Equal((false, true), (a.Checkmark.Enabled, b.Checkmark.Enabled));
        f.Click(new Vector2(612, 288)); // b again: the group keeps one on
        Assert.True(b.IsOn);
        // With switching off allowed, the same click that was refused a moment ago turns b off and
        // leaves the group with none on.
        group.AllowSwitchOff = true;
        f.Click(new Vector2(612, 288));
        Assert.False(b.IsOn);
    }
}
