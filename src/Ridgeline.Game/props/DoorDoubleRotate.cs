/*
 * Swings two door leaves in opposite directions about one local axis. The trigger callbacks only
 * set the opening flag and play the sound; Update reads the flag every frame and eases both leaves
 * towards its angle, so the door can reverse in mid-swing.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Props;

/// <summary>Two door leaves that swing apart while anything is in the volume and back together when it leaves.</summary>
public sealed class DoorDoubleRotate : Component, ITriggerHandler
{
    public Transform? doorL;
    public Transform? doorR;
    public float doorOpenAngle = 90f;
    public float doorCloseAngle;
    public float openSmooth = 2f;
    public Direction directionType = Direction.Y;
    public bool opening;

    /// <summary>The axis the leaves turn about.</summary>
    public enum Direction
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public void OnTriggerEnter(Collider other)
    {
        opening = true;
        GetComponent<AudioSource>()?.Play();
    }

    public void OnTriggerExit(Collider other)
    {
        opening = false;
        GetComponent<AudioSource>()?.Play();
    }

    protected override void Update()
    {
        var angle = opening ? doorOpenAngle : doorCloseAngle;
        // The right leaf takes the negated angle, so 90 sends the leaves to +90 and -90. A
        // direction outside the enum gives null and neither leaf moves.
        if (Turn(angle) is not { } left || Turn(-angle) is not { } right)
        {
            return;
        }

        // Share of the remaining turn made this frame: openSmooth 2 over 0.02 s gives 0.04, so the
        // leaves slow near the goal. The clamp keeps a long frame from overshooting.
        var t = Math.Clamp(Time.DeltaTime * openSmooth, 0f, 1f);
        if (doorL is not null)
        {
            doorL.LocalRotation = Quaternion.Slerp(doorL.LocalRotation, left, t);
        }

        if (doorR is not null)
        {
            doorR.LocalRotation = Quaternion.Slerp(doorR.LocalRotation, right, t);
        }
    }

    private Quaternion? Turn(float angle) => directionType switch
    {
        Direction.X => Rotations.Euler(angle, 0f, 0f),
        Direction.Y => Rotations.Euler(0f, angle, 0f),
        Direction.Z => Rotations.Euler(0f, 0f, angle),
        _ => null,
    };
}
