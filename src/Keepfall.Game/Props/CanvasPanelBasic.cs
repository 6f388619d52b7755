using Keepfall.Engine;
using Keepfall.Game.Inventory;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Props;

/// <summary>
/// The root of a close-up panel (a puzzle, a book page, a lock). The panel reports success through
/// <see cref="CanvasGameCompleteDelegateFunc"/> and is destroyed when it closes.
/// </summary>
public class CanvasPanelBasic : Component
{
    public const int closeSound = SoundNumbers.ButtonClick;

    /// <summary>The panel started last; null when none is open.</summary>
    private static readonly WorldLocal<GameObject?> s_currCanvasPanelGO = new();

    /// <summary>The object of the panel open in the current world, or null.</summary>
    public static GameObject? currCanvasPanelGO { get => s_currCanvasPanelGO.Value; set => s_currCanvasPanelGO.Value = value; }

    public List<CanvasGameComplete> CanvasGameCompleteDelegateFunc = new();

    public virtual void myStart() { }

    public virtual void myOnEnable() { }

    public virtual void myOnDisable() { }

    protected override void Start()
    {
        currCanvasPanelGO = GameObject;
        InventoryManager.Instance?.hideUpDownOnShowCanvasPanel();
        myStart();
    }

    protected override void OnEnable() => myOnEnable();

    protected override void OnDisable() => myOnDisable();

    /// <summary>Tells every completion listener that the panel has been solved.</summary>
    public void gameComplete()
    {
        foreach (var f in CanvasGameCompleteDelegateFunc.ToArray()) f();
    }

    /// <summary>Closes the panel: destroys it, resumes the game and shows the HUD buttons again.</summary>
    public virtual void clozePanel()
    {
        currCanvasPanelGO = null;
        World.Sound.Play(closeSound);
        World.Destroy(GameObject);
        InventoryManager.Instance?.resumeGame();
        InventoryManager.Instance?.showUpDownOnShowCanvasPanel();
    }

    /// <summary>Destroys the open panel at once, and nothing else.</summary>
    public static void fastDestroy()
    {
        var go = currCanvasPanelGO;
        currCanvasPanelGO = null;
        if (go == null || go.IsDestroyed) return;
        go.World.DestroyImmediate(go);
    }
}
