namespace Ridgeline.Platform.Rendering;

/// <summary>A component beside an animator that sets its limb goals in the animator's IK pass each frame.</summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
