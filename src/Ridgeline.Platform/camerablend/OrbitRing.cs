namespace Ridgeline.Platform.CameraBlend;

/// <summary>A circle an orbit camera can ride: its height above the target and its radius.</summary>
public readonly record struct OrbitRing(float Height, float Radius);
