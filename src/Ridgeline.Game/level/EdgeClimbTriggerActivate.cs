using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Level;

/// <summary>A volume near a ledge: whatever enters it switches the ledge's climb trigger on.</summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerHandler
{
    public BoxCollider? triggerToActivate;

    public void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
