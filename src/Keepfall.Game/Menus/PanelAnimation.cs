using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Menus;

/// <summary>
/// The animation controller of a menu panel, driven by "intPar": 1 fades and grows the panel in, 2 fades it
/// out; the idle state (0) holds the panel hidden, or shown for a panel that starts on screen. A hidden or
/// hiding panel lets pointers through (its canvas group blocks no raycasts), so only what is on screen can
/// be pressed. The panel needs a <see cref="CanvasGroup"/> on its own object (<see cref="Attach"/> adds one).
/// </summary>
public static class PanelAnimation
{
    public const float ShowSeconds = 0.25f;
    public const float HideSeconds = 0.25f;

    /// <summary>The scale a panel grows from when it shows.</summary>
    public const float ShowFromScale = 0.94f;

    private static readonly AnimatorController s_startHidden = Build(startShown: false, endHideEvent: null);
    private static readonly AnimatorController s_startShown = Build(startShown: true, endHideEvent: null);

    /// <summary>The controller of a panel that starts hidden (or shown), shared by every such panel.</summary>
    public static AnimatorController Controller(bool startShown) => startShown ? s_startShown : s_startHidden;

    /// <summary>A controller whose hide clip calls <paramref name="endHideEvent"/> on the panel's components at its end.</summary>
    public static AnimatorController WithEndHideEvent(bool startShown, string endHideEvent) => Build(startShown, endHideEvent);

    /// <summary>Gives the panel a canvas group and an animator with the panel controller, set to its starting look at once.</summary>
    public static Animator Attach(GameObject panel, bool startShown = false, AnimatorController? controller = null)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.Alpha = startShown ? 1f : 0f;
        group.BlocksRaycasts = startShown;
        var animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        animator.Controller = controller ?? Controller(startShown);
        return animator;
    }

    private static AnimatorController Build(bool startShown, string? endHideEvent)
    {
        var idle = startShown ? Shown("shown") : Hidden("hidden");
        var show = new AnimationClip("show", ShowSeconds)
            .Float("", AnimationCurve.Constant(1f), SetBlocksRaycasts)
            .Alpha("", AnimationCurve.EaseInOut(0f, 0f, ShowSeconds, 1f))
            .Scale("", Vector3Curve.EaseInOut(0f, new Vector3(ShowFromScale, ShowFromScale, 1f), ShowSeconds, Vector3.One));
        var hide = new AnimationClip("hide", HideSeconds)
            .Float("", AnimationCurve.Constant(0f), SetBlocksRaycasts)
            .Alpha("", AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f))
            .Scale("", Vector3Curve.Constant(Vector3.One));
        if (endHideEvent != null) hide.Event(HideSeconds, endHideEvent);
        return AnimatorController.ByInteger(MenuUi.IntPar, ("idle", 0, idle), ("show", 1, show), ("hide", 2, hide));
    }

    private static AnimationClip Shown(string name) => new AnimationClip(name, 0.1f)
        .Float("", AnimationCurve.Constant(1f), SetBlocksRaycasts)
        .Alpha("", AnimationCurve.Constant(1f))
        .Scale("", Vector3Curve.Constant(Vector3.One));

    private static AnimationClip Hidden(string name) => new AnimationClip(name, 0.1f)
        .Float("", AnimationCurve.Constant(0f), SetBlocksRaycasts)
        .Alpha("", AnimationCurve.Constant(0f));

    private static void SetBlocksRaycasts(GameObject go, float v)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group != null) group.BlocksRaycasts = v >= 0.5f;
    }

    /// <summary>True when the panel is on screen or coming on: its canvas group shows and takes pointers.</summary>
    public static bool IsUp(GameObject? panel)
    {
        var group = panel?.GetComponent<CanvasGroup>();
        return group != null && panel!.ActiveInHierarchy && group.BlocksRaycasts && group.Alpha > 0f;
    }
}
