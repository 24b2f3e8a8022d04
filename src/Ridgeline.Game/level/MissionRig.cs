namespace Ridgeline.Game.Level;

/// <summary>
/// How a mission reaches the player rig until the rig manager is in this branch: the rig registers
/// itself here. The operations are the rig manager's own.
/// </summary>
internal static class MissionRig
{
    public static IMissionRig? Current { get; set; }
}
