using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.House;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.UI;

namespace Keepfall.PlayTests;

/// <summary>
/// The speech bubbles of the talk through the cell wall, in windows from 4:3 to 21:9: each lies inside the window, off
/// the crosshair and clear of the HUD's corner buttons (invisibility, pause, hint). A window about as tall as it is
/// wide, or taller, leaves too little room between those buttons for a bubble.
/// </summary>
public sealed class DialogLayoutTests
{
    private const string ToTheTalk = """
        new-game 0 dementor sandbox
        # the voice through the wall speaks first
        wait 4.5
        expect-active dialogCloudPerson true
        """;

    [Theory]
    [InlineData(1280, 720)] // 16:9
    [InlineData(960, 720)] // 4:3
    [InlineData(1152, 720)] // 16:10
    [InlineData(2560, 1080)] // 21:9
    public void Both_bubbles_stand_inside_the_window_clear_of_the_crosshair_and_the_corner_buttons(int width, int height)
    {
        var size = new Vector2(width, height);
        using var host = GameHost.Start(KeepfallGame.HostOptions(0, null, size, "en"));
        host.StepFrame();
        var run = ScriptRunner.Run(ScriptParser.Parse(ToTheTalk, KeepfallGame.ScriptCommands()), new ScriptContext(host, TextWriter.Null));
        Assert.True(run.Succeeded, run.Message);
        var driver = new GameDriver(host);

        var person = Rect(driver, HouseDialogs.CloudPerson);
        driver.Press(HouseDialogs.CloudPerson);
        driver.Frames(2);
        Assert.True(driver.Find(HouseDialogs.CloudHero)!.ActiveInHierarchy, "the hero's answer is not shown");
        var hero = Rect(driver, HouseDialogs.CloudHero);

        var buttons = new[] { StoryHud.BtnInvisible, StoryHud.BtnPause, StoryHud.BtnHint }.Select(b => (b, Rect(driver, b))).ToList();
        foreach (var (name, bubble) in new[] { ("the wall's bubble", person), ("the hero's bubble", hero) })
        {
            Assert.True(bubble.X >= 0 && bubble.Y >= 0 && bubble.X + bubble.Width <= width && bubble.Y + bubble.Height <= height, $"{name} {bubble} leaves the {width}x{height} window");
            Assert.False(bubble.Contains(size / 2f), $"{name} {bubble} covers the crosshair");
            foreach (var (button, at) in buttons)
                Assert.False(bubble.Overlaps(at), $"{name} {bubble} runs into {button} {at} in a {width}x{height} window");
        }
    }

    private static UiRect Rect(GameDriver driver, string name) =>
        (driver.Find(name) ?? throw new InvalidOperationException("no " + name)).GetComponent<RectTransform>()!.ScreenRect;
}
