/*
 * Adds up frame time and, once the sum exceeds timeToChangeImage, flips currState between 0 and 1
 * and shows that entry of imageAr if it exists.
 */
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Props;

/// <summary>An image that alternates between its first two pictures, starting with the second.</summary>
public sealed class ChangeImageByTimer : Component
{
    public Picture?[] imageAr = Array.Empty<Picture?>();
    public int currState;
    public float timeToChangeImage = 1f;

    private float _accumulated;

    protected override void Start() => advance();

    protected override void Update()
    {
        _accumulated += World.Time.DeltaTime;
        if (_accumulated <= timeToChangeImage) return;
        // The excess is dropped, so a period lasts whole frames: at 0.4 s a frame, 1 s becomes 1.2
        // s.
        _accumulated = 0f;
        advance();
    }

    private void advance()
    {
        currState++;
        if (currState > 1) currState = 0;
        var image = GetComponent<Image>();
        if (image != null && currState < imageAr.Length) image.Sprite = imageAr[currState];
    }
}
