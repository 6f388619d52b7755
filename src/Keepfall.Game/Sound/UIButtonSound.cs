using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Sound;

/// <summary>A click sound for a button; the button's image can be made invisible while it stays clickable.</summary>
public sealed class UIButtonSound : Component
{
    public const int ClickSound = SoundNumbers.ButtonClick;

    public bool needTransparent = true;

    protected override void Start()
    {
        var trigger = GetComponent<EventTrigger>() ?? GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, _ => World.Sound.Play(ClickSound));
        if (needTransparent && GetComponent<Image>() is { } image) image.Color = new Vector4(1f, 1f, 225f / 255f, 0f);
    }
}
