using System.Numerics;
using Keepfall.Content.House.Panels;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Props;

namespace Keepfall.Game.Tests.Puzzles;

/// <summary>
/// A story in slot 0 of the test world with one of the house's close-up panels opened on the panel canvas, as its prop
/// opens it, pressed and dragged by the pointer; it counts the panel's completion calls.
/// </summary>
public sealed class PuzzleTable : IDisposable
{
    public PuzzleTable()
    {
        G.NewStory(0);
    }

    public GameWorld G { get; } = new();

    public int Completions { get; private set; }

    public T Open<T>(string panelName) where T : CanvasPanelBasic
    {
        var template = HousePanels.Template(panelName) ?? throw new InvalidOperationException("no panel " + panelName);
        var go = G.World.Instantiate(template, G.Menu.LocationPanelCanvasContainer!.Transform);
        var panel = go.GetComponent<T>()!;
        panel.CanvasGameCompleteDelegateFunc.Add(() => Completions++);
        G.Frames(2);
        return panel;
    }

    /// <summary>Closes the open panel with its close button.</summary>
    public void Close() => G.Press(PanelKit.CloseButton);

    /// <summary>Puts an item into the inventory and takes it into the hand.</summary>
    public void Hold(Items.gameItems item)
    {
        if (G.ItemCount(item) == 0) G.Inventory.addItemToInventory(item);
        int c = Array.IndexOf(G.Inventory.cellState, (int)item);
        if (G.Inventory.inHandItemInd != (int)item) G.Inventory.itemPrecced(c);
        G.Frames(1);
        Assert.Equal((int)item, G.Inventory.inHandItemInd);
    }

    /// <summary>Pointer down on a UI element, moved by <paramref name="delta"/> screen pixels over a few frames, and up.</summary>
    public void Drag(string element, Vector2 delta)
    {
        var at = UiEventSystem.For(G.World).Locate(element);
        Assert.True(at.CanBePressed, element + ": " + at.Problem);
        var feed = G.World.Input.Feed;
        feed.PointerDown(1, at.ScreenPoint);
        G.Frames(1);
        for (int i = 1; i <= 5; i++)
        {
            feed.PointerMove(1, at.ScreenPoint + delta * i / 5);
            G.Frames(1);
        }
        feed.PointerUp(1, at.ScreenPoint + delta);
        G.Frames(1);
    }

    public int Played(int sound) => G.Sound.Played.Count(p => p.Number == sound);

    public void Dispose() => G.Dispose();
}
