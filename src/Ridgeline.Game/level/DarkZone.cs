using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Level;

/// <summary>
/// A dark volume: walking in asks for the weapon light when it is off, walking out asks to switch it off
/// when it is on. The request is a one-shot flag the weapon takes on its next frame; it is inverted, not
/// set, so an untaken request and a new one cancel out.
/// </summary>
public sealed class DarkZone : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => RequestIf(other, lightOn: false);

    public void OnTriggerExit(Collider other) => RequestIf(other, lightOn: true);

    private static void RequestIf(Collider other, bool lightOn)
    {
        if (!other.SceneObject.CompareTag(Tags.Player)
            || ControllerManager.instance is not { PlayerWeapons: { } weapons } rig
            || weapons.WeaponLightOn != lightOn)
        {
            return;
        }

        rig.GameplayFlags.insideDarkZone = !rig.GameplayFlags.insideDarkZone;
    }
}
