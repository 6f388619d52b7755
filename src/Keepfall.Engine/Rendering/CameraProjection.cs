/*
 * Selects perspective or orthographic projection; a default-initialised value is Perspective.
 */
namespace Keepfall.Engine.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
