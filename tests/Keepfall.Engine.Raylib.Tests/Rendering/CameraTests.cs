/*
 * Checks how a Camera maps between screen pixels and world rays, and how RenderScene picks the
 * main camera. MakeCamera places a camera in a world whose screen is 1280 by 720, and the tests
 * compare ScreenPointToRay and WorldToScreenPoint with values worked out by hand or with each
 * other. Screen y grows downwards from the top left while world y grows upwards, and an unrotated
 * view looks along -Z.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenSize = new Vector2(1280, 720) });

    public void Dispose() => _world.Dispose();

    private Camera MakeCamera(CameraProjection projection, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(_world, "Cam");
        // The position is set before LookAt because the direction to the target depends on it.
        // Both lens sizes are set below, so one helper serves perspective and orthographic cases.
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>(c => { c.Projection = projection; c.FieldOfView = 60f; c.OrthographicSize = 3f; });
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void The_centre_of_the_screen_looks_along_the_camera(CameraProjection projection)
    {
        var cam = MakeCamera(projection, new Vector3(1, 2, 3), new Vector3(1, 2, -10));
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(ray.Direction, new Vector3(0, 0, -1)) < 1e-4f);
        // Rays start on the near plane and not at the camera: looking along -Z from z = 3, the
        // origin lies at 3 - NearClip.
        Assert.True(Vector3.Distance(ray.Origin, new Vector3(1, 2, 3 - cam.NearClip)) < 1e-3f);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective, 100f, 50f)]
    [InlineData(CameraProjection.Perspective, 1200f, 700f)]
    [InlineData(CameraProjection.Orthographic, 10f, 600f)]
    [InlineData(CameraProjection.Orthographic, 900f, 123f)]
    public void A_point_on_a_screen_ray_projects_back_to_the_same_pixel(CameraProjection projection, float x, float y)
    {
        var cam = MakeCamera(projection, new Vector3(0, 1.6f, 0), new Vector3(3, 1, -5));
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // The distance 7 is arbitrary, since any point along the ray must land on the same pixel.
        // The comparison below is to one decimal place.
        var p = ray.GetPoint(7f);
        var screen = cam.WorldToScreenPoint(p);
        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void Top_left_pixel_ray_goes_up_and_left_of_forward()
    {
        var cam = MakeCamera(CameraProjection.Perspective, Vector3.Zero, new Vector3(0, 0, -1));
        var ray = cam.ScreenPointToRay(Vector2.Zero);
        Assert.True(ray.Direction.X < 0f && ray.Direction.Y > 0f && ray.Direction.Z < 0f);
        // The vertical field of view is 60 degrees: the top edge is 30 degrees above the view axis.
        float up = MathF.Atan2(ray.Direction.Y, -ray.Direction.Z) * 180f / MathF.PI;
        // Atan2 takes only Y and Z, so the sideways lean of the corner ray does not disturb the
        // vertical angle.
        Assert.Equal(30f, up, 1);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var cam = MakeCamera(CameraProjection.Perspective, Vector3.Zero, new Vector3(0, 0, -1));
        // Z is the signed distance along the view axis in world units, not a normalised depth: 4
        // units behind gives -4, 4 in front gives 4.
        Assert.Equal(-4f, cam.WorldToScreenPoint(new Vector3(0, 0, 4)).Z, 4);
        Assert.Equal(4f, cam.WorldToScreenPoint(new Vector3(0, 0, -4)).Z, 4);
    }

    [Fact]
    public void A_render_target_camera_uses_the_target_size()
    {
        var cam = MakeCamera(CameraProjection.Perspective, Vector3.Zero, new Vector3(0, 0, -1));
        cam.TargetTexture = new RenderTarget(256, 256);
        // 256 / 256 gives an aspect of 1 where the screen would give about 1.78, and the centre
        // falls at x = 128 instead of 640.
        Assert.Equal(1f, cam.Aspect, 4);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, -3));
        Assert.Equal(128f, centre.X, 2);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_disabled_cameras_leave_the_scene()
    {
        var a = MakeCamera(CameraProjection.Perspective, Vector3.Zero, -Vector3.UnitZ);
        var b = MakeCamera(CameraProjection.Perspective, Vector3.Zero, -Vector3.UnitZ);
        b.GameObject.Tag = Camera.MainCameraTag;
        var scene = RenderScene.Of(_world);
        Assert.Same(b, scene.MainCamera);
        // Disabling the tagged camera takes it out of the scene's list, and the main camera falls
        // back to the untagged one that remains.
        b.Enabled = false;
        Assert.Same(a, scene.MainCamera);
        Assert.DoesNotContain(b, scene.Cameras);
    }
}
