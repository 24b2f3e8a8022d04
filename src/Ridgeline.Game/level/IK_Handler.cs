/*
 * Makes an animated character's gaze, hands and feet follow target objects: Awake finds the
 * animator, and each OnAnimatorIK call sets the gaze and then runs Pin for the four limbs.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Level;

/// <summary>Pins an animated character's gaze, hands and feet to target objects in every IK pass.</summary>
public sealed class IK_Handler : Component, IAnimatorIK
{
    public Animator? animator;
    public bool useIK;
    public Transform? lookObj;
    public Transform? leftHandObj;
    public Transform? rightHandObj;
    public Transform? LeftFoot;
    public Transform? RightFoot;
    public float lookAtWeight = 1f;

    public void OnAnimatorIK(int layerIndex)
    {
        if (!useIK || animator is null)
        {
            return;
        }

        animator.SetLookAtWeight(lookAtWeight);
        if (lookObj is not null)
        {
            animator.SetLookAtPosition(lookObj.Position);
        }

        Pin(AvatarIKGoal.RightHand, rightHandObj);
        Pin(AvatarIKGoal.LeftHand, leftHandObj);
        Pin(AvatarIKGoal.LeftFoot, LeftFoot);
        Pin(AvatarIKGoal.RightFoot, RightFoot);
    }

    /// <summary>
    /// Replaces any animator assigned beforehand; if this object has none, OnAnimatorIK returns at
    /// once.
    /// </summary>
    protected override void Awake() => animator = GetComponent<Animator>();

    private void Pin(AvatarIKGoal goal, Transform? target)
    {
        // A limb without a target is skipped, so its weights are not changed here.
        if (animator is null || target is null)
        {
            return;
        }

        // Full weight lets the target decide the limb's position and rotation, with no share left
        // to the animation.
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }
}
