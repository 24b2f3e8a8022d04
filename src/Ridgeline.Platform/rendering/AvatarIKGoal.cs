namespace Ridgeline.Platform.Rendering;

/// <summary>The limbs an animator can pin to a target.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
