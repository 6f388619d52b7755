/*
 * Checks that instantiating a finished button or slider yields a copy whose internal references
 * point into the copy. Both tests build a control through UiFactory, clone its GameObject under
 * the same root and then change the copy. The original is compared afterwards to show that it was
 * left alone.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

public class CopyingTests
{
    [Fact]
    public void ACopiedButtonHasItsOwnListenersAndState()
    {
        using var f = new UiFixture(1024, 576);
        var log = new List<string>();
        var original = UiFactory.CreateButton(f.Root, "cell", new Vector2(-200, 0), new Vector2(100, 100), label: "A", onClick: () => log.Add("shared"));
        original.GameObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, _ => log.Add("down"));

        var copyGo = f.World.Instantiate(original.GameObject, f.Root.Transform);
        var copy = copyGo.GetComponent<Button>()!;
        copyGo.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 0);
        copy.OnClick.Add(() => log.Add("copy only"));
        copyGo.GetComponent<EventTrigger>()!.Add(EventTriggerType.PointerDown, _ => log.Add("copy down"));
        // The target graphic is remapped to the copy's own Image; were it still the original's,
        // pressing the copy would tint the wrong button.
        Assert.Same(copyGo.GetComponent<Image>(), copy.TargetGraphic);

        f.Click(new Vector2(312, 288)); // the original
        Assert.Equal(new[] { "down", "shared" }, log);
        log.Clear();

        f.Down(new Vector2(712, 288), id: 2); // the copy
        Assert.Equal(SelectionState.Pressed, copy.CurrentState);
        Assert.Equal(SelectionState.Normal, original.CurrentState);
        f.Up(new Vector2(712, 288), id: 2);
        // Listeners registered before cloning came along, while the two added afterwards stay with
        // the copy. The pointer-down pair is logged in the down frame, the click pair in the up
        // frame.
        Assert.Equal(new[] { "down", "copy down", "shared", "copy only" }, log);
    }

    [Fact]
    public void ACopiedSliderMovesItsOwnHandle()
    {
        using var f = new UiFixture(1024, 576);
        var original = UiFactory.CreateSlider(f.Root, "s", new Vector2(0, 100), new Vector2(400, 40));
        var copy = f.World.Instantiate(original.GameObject, f.Root.Transform).GetComponent<Slider>()!;
        Assert.NotSame(original.HandleRect, copy.HandleRect);
        Assert.True(copy.HandleRect!.Transform.IsChildOf(copy.Transform));
        copy.Value = 1f;
        Assert.Equal(1f, copy.HandleRect.AnchorMin.X);
        Assert.Equal(0f, original.HandleRect!.AnchorMin.X);
    }
}
