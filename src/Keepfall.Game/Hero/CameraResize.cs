/*
 * Fits the target width into view by comparing the screen's aspect ratio with the target's and
 * enlarging the orthographic size when the screen is narrower.
 */
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Game.Hero;

/// <summary>Widens an orthographic camera on screens narrower than 1024 : 576, once, before the first frame.</summary>
public sealed class CameraResize : Component
{
    public float targetWidth = 1024f;
    public float targetHeight = 576f;
    public float factorWidth;
    public float factorHeigh;
    public float factor;

    protected override void Start()
    {
        factorWidth = World.ScreenSize.X / targetWidth;
        factorHeigh = World.ScreenSize.Y / targetHeight;
        factor = factorWidth / factorHeigh;
        var camera = GetComponent<Camera>();
        // At 1024 by 768, factor is 1 / 1.333 = 0.75, so a size of 3 becomes 4.
        if (camera != null && factor < 1f) camera.OrthographicSize /= factor;
    }
}
