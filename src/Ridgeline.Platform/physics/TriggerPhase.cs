/*
 * Labels a trigger event as a pair's start, continuation or end.
 */
namespace Ridgeline.Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
