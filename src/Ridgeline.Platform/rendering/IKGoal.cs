using System.Numerics;

namespace Ridgeline.Platform.Rendering;

/// <summary>Where one limb should reach and how strongly (weights 0 to 1).</summary>
public record struct IKGoal(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight);
