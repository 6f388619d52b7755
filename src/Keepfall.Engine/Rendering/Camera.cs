using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// A view of the scene from its object's pose (looking along -Z, Y up). Works without a window: the screen is
/// <see cref="World.ScreenSize"/> (or the render target's size), so taps can be turned into rays in tests.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 60f;

    public CameraClear Clear { get; set; } = CameraClear.Color;

    public Vector4 ClearColor { get; set; } = new(0.01f, 0.01f, 0.015f, 1f);

    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Where the camera draws; null is the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>The pixel size of what the camera draws to.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (TargetTexture != null)
            {
                return new Vector2(TargetTexture.Width, TargetTexture.Height);
            }

            var s = World.ScreenSize;
            return new Vector2(Math.Max(1f, s.X), Math.Max(1f, s.Y));
        }
    }

    public float Aspect
    {
        get
        {
            var s = PixelSize;
            return s.X / s.Y;
        }
    }

    /// <summary>World to view (right-handed, the camera looks along -Z of view space).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            return Matrix4x4.CreateLookAt(p, p + t.Forward, t.Up);
        }
    }

    /// <summary>View to clip space (System.Numerics conventions: depth 0 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = Math.Max(1e-4f, NearClip);
            float far = Math.Max(near * 1.001f, FarClip);
            if (Projection == CameraProjection.Orthographic)
            {
                float h = OrthographicSize * 2f;
                return Matrix4x4.CreateOrthographic(h * Aspect, h, near, far);
            }

            float fov = Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 180f);
            return Matrix4x4.CreatePerspectiveFieldOfView(fov, Aspect, near, far);
        }
    }

    /// <summary>
    /// The ray from the camera through a screen point (pixels, origin top-left), starting on the near plane.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPx)
    {
        var size = PixelSize;
        float x = (2f * screenPx.X / size.X) - 1f;
        float y = 1f - (2f * screenPx.Y / size.Y);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inverse);
        var near = Unproject(new Vector3(x, y, 0f), inverse);
        var far = Unproject(new Vector3(x, y, 1f), inverse);
        var dir = far - near;
        float len = dir.Length();
        return new Ray(near, len > 0f ? dir / len : Transform.Forward);
    }

    /// <summary>
    /// Where a world point appears: x and y in screen pixels (origin top-left), z the distance in front of
    /// the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = PixelSize;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var view = Vector3.Transform(world, ViewMatrix);
        float depth = -view.Z;
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        float nx = clip.X / w;
        float ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f * size.X, (1f - ny) * 0.5f * size.Y, depth);
    }

    /// <summary>Whether the camera is the one tagged as the main camera.</summary>
    internal bool CompareTagMain() => GameObject.CompareTag(MainCameraTag);

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
