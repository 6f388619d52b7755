using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Menus;

/// <summary>Makes its button's image fully transparent before the first frame: still clickable, no longer seen.</summary>
public sealed class TransparentButtonOnStart : Component
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null) image.Color = new Vector4(1f, 1f, 225f / 255f, 0f);
    }
}
