/*
 * Start collects one box collider per entry in gates; each trigger entry then plays the sound,
 * turns the boxes off and starts a routine that turns them on again after PassTime seconds.
 */
using System.Collections;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Props;

/// <summary>A pass-through gate: whatever enters its volume may walk through its parts for the next three seconds.</summary>
public sealed class Gate : Component, ITriggerHandler
{
    public const string NoPartsLine = "Gate has no rotating parts assigned in inspector. Ignoring this gate";
    public const float PassTime = 3f;

    public AudioClip? gateSound;
    public Transform[] gates = [];
    public BoxCollider?[] boxColliders = [];

    public void OnTriggerEnter(Collider other)
    {
        AudioSource.PlayClipAtPoint(gateSound, Transform.Position);
        SetSolid(false);
        StartRoutine(C_OpenForAWhile());
    }

    protected override void Start()
    {
        // With nothing to open, the component removes itself and the box list stays empty.
        if (gates.Length == 0)
        {
            Log.Debug(NoPartsLine);
            SceneObject.Destroy(this);
            return;
        }

        // The boxes are looked up only here, so gates must be filled before Start. A part without
        // a box leaves a missing entry, which SetSolid skips.
        boxColliders = [.. gates.Select(part => part.SceneObject.GetComponentInChildren<BoxCollider>())];
    }

    private IEnumerator C_OpenForAWhile()
    {
        yield return new WaitForSeconds(PassTime);
        SetSolid(true);
    }

    private void SetSolid(bool solid)
    {
        foreach (var box in boxColliders)
        {
            if (!IsMissing(box))
            {
                box!.Enabled = solid;
            }
        }
    }
}
