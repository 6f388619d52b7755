/*
 * Checks how canvas groups change the elements below them: their alpha, whether buttons react and
 * whether pointers are stopped. Each test builds a small tree in its own UI fixture, sets the
 * group's properties, then reads the resulting colour or sends clicks at a fixed point where the
 * elements lie.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Theory]
    [InlineData(1f, 1f, false, 0.8f)]
    [InlineData(0.5f, 0.5f, false, 0.2f)]
    [InlineData(0.5f, 0.25f, true, 0.2f)] // the inner group ignores the outer one
    [InlineData(0f, 1f, false, 0f)]
    public void AlphaMultipliesDownTheTree(float outer, float inner, bool innerIgnoresParents, float expectedAlpha)
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateStretched(f.Root, "panel");
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = outer);
        var sub = UiFactory.CreateStretched(panel.GameObject, "sub");
        sub.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = inner;
            g.IgnoreParentGroups = innerIgnoresParents;
        });
        var image = UiFactory.CreateImage(sub.GameObject, "img", Vector2.Zero, new Vector2(10, 10), new Vector4(1, 0.5f, 0.25f, 0.8f));
        // The image's own alpha of 0.8 takes part in the product: 0.8 * 0.5 * 0.5 is 0.2. In the
        // third row the inner group stands alone, 0.8 * 0.25, where counting the outer one would
        // give 0.1.
        var c = image.EffectiveColor;
        Assert.Equal(expectedAlpha, c.W, 4);
        // Only alpha is scaled; the colour channels stay as given even when the product is 0.
        Assert.Equal(new Vector3(1, 0.5f, 0.25f), new Vector3(c.X, c.Y, c.Z));
    }

    [Fact]
    public void ADisabledGroupHasNoEffect()
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateStretched(f.Root, "panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0.1f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var (button, clicks) = f.CountingButton(panel.GameObject, "b", Vector2.Zero, new Vector2(100, 100));
        f.Click(new Vector2(640, 360));
        Assert.Equal(0, clicks());
        group.Enabled = false;
        f.Click(new Vector2(640, 360));
        // The same click now lands, so the group alone had stopped the first one.
        Assert.Equal(1, clicks());
        // The group still holds an alpha of 0.1, but while it is disabled it takes no part in the
        // product.
        Assert.Equal(1f, button.GetComponent<Image>()!.EffectiveColor.W);
    }

    [Fact]
    public void ANonInteractableGroupDisablesItsButtonsButStillBlocks()
    {
        using var f = new UiFixture();
        // Created first, so the panel and its button lie on top of it at the same spot.
        var (_, below) = f.CountingButton(f.Root, "below", Vector2.Zero, new Vector2(100, 100));
        var panel = UiFactory.CreateStretched(f.Root, "panel");
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        var (button, clicks) = f.CountingButton(panel.GameObject, "b", Vector2.Zero, new Vector2(100, 100));
        f.Click(new Vector2(640, 360));
        // Neither button counts the click: the upper one is disabled, yet it keeps the click from
        // reaching the one below.
        Assert.Equal((0, 0), (below(), clicks()));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.True(f.Events.IsPointerOverUI(1));
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsPointersThroughToTheGame()
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateStretched(f.Root, "hud");
        var group = panel.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        UiFactory.CreateImage(panel.GameObject, "frame", Vector2.Zero, new Vector2(500, 300));
        f.Down(new Vector2(640, 360));
        Assert.False(f.Events.IsPointerOverUI(1));
        // Releases the first press, so that the next one is a new press made under the changed
        // setting.
        f.Up(new Vector2(640, 360));
        group.BlocksRaycasts = true;
        f.Down(new Vector2(640, 360));
        // The image and the point are the same as before, so the flag alone makes the difference.
        Assert.True(f.Events.IsPointerOverUI(1));
    }
}
