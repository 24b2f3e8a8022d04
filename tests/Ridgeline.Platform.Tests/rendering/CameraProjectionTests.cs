/*
 * Checks that a camera's conversions between world, screen and ray agree with each other, and that
 * the render world lists cameras by depth. For each test case xUnit builds a new instance, whose
 * field initialiser creates the host before the constructor body sizes the current screen to 1280
 * by 720 and adds the camera. Disposing the host ends the case.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly Camera camera;

    public CameraProjectionTests()
    {
        RenderWorld.Current.Screen.Resize(1280, 720);
        camera = new SceneObject("Camera").AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 2f, 10f)]
    [InlineData(5f, 2f, -3f, 20f, 135f, 0f, 8f, 1f, -7f)]
    [InlineData(0f, 10f, 0f, 80f, 0f, 0f, 0.5f, 0f, 1f)]
    [InlineData(-2f, 1f, 4f, -15f, 270f, 10f, -6f, 3f, 5f)]
    public void A_world_point_survives_the_trip_to_the_screen_and_back(float px, float py, float pz, float pitch, float yaw, float roll, float wx, float wy, float wz)
    {
        camera.Transform.Position = new Vector3(px, py, pz);
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        var world = new Vector3(wx, wy, wz);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(screen);
        // The distance is measured from the ray's own origin, not from the camera position,
        // because the ray starts a little ahead of the camera.
        var alongRay = ray.GetPoint(Vector3.Distance(ray.Origin, world));

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        Assert.True(Vector3.Distance(alongRay, world) < 1e-3f, $"the ray through the screen point misses {world} by {Vector3.Distance(alongRay, world)}");
    }

    [Fact]
    public void Screen_points_count_from_the_bottom_left_and_z_is_the_distance_ahead()
    {
        camera.FieldOfView = 90f;

        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        // With a 90 degree vertical field the half height at distance 5 is 5 * tan 45 = 5, and the
        // half width is 5 * 16 / 9, so this point sits exactly in the top right corner, viewport
        // (1, 1).
        var upperRight = camera.WorldToViewportPoint(new Vector3(5f * 16f / 9f, 5f, 5f));
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f));

        Assert.Equal(new Vector3(640f, 360f, 5f), ahead);
        Assert.Equal(1f, upperRight.X, 4);
        Assert.Equal(1f, upperRight.Y, 4);
        Assert.Equal(-3f, behind.Z);
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector3(640f, 360f, 0f)).Direction);
        Assert.Equal(0.3f, camera.ScreenPointToRay(new Vector3(640f, 360f, 0f)).Origin.Z, 4);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_leave_the_list_when_switched_off()
    {
        camera.Depth = 5f;
        var environment = new SceneObject("Environment") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        environment.Depth = -1f;

        // Depth -1 comes before 5, although the environment camera was created second.
        Assert.Equal([environment, camera], RenderWorld.Current.CamerasInDrawOrder());
        Assert.Same(environment, Camera.Main);

        environment.Enabled = false;
        Assert.Null(Camera.Main);
        // A camera leaves the list either by its own switch, as above, or with its inactive scene
        // object, as here.
        camera.SceneObject.SetActive(false);
        Assert.Empty(Camera.AllCameras);
    }
}
