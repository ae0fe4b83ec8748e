/*
 * Checks camera projection, viewport mapping, draw order and the clamping of settings without
 * drawing a frame. The constructor resets the runtime and fixes the display at 1280 by 720, which
 * the pixel values below depend on. Cam then builds a raised, turned camera, so that an error in
 * any axis shows up.
 */
using System.Drawing;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Tests.Rendering;

public sealed class CameraTests
{
    public CameraTests()
    {
        Runtime.Reset();
        Display.Width = 1280; Display.Height = 720;
    }

    static Camera Cam(Action<Camera>? set = null)
    {
        var go = new GameObject("Cam");
        go.Transform.Position = new Vector3(0, 5, -10);
        go.Transform.EulerAngles = new Vector3(15, 10, 0);
        var c = go.AddComponent<Camera>();
        set?.Invoke(c);
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_and_back_through_a_ray_meet_the_same_point(bool ortho)
    {
        var cam = Cam(c => { c.Orthographic = ortho; c.OrthographicSize = 8; c.Rect = new RectangleF(0.25f, 0.1f, 0.5f, 0.8f); });
        var world = new Vector3(2, 1, 12);
        var screen = cam.WorldToScreenPoint(world);
        // Screen Z is the distance along the camera's forward axis, not the straight-line distance
        // to the point.
        Assert.Equal(Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward), screen.Z, 3);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = world - ray.Origin;
        // Removing the part of toPoint that lies along the ray leaves the perpendicular miss,
        // which is near zero when the ray passes through the point.
        var off = toPoint - ray.Direction * Vector3.Dot(toPoint, ray.Direction);
        Assert.True(off.Length() < 1e-2f, $"ray misses by {off.Length()}");

        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-2f);
    }

    [Fact]
    public void The_viewport_rectangle_maps_the_view_centre_into_its_pixels()
    {
        var cam = Cam(c => c.Rect = new RectangleF(0.5f, 0, 0.5f, 0.5f));
        var centre = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 20);
        // The rectangle covers x 640 to 1280 and y 0 to 360, so its centre is (960, 180) and its
        // aspect is 640 / 360.
        Assert.Equal(960f, centre.X, 1);
        Assert.Equal(180f, centre.Y, 1);
        Assert.Equal(640f / 360f, cam.Aspect, 3);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        var a = Cam(); var b = Cam();
        b.GameObject.Tag = "MainCamera";
        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        // Camera a is still enabled but has no tag, so it must not be used as a fallback.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_only_when_enabled()
    {
        var a = Cam(c => c.Depth = 5); var b = Cam(c => c.Depth = -1); var c3 = Cam(c => c.Depth = 5);
        var d = Cam(c => c.Depth = 0); d.GameObject.SetActive(false);
        // Cameras a and c3 tie at depth 5 and keep their creation order; d is left out because its
        // object is inactive.
        Assert.Equal(new[] { b, a, c3 }, Renderer3D.CamerasInDrawOrder());
    }

    [Fact]
    public void Out_of_range_settings_are_clamped()
    {
        var c = Cam();
        c.FieldOfView = 500; c.NearClipPlane = -1; c.FarClipPlane = 0;
        Assert.Equal(179f, c.FieldOfView);
        Assert.True(c.NearClipPlane > 0 && c.FarClipPlane > c.NearClipPlane);
    }
}
