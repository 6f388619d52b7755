using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Menus;

/// <summary>
/// Keeps the whole reference layout of its canvas on screen: a window wider than the reference size scales the
/// canvas by its height (more room left and right), a narrower one by its width (more room above and below).
/// </summary>
public sealed class CanvasFit : Component
{
    protected override void Awake() => fit();

    protected override void Update() => fit();

    private void fit()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        var screen = World.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var reference = canvas.ReferenceSize;
        canvas.MatchWidthOrHeight = screen.X / screen.Y >= reference.X / reference.Y ? 1f : 0f;
    }
}
