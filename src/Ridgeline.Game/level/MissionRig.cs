namespace Ridgeline.Game.Level;

/// <summary>
/// How a mission reaches the player rig: the rig manager registers itself here when created, so
/// missions call its own operations, and tests can put a recorder in its place.
/// </summary>
internal static class MissionRig
{
    [field: ThreadStatic]
    public static IMissionRig? Current { get; set; }
}
