/*
 * Checks Locate, which looks up an element by name and tells where to press it or why a player
 * could not. The result carries the screen point, the canvas scale, the text and a problem
 * message; tests press at the reported point and see whether the click or drag arrives. An unknown
 * name gives a result with Found false, while an element that exists but cannot be pressed is
 * found with a Problem.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

public class UiLocateTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void AVisibleButtonIsFoundAtItsCentreAndAPressThereClicksIt(float w, float h)
    {
        using var f = new UiFixture(w, h);
        var (_, clicks) = f.CountingButton(f.Root, "play", new Vector2(-100, 40), new Vector2(120, 60));
        var loc = f.Events.Locate("play");
        Assert.True(loc.CanBePressed, loc.Problem);
        float s = f.Canvas.ScaleFactor;
        // Reference offsets scale with the canvas and y turns over: 40 up in the layout means 40 *
        // s less in screen y.
        Assert.Equal(w / 2 - 100 * s, loc.ScreenPoint.X, 2);
        Assert.Equal(h / 2 - 40 * s, loc.ScreenPoint.Y, 2);
        Assert.Equal(s, loc.ReferenceScale, 4);
        f.Click(loc.ScreenPoint);
        Assert.Equal(1, clicks());
    }

    // a fully transparent group still takes clicks (as a player could click where he sees nothing), but a script must not press there
    public static TheoryData<string, string, int> Problems => new()
    {
        { "inactive", "is not active", 0 },
        { "covered", "is covered by 'cover'", 0 },
        { "off screen", "is off screen", 0 },
        { "not interactable", "is not interactable", 0 },
        { "transparent group", "is hidden (fully transparent)", 1 },
        { "canvas disabled", "is not on an enabled canvas", 0 },
        { "no raycast target", "takes no pointer input at its centre", 0 },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void AnElementAPlayerCouldNotPressSaysWhy(string how, string problem, int clicksThere)
    {
        using var f = new UiFixture();
        var (button, clicks) = f.CountingButton(f.Root, "target", Vector2.Zero, new Vector2(120, 60));
        switch (how)
        {
            case "inactive": button.GameObject.SetActive(false); break;
            // The cover is a later sibling and so lies on top; its name appears in the expected
            // message.
            case "covered": UiFactory.CreateImage(f.Root, "cover", Vector2.Zero, new Vector2(300, 300)); break;
            case "off screen": button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(2000, 0); break;
            case "not interactable": button.Interactable = false; break;
            case "transparent group": f.Root.AddComponent<CanvasGroup>(g => g.Alpha = 0f); break;
            case "canvas disabled": f.Canvas.Enabled = false; break;
            case "no raycast target": button.GetComponent<Image>()!.RaycastTarget = false; break;
        }
        var loc = f.Events.Locate("target");
        Assert.True(loc.Found);
        Assert.Equal(problem, loc.Problem);
        f.Click(new Vector2(640, 360));
        // The click went to the spot where the button was built, to compare Locate's verdict with
        // what a real press does. They differ for the transparent group alone, where the button is
        // still clicked once.
        Assert.Equal(clicksThere, clicks());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void ADragByReferencePixelsMovesASliderTheSameAtEverySize(float w, float h)
    {
        using var f = new UiFixture(w, h);
        var slider = UiFactory.CreateSlider(f.Root, "volume", new Vector2(0, -100), new Vector2(400, 40), 0f, 1f, 0.5f);
        var loc = f.Events.Locate("volume");
        Assert.True(loc.CanBePressed, loc.Problem);
        // drag 100 reference pixels right in four moves, as a script's drag does
        var step = new Vector2(100, 0) * loc.ReferenceScale / 4;
        f.Down(loc.ScreenPoint);
        for (int i = 1; i <= 4; i++) f.Move(loc.ScreenPoint + step * i);
        f.Up(loc.ScreenPoint + step * 4);
        // ReferenceScale turned reference pixels into screen pixels: four steps of 25 make 100 of
        // the track's 400, so the value goes from 0.5 to 0.75 at both sizes.
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void AnUnknownNameIsNotFound()
    {
        using var f = new UiFixture();
        Assert.False(f.Events.Locate("nothing").Found);
    }

    [Fact]
    public void ALabelInsideAButtonCanBePressedAndItsTextRead()
    {
        using var f = new UiFixture();
        int clicks = 0;
        UiFactory.CreateButton(f.Root, "start", Vector2.Zero, new Vector2(200, 60), label: "Start", onClick: () => clicks++);
        var button = f.Events.Locate("start");
        Assert.Equal("Start", button.Text);
        var label = f.Events.Locate("startLabel");
        Assert.True(label.CanBePressed, label.Problem);
        // The label counts as pressable because a press at its point reaches the button that holds
        // it.
        f.Click(label.ScreenPoint);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AmongElementsOfOneNameThePressableOneWins()
    {
        using var f = new UiFixture();
        var hidden = UiFactory.CreateStretched(f.Root, "hiddenPanel");
        var (closedCopy, _) = f.CountingButton(hidden.GameObject, "ok", Vector2.Zero, new Vector2(100, 50));
        // Deactivating the panel hides the first "ok" through its parent, so a lookup that simply
        // took the first match would return one that cannot be pressed.
        hidden.GameObject.SetActive(false);
        var (_, clicks) = f.CountingButton(f.Root, "ok", new Vector2(0, -100), new Vector2(100, 50));
        var loc = f.Events.Locate("ok");
        Assert.True(loc.CanBePressed, loc.Problem);
        Assert.NotSame(closedCopy.GameObject, loc.Element);
        f.Click(loc.ScreenPoint);
        Assert.Equal(1, clicks());
    }
}
