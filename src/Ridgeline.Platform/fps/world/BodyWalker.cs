using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.World;

/// <summary>
/// The walking part of a body on a character mover: walks it along a list of waypoints when given
/// one, reports every waypoint volume (tagged "WP") the body touches, and keeps the sprint states
/// an automatic walker sets and clears.
/// </summary>
public sealed class BodyWalker : Component, ITriggerHandler
{
    public const string WaypointTag = "WP";

    private CharacterMover? mover;
    private float fallSpeed;
    private int routeIndex;

    /// <summary>Waypoints to walk along, in order; empty leaves the body where it is.</summary>
    public List<Transform> Route { get; } = [];

    public float WalkSpeed { get; set; } = 3f;

    public float SprintSpeed { get; set; } = 6f;

    /// <summary>How close counts as reaching a waypoint of the route without a volume.</summary>
    public float ReachDistance { get; set; } = 0.3f;

    public bool SprintStarted { get; private set; }

    public bool SprintEnded { get; private set; } = true;

    public bool IsWalkingRoute => routeIndex < Route.Count;

    /// <summary>Raised with the waypoint's transform whenever the body touches a waypoint.</summary>
    public SceneEvent<Transform> WaypointTouched { get; } = new();

    public void StartSprint()
    {
        SprintStarted = true;
        SprintEnded = false;
    }

    /// <summary>Sets the sprint-end state and clears the sprint-start state.</summary>
    public void EndSprint()
    {
        SprintEnded = true;
        SprintStarted = false;
    }

    /// <summary>Starts walking the given waypoints from the first.</summary>
    public void WalkRoute(IEnumerable<Transform> waypoints)
    {
        Route.Clear();
        Route.AddRange(waypoints);
        routeIndex = 0;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WaypointTag))
        {
            Touch(other.Transform);
        }
    }

    protected override void Awake() => mover = GetComponent<CharacterMover>();

    protected override void Update()
    {
        if (!IsWalkingRoute)
        {
            return;
        }

        var waypoint = Route[routeIndex];
        var to = (waypoint.Position - Transform.Position) with { Y = 0f };
        if (to.Length() <= ReachDistance)
        {
            routeIndex++;
            if (waypoint.SceneObject.GetComponent<Collider>() is not { IsTrigger: true })
            {
                Touch(waypoint);
            }

            return;
        }

        var speed = SprintStarted ? SprintSpeed : WalkSpeed;
        var velocity = Vector3.Normalize(to) * MathF.Min(speed, to.Length() / MathF.Max(Time.DeltaTime, 1e-4f));
        Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(to));
        if (mover is null || !mover.IsActiveAndEnabled)
        {
            Transform.Position += velocity * Time.DeltaTime;
            return;
        }

        fallSpeed = mover.IsGrounded ? 1f : fallSpeed + (9.81f * Time.DeltaTime);
        mover.Move((velocity - new Vector3(0f, fallSpeed, 0f)) * Time.DeltaTime);
    }

    private void Touch(Transform waypoint) => WaypointTouched.Invoke(waypoint);
}
