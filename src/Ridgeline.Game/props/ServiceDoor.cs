using System.Collections;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Props;

/// <summary>
/// A swinging door that opens when the player or a body of flesh walks into its volume and closes when they
/// leave. Its status flips only when a movement has finished, so leaving while it still opens leaves it open.
/// </summary>
public sealed class ServiceDoor : Component, ITriggerHandler
{
    private const float ClosedEnough = 0.999999f;
    private const float AngleEnough = 0.5f;

    public float doorOpenAngle = 90f;
    public float doorClosedAngle;
    public float speed = 10f;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public Quaternion doorOpen;
    public Quaternion doorClosed;
    public bool doorStatus;
    public bool busy;

    /// <summary>The name of the font a door prompt would use; this door shows no prompt.</summary>
    public string? font;

    /// <summary>Kept with the door's fields; the door decides from its volume's enter and exit instead.</summary>
    public bool playerInRange;

    public void OnTriggerEnter(Collider other)
    {
        if (OpensFor(other) && !doorStatus)
        {
            StartRoutine(moveDoor(doorOpen));
            AudioSource.PlayClipAtPoint(openSound, Transform.Position);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (OpensFor(other) && doorStatus)
        {
            StartRoutine(moveDoor(doorClosed));
            AudioSource.PlayClipAtPoint(closeSound, Transform.Position);
        }
    }

    protected override void Awake()
    {
        // Computed once, so changing the angles after Awake has no effect on the targets.
        doorOpen = Rotations.AngleAxis(doorOpenAngle, Vector3.UnitY);
        doorClosed = Rotations.AngleAxis(doorClosedAngle, Vector3.UnitY);
    }

    private static bool OpensFor(Collider other) => other.CompareTag(Tags.Player) || other.CompareTag(Tags.Flesh);

    private IEnumerator moveDoor(Quaternion target)
    {
        busy = true;
        while (true)
        {
            // A quaternion and its negative are the same rotation, hence Abs; Min keeps rounding
            // above 1 from making Acos return NaN.
            var d = MathF.Min(MathF.Abs(Quaternion.Dot(Transform.LocalRotation, target)), 1f);
            // The easing only approaches its target, so half a degree counts as arrived, and the
            // door rests there without snapping. A dot product of 0.999999 is already about 0.16
            // degrees and skips the Acos.
            if (d > ClosedEnough || 2f * MathF.Acos(d) * Rotations.Rad2Deg <= AngleEnough)
            {
                doorStatus = !doorStatus;
                yield return null;
                busy = false;
                yield break;
            }

            // Covers a share of what remains: at speed 10 and a 0.02 s frame that is 20 percent,
            // so 90 degrees become 72, then 57.6. The clamp stops a long frame from overshooting.
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
            yield return null;
        }
    }
}
