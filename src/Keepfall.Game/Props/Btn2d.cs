using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Props;

/// <summary>
/// The button of a flat object (a puzzle tile, a lock part): pressed when the primary pointer goes down on it,
/// unless another UI element covers it there.
/// </summary>
public sealed class Btn2d : PressButton<AdditionalComponentBasic>
{
    /// <summary>
    /// The object's own pictures (its own graphic, or a child's that is neither another button nor a UI control)
    /// answer the hit test at the pointer; any other element on top of them counts as the pointer being over the
    /// UI, and the press is ignored. Only the first pointer that went down this frame counts.
    /// </summary>
    protected override void Update()
    {
        foreach (var p in World.Input.Pointers)
        {
            if (!p.Down) continue;
            var hit = UiEventSystem.For(World).Raycast(p.Position);
            if (hit != null && ownerOf(hit.GameObject) == this) press();
            return;
        }
    }

    /// <summary>The 2D button a hit picture belongs to; null when a UI control (a handler of pointer events) comes first.</summary>
    private static Btn2d? ownerOf(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<Btn2d>();
            if (b != null) return b;
            if (t.GameObject.GetComponent<IEventSystemHandler>() != null) return null;
        }
        return null;
    }

    // ---- authoring: one rule of each class on this object -----------------------------------------------

    public ChangeState addComponentChangeSate() => GameObject.AddComponent<ChangeState>();

    public ChangeStateAddItem addComponentChangeStateAddItem() => GameObject.AddComponent<ChangeStateAddItem>();

    public ChangeStateUseItem addComponentChangeStateUseItem() => GameObject.AddComponent<ChangeStateUseItem>();

    public ChangeStateUseAddItem addComponentChangeStateUseAddItem() => GameObject.AddComponent<ChangeStateUseAddItem>();

    public ShowCanvasPanel addComponentShowCanvasPanel() => GameObject.AddComponent<ShowCanvasPanel>();

    public ChangeStateAddDiaryItem addComponentChangeStateAddDiaryItem() => GameObject.AddComponent<ChangeStateAddDiaryItem>();
}
