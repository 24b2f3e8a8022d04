using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>An automatic-walk route: its waypoints are the active <see cref="Waypoint"/>s under the container.</summary>
public sealed class Rout : Component
{
    public Transform? waypointContainer;

    /// <summary>
    /// The waypoints set active under the container, in hierarchy order. Only the waypoints' own switches
    /// count, so a route whose object is still off (it is switched on when assigned) lists them all the same.
    /// </summary>
    public List<Waypoint> ActiveWaypoints()
    {
        if (waypointContainer is null)
        {
            return [];
        }

        return [.. waypointContainer.SceneObject.GetComponentsInChildren<Waypoint>(true).Where(w => IsSwitchedOn(w.Transform, waypointContainer))];
    }

    private static bool IsSwitchedOn(Transform point, Transform container)
    {
        for (var t = point; t is not null && t != container; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }
}
