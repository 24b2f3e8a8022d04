using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Level;

/// <summary>One stop of an automatic-walk route and how to get there.</summary>
public sealed class Waypoint : Component
{
    /// <summary>Turn the view towards this waypoint.</summary>
    public bool rotationTurn;

    /// <summary>Side-step towards it instead of turning.</summary>
    public bool sidewaysTurn;

    /// <summary>Run to it.</summary>
    public bool run;

    /// <summary>
    /// A waypoint standing on the ground at <paramref name="position"/>, with the tagged trigger volume
    /// the player's walking component reports when the body walks into it.
    /// </summary>
    public static Waypoint Create(Transform container, string name, Vector3 position, bool rotationTurn = true, bool sidewaysTurn = false, bool run = false)
    {
        var point = SceneObject.CreateChild(container, name);
        point.Tag = BodyWalker.WaypointTag;
        point.Transform.Position = position;
        var volume = point.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 2f, 1.2f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var waypoint = point.AddComponent<Waypoint>();
        waypoint.rotationTurn = rotationTurn;
        waypoint.sidewaysTurn = sidewaysTurn;
        waypoint.run = run;
        return waypoint;
    }
}
