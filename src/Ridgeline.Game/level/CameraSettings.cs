using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>A level's view: clip distances and background of the environment camera, and the camera light.</summary>
public sealed class CameraSettings
{
    public float far = 150f;
    public float near = 0.22f;
    public bool useCameraLight;
    public float cameraLightIntensity = 1f;

    /// <summary>Layers lit by the camera light; none by default.</summary>
    public int cameraLightCullingMask;
    public Color cameraLightColor = Color.White;
    public Color background = Color.Black;
}
