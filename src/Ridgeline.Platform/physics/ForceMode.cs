namespace Ridgeline.Platform.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next fixed step, scaled by mass.</summary>
    Force,

    /// <summary>A continuous acceleration over the next fixed step, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
