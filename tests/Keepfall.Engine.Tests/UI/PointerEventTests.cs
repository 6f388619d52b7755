/*
 * Pins down how UiEventSystem turns fed pointer input into hits, clicks, drags, hover and button
 * states. Tests feed positions in screen pixels through UiFixture, step the world, then compare
 * click counts, event logs or CurrentState. Layout positions count from the canvas centre with y
 * up, while screen points count from the top left with y down. At 1024 x 576 the canvas scale is
 * 1, so an element at x = -200 has its centre at 512 - 200 = 312. Click counts accumulate within a
 * test, so the order of clicks matters.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

public class PointerEventTests
{
    // A 200 x 100 reference-pixel button 100 right of and 50 above the canvas centre.
    private static readonly Vector2 ButtonPos = new(100, 50);
    private static readonly Vector2 ButtonSize = new(200, 100);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void AButtonIsHitAtItsScaledScreenRectAndMissedJustOutside(float w, float h)
    {
        using var f = new UiFixture(w, h);
        var (_, clicks) = f.CountingButton(f.Root, "b", ButtonPos, ButtonSize);
        float s = f.Canvas.ScaleFactor;
        // Reference offsets are multiplied by the scale, and y is subtracted because screen y
        // grows downwards: at 1280 x 720 the centre is (640 + 100s, 360 - 50s).
        var centre = new Vector2(w / 2 + 100 * s, h / 2 - 50 * s);
        float halfW = 100 * s, halfH = 50 * s;

        // Probes lie half a pixel within the edges and one pixel beyond them, so a hit rectangle
        // that ignores the scale or is shifted by a pixel fails the test.
        var inside = new[]
        {
            centre,
            centre + new Vector2(-halfW + 0.5f, 0), centre + new Vector2(halfW - 0.5f, 0),
            centre + new Vector2(0, -halfH + 0.5f), centre + new Vector2(0, halfH - 0.5f),
        };
        var outside = new[]
        {
            centre + new Vector2(-halfW - 1f, 0), centre + new Vector2(halfW + 1f, 0),
            centre + new Vector2(0, -halfH - 1f), centre + new Vector2(0, halfH + 1f),
        };
        foreach (var p in inside) f.Click(p);
        Assert.Equal(inside.Length, clicks());
        foreach (var p in outside) f.Click(p);
        Assert.Equal(inside.Length, clicks());
    }

    [Fact]
    public void TheTopMostGraphicTakesThePointer()
    {
        using var f = new UiFixture();
        var (_, first) = f.CountingButton(f.Root, "first", Vector2.Zero, ButtonSize);
        var (_, later) = f.CountingButton(f.Root, "later", Vector2.Zero, ButtonSize);
        var centre = new Vector2(640, 360);
        f.Click(centre);
        Assert.Equal((0, 1), (first(), later()));

        // a higher sort order wins even for a canvas made later with its button underneath in the hierarchy
        var top = UiFactory.CreateCanvas(f.World, "Top", sortOrder: 5);
        var (_, onTop) = f.CountingButton(top.GameObject, "onTop", Vector2.Zero, ButtonSize);
        f.Click(centre);
        Assert.Equal((0, 1, 1), (first(), later(), onTop()));
        // The counts are running totals: later keeps its one click from before, and the new canvas
        // takes this one.
        top.SortOrder = -1;
        f.Click(centre);
        // Changing SortOrder takes effect on a canvas already in use: at -1 it falls behind the
        // fixture's canvas, and the third click goes to later again.
        Assert.Equal((0, 2, 1), (first(), later(), onTop()));
    }

    [Fact]
    public void AChildIsAboveItsParent()
    {
        using var f = new UiFixture();
        var (parent, parentClicks) = f.CountingButton(f.Root, "parent", Vector2.Zero, new Vector2(400, 400));
        var (_, childClicks) = f.CountingButton(parent.GameObject, "child", Vector2.Zero, ButtonSize);
        f.Click(new Vector2(640, 360));
        // 150 pixels above the centre misses the child, whose half height is 50 reference pixels,
        // but still meets the parent with its half height of 200. The click before it counted for
        // the child alone, so a click does not reach both.
        f.Click(new Vector2(640, 360 - 150));
        Assert.Equal((1, 1), (parentClicks(), childClicks()));
    }

    /// <summary>
    /// These strings are matched by the case labels of the switch below. A name without a case
    /// would leave the cover untouched, and the test would fail with the cover taking the click.
    /// </summary>
    public static TheoryData<string> PassThroughCases => new() { "raycast target off", "inactive", "graphic disabled", "group does not block", "nested canvas disabled" };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void AGraphicThatDoesNotTakePointersLetsThemThrough(string how)
    {
        using var f = new UiFixture();
        var (_, below) = f.CountingButton(f.Root, "below", Vector2.Zero, ButtonSize);
        var (cover, coverClicks) = f.CountingButton(f.Root, "cover", Vector2.Zero, ButtonSize);
        var image = cover.GetComponent<Image>()!;
        switch (how)
        {
            case "raycast target off": image.RaycastTarget = false; break;
            case "inactive": cover.GameObject.SetActive(false); break;
            case "graphic disabled": image.Enabled = false; break;
            case "group does not block": cover.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false); break;
            // Adding a Canvas makes the cover a nested canvas; disabling it takes the image out of
            // the raycast while the fixture's canvas goes on working.
            case "nested canvas disabled": cover.GameObject.AddComponent<Canvas>().Enabled = false; break;
        }
        f.Click(new Vector2(640, 360));
        Assert.Equal((1, 0), (below(), coverClicks()));
        Assert.False(f.Events.Raycast(new Vector2(640, 360))!.GameObject == cover.GameObject);
    }

    [Fact]
    public void AnInvisibleImageStillBlocksWhatIsBelow()
    {
        using var f = new UiFixture();
        var (_, below) = f.CountingButton(f.Root, "below", Vector2.Zero, ButtonSize);
        // Alpha 0 hides the image yet leaves it a raycast target, so it swallows the click.
        // Blocking depends on settings like those in the cases above, not on colour.
        UiFactory.CreateImage(f.Root, "glass", Vector2.Zero, ButtonSize, new Vector4(1, 1, 1, 0));
        f.Click(new Vector2(640, 360));
        Assert.Equal(0, below());
        Assert.Equal("glass", f.Events.Raycast(new Vector2(640, 360))!.Name);
    }

    [Fact]
    public void ALabelWithoutRaycastLetsThePressReachItsButton()
    {
        using var f = new UiFixture();
        int clicks = 0;
        UiFactory.CreateButton(f.Root, "b", Vector2.Zero, ButtonSize, label: "Play", onClick: () => clicks++);
        f.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClickNeedsTheUpOverTheElementThatTookTheDown()
    {
        using var f = new UiFixture(1024, 576);
        var (_, a) = f.CountingButton(f.Root, "a", new Vector2(-200, 0), ButtonSize);
        var (_, b) = f.CountingButton(f.Root, "b", new Vector2(200, 0), ButtonSize);
        var atA = new Vector2(312, 288);
        var atB = new Vector2(712, 288);

        // A click is decided at the up: the element under the pointer must be the one that took
        // the down. Where the pointer went in between does not matter, as the third case shows.
        f.Down(atA);
        f.Up(atB); // down on a, up on b
        Assert.Equal((0, 0), (a(), b()));

        f.Down(atA);
        f.Up(new Vector2(512, 500)); // up over nothing
        Assert.Equal((0, 0), (a(), b()));

        f.Down(atA);
        f.Move(atB);
        f.Move(atA + new Vector2(2, 0)); // wandered off and back (buttons take no drags)
        f.Up(atA);
        Assert.Equal((1, 0), (a(), b()));
    }

    [Fact]
    public void TwoFingersClickTwoButtonsIndependently()
    {
        using var f = new UiFixture(1024, 576);
        var (_, a) = f.CountingButton(f.Root, "a", new Vector2(-200, 0), ButtonSize);
        var (_, b) = f.CountingButton(f.Root, "b", new Vector2(200, 0), ButtonSize);
        // Both downs are queued before a single frame, so the event system has to handle two
        // pointers in one step. The ups come in reverse order to show that presses are matched by
        // pointer id.
        f.World.Input.Feed.PointerDown(1, new Vector2(312, 288));
        f.World.Input.Feed.PointerDown(2, new Vector2(712, 288));
        f.Frame();
        f.World.Input.Feed.PointerUp(2, new Vector2(712, 288));
        f.World.Input.Feed.PointerUp(1, new Vector2(312, 288));
        f.Frame();
        Assert.Equal((1, 1), (a(), b()));
    }

    [Fact]
    public void ButtonStatesFollowThePointer()
    {
        using var f = new UiFixture(1024, 576);
        var (button, _) = f.CountingButton(f.Root, "b", Vector2.Zero, ButtonSize);
        var image = button.GetComponent<Image>()!;
        var on = new Vector2(512, 288);
        var off = new Vector2(10, 10);

        // A mouse hovers without a press. The later calls pass MouseId so that they continue this
        // same pointer rather than starting the default pointer 1.
        f.World.Input.Feed.MouseMove(on);
        f.Frame();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.Colors.Highlighted, image.EffectiveColor);

        f.Down(on, id: UiEventSystem.MouseId);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        f.Move(off, id: UiEventSystem.MouseId);
        Assert.Equal(SelectionState.Normal, button.CurrentState); // held, but not over it
        f.Move(on, id: UiEventSystem.MouseId);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        f.Up(on, id: UiEventSystem.MouseId);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState); // the mouse still hovers

        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // Disabled outranks the hover: the mouse is still over the button, yet state and tint
        // change at once, without another frame.
        Assert.Equal(button.Colors.Disabled, image.EffectiveColor);
    }

    [Fact]
    public void ALiftedFingerLeavesAndIsOverUiOnlyWhileItIsThere()
    {
        using var f = new UiFixture(1024, 576);
        var (button, _) = f.CountingButton(f.Root, "b", Vector2.Zero, ButtonSize);
        var log = new List<string>();
        button.GameObject.AddComponent<EventTrigger>()
            .Add(EventTriggerType.PointerEnter, _ => log.Add("enter"))
            .Add(EventTriggerType.PointerExit, _ => log.Add("exit"));
        var on = new Vector2(512, 288);

        Assert.False(f.Events.IsPointerOverUI(3));
        f.World.Input.Feed.PointerDown(3, on);
        f.Frame();
        Assert.True(f.Events.IsPointerOverUI(3));
        Assert.True(f.Events.IsPointerOverUI());
        f.World.Input.Feed.PointerUp(3, on);
        f.Frame();
        Assert.True(f.Events.IsPointerOverUI(3)); // still answers in the frame it lifts
        f.Frame();
        Assert.False(f.Events.IsPointerOverUI(3));
        Assert.Equal(new[] { "enter", "exit" }, log);

        f.Down(new Vector2(10, 10), id: 4);
        Assert.False(f.Events.IsPointerOverUI(4));
    }

    [Fact]
    public void PointerOverUiIsKnownInUpdate()
    {
        using var f = new UiFixture(1024, 576);
        f.CountingButton(f.Root, "b", Vector2.Zero, ButtonSize);
        var probe = new GameObject(f.World, "probe").AddComponent<OverUiProbe>();
        // The answer must already be right when components update in the same step as the down, so
        // the hit test has to come before Update.
        f.Down(new Vector2(512, 288), id: 7);
        Assert.True(probe.SawOverUi);
    }

    /// <summary>
    /// Records, from inside Update, whether a pointer that went down this frame is reported over
    /// the UI. The flag is latched, so it can be read after the frame.
    /// </summary>
    private sealed class OverUiProbe : Component
    {
        public bool SawOverUi;

        protected internal override void Update()
        {
            foreach (var p in World.Input.Pointers)
                if (p.Down && UiEventSystem.For(World).IsPointerOverUI(p.Id)) SawOverUi = true;
        }
    }

    [Fact]
    public void DragsBeginAfterTheThresholdAndTakeTheClickAway()
    {
        using var f = new UiFixture(1024, 576);
        var log = new List<string>();
        var panel = UiFactory.CreateImage(f.Root, "panel", Vector2.Zero, new Vector2(600, 400));
        panel.GameObject.AddComponent<EventTrigger>()
            .Add(EventTriggerType.BeginDrag, e => log.Add($"begin {e.PressPosition.X}"))
            .Add(EventTriggerType.Drag, e => log.Add($"drag {e.Delta.X}"))
            .Add(EventTriggerType.EndDrag, e => log.Add($"end {e.Position.X}"));
        // The button takes no drags, so a drag that starts on it goes to the panel, its parent.
        // Until a drag begins, the press still belongs to the button.
        var (_, clicks) = f.CountingButton(panel.GameObject, "b", Vector2.Zero, ButtonSize);
        var start = new Vector2(512, 288);

        f.Down(start);
        f.Move(start + new Vector2(4, 0)); // under the threshold: no drag yet
        f.Up(start + new Vector2(4, 0));
        Assert.Equal(1, clicks());
        Assert.Empty(log);

        f.Down(start);
        // The move by 6 crosses the threshold and raises BeginDrag alone, with the press position
        // 512. The drags that follow report the step since the last move, 30 - 6 = 24 and 40 - 30
        // = 10, and the end reports 512 + 40 = 552.
        f.Move(start + new Vector2(6, 0));
        f.Move(start + new Vector2(30, 0));
        f.Move(start + new Vector2(40, 0));
        f.Up(start + new Vector2(40, 0));
        Assert.Equal(1, clicks()); // the drag took the press from the button
        Assert.Equal(new[] { "begin 512", "drag 24", "drag 10", "end 552" }, log);
    }

    [Fact]
    public void HandlersOnTheHitObjectWinOverHandlersAbove()
    {
        using var f = new UiFixture(1024, 576);
        var log = new List<string>();
        var outer = UiFactory.CreateImage(f.Root, "outer", Vector2.Zero, new Vector2(600, 400));
        outer.GameObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerClick, _ => log.Add("outer"));
        var inner = UiFactory.CreateImage(outer.GameObject, "inner", Vector2.Zero, ButtonSize);
        var label = UiFactory.CreateImage(inner.GameObject, "label", Vector2.Zero, new Vector2(20, 20));
        inner.GameObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerClick, _ => log.Add("inner"));

        f.Click(new Vector2(512, 288)); // on label: bubbles to inner, not further
        f.Click(new Vector2(512 + 80, 288)); // on inner
        f.Click(new Vector2(512 + 250, 288)); // on outer only
        Assert.Equal(new[] { "inner", "inner", "outer" }, log);
        _ = label;
    }

    [Fact]
    public void APointerThatVanishesEndsItsPressAndDragWithoutAClick()
    {
        using var f = new UiFixture(1024, 576);
        var log = new List<string>();
        var panel = UiFactory.CreateImage(f.Root, "panel", Vector2.Zero, new Vector2(600, 400));
        panel.GameObject.AddComponent<EventTrigger>()
            .Add(EventTriggerType.PointerUp, _ => log.Add("up"))
            .Add(EventTriggerType.PointerClick, _ => log.Add("click"))
            .Add(EventTriggerType.EndDrag, _ => log.Add("end drag"))
            .Add(EventTriggerType.PointerExit, _ => log.Add("exit"));
        f.Down(new Vector2(512, 288));
        f.Move(new Vector2(560, 288));
        f.World.Input.ReleaseAll(); // the window lost focus
        f.Frame();
        // The move of 48 pixels had started a drag, so both press and drag were open. The up is
        // delivered to end the press, but without a click; then the drag ends and the pointer
        // leaves.
        Assert.Equal(new[] { "up", "end drag", "exit" }, log);
        Assert.False(f.Events.IsPointerOverUI(1));
    }

    [Fact]
    public void AButtonHiddenWhilePressedIsNotClicked()
    {
        using var f = new UiFixture(1024, 576);
        var (button, clicks) = f.CountingButton(f.Root, "b", Vector2.Zero, ButtonSize);
        f.Down(new Vector2(512, 288));
        // Deactivation falls between the down and the up, so the press must be dropped:
        // reactivating the button leaves it in Normal, not stuck in Pressed.
        button.GameObject.SetActive(false);
        f.Up(new Vector2(512, 288));
        button.GameObject.SetActive(true);
        Assert.Equal(0, clicks());
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void APressThatStartsOffTheUiDoesNotClickWhatItEndsOn()
    {
        using var f = new UiFixture(1024, 576);
        var (_, clicks) = f.CountingButton(f.Root, "b", Vector2.Zero, ButtonSize);
        // The press begins over nothing and so belongs to no element; gliding onto the button
        // makes the pointer count as over the UI but does not arm a click.
        f.Down(new Vector2(10, 10));
        f.Move(new Vector2(512, 288));
        Assert.True(f.Events.IsPointerOverUI(1));
        f.Up(new Vector2(512, 288));
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var f = new UiFixture(1024, 576);
        // The fixture rethrows exceptions by default, which would end the test at the click; with
        // that off they are collected in World.Errors. The throwing listener is registered first,
        // so after == 1 proves that the later one still ran.
        f.World.RethrowExceptions = false;
        int after = 0;
        var b = UiFactory.CreateButton(f.Root, "b", Vector2.Zero, ButtonSize, onClick: () => throw new InvalidOperationException("boom"));
        b.OnClick.Add(() => after++);
        f.Click(new Vector2(512, 288));
        Assert.Equal(1, after);
        Assert.Single(f.World.Errors);
    }

    [Fact]
    public void AClickThatDestroysTheButtonEndsCleanly()
    {
        using var f = new UiFixture(1024, 576);
        Button? b = null;
        // The lambda captures the variable, not its value: b is still null when the lambda is
        // created and is set by the time the click runs it.
        b = UiFactory.CreateButton(f.Root, "b", Vector2.Zero, ButtonSize, onClick: () => f.World.Destroy(b!.GameObject));
        f.Click(new Vector2(512, 288));
        f.Frame();
        Assert.True(b.GameObject.IsDestroyed);
        Assert.False(f.Events.IsPointerOverUI(1));
    }
}
