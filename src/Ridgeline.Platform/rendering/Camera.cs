using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward direction. Enabled cameras are drawn
/// lowest <see cref="Depth"/> first, each showing only the layers in its culling mask. Screen points are in
/// pixels from the bottom-left corner; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public float Depth { get; set; }

    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>The first enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? Main => RenderWorld.Current.Cameras.FirstOrDefault(c => c.CompareTag(MainCameraTag));

    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    public float Aspect => (float)Screen.Width / Screen.Height;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public bool Shows(int layer) => Layers.Contains(CullingMask, layer);

    /// <summary>A world point as a screen point: pixels from the bottom-left, z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>A world point in viewport units: 0..1 across the view from the bottom-left, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var tanHalf = TanHalfFov();
        var x = (local.X / (safeDepth * tanHalf * Aspect) * 0.5f) + 0.5f;
        var y = (local.Y / (safeDepth * tanHalf) * 0.5f) + 0.5f;
        return new Vector3(x, y, depth);
    }

    /// <summary>The world point at a screen point and a distance <c>z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Vector3.Transform(ViewDirection(viewport.X, viewport.Y) * viewport.Z, Transform.Rotation);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var local = ViewDirection(viewport.X, viewport.Y);
        var origin = Transform.Position + Vector3.Transform(local * NearClipPlane, Transform.Rotation);
        return new Ray(origin, Vector3.Transform(local, Transform.Rotation));
    }

    /// <summary>The camera's view direction in its own space through a viewport point, with z = 1.</summary>
    private Vector3 ViewDirection(float viewportX, float viewportY)
    {
        var tanHalf = TanHalfFov();
        return new Vector3(((viewportX * 2f) - 1f) * tanHalf * Aspect, ((viewportY * 2f) - 1f) * tanHalf, 1f);
    }

    private float TanHalfFov() => MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);
}
