using System.Numerics;
using Jitter2.Collision.Shapes;
using Ridgeline.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// An upright capsule moved by the game rather than by forces: the player and the enemies.
/// <see cref="Move"/> sweeps it through the level, sliding along what it meets, stepping up
/// ledges no higher than <see cref="StepOffset"/> and standing only on slopes within
/// <see cref="SlopeLimit"/>. Standing on something that moves (a train, a lift) carries it along.
/// It is a collider too: triggers see it and rigid bodies bump into it.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxSlides = 4;

    /// <summary>Things a move may start inside or run into, sized up front so a first crowded move makes no garbage.</summary>
    private const int ExpectedTouches = 16;

    /// <summary>Room around a move for pushes out of what it starts in; a query reaching further asks the tree itself.</summary>
    private const float NearbyMargin = 0.25f;

    // Reused from move to move: a move allocates nothing.
    private readonly MoveAttempt first = new();
    private readonly MoveAttempt second = new();
    private readonly List<(ColliderBinding Binding, Vector3 PushOut)> pushes = new(ExpectedTouches);

    private float radius = 0.5f;
    private float height = 2f;
    private ColliderBinding? ground;
    private JRigidBody? groundBody;
    private Vector3 groundLocalPoint;
    private Vector3 groundWorldPoint;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = MathF.Max(value, 0.01f);
                ShapeChanged();
            }
        }
    }

    /// <summary>Full height including both caps; lower it to crouch (check <see cref="HasRoomFor"/> before standing up).</summary>
    public float Height
    {
        get => height;
        set
        {
            if (height != value)
            {
                height = MathF.Max(value, 2f * radius);
                ShapeChanged();
            }
        }
    }

    /// <summary>The highest ledge the mover walks up without jumping.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest slope, in degrees, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Layers that block the mover (the layer collision matrix applies as well).</summary>
    public int CollisionMask { get; set; } = Layers.Everything;

    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>What the mover stands on after its last move.</summary>
    public Collider? GroundCollider => ground?.Collider;

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>How fast the last move went (its displacement over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool JoinsParentBody => false;

    private float WorldRadius => radius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Z));

    private float HalfLength => MathF.Max((height * MathF.Abs(Transform.LossyScale.Y)) - (2f * WorldRadius), 0f) * 0.5f;

    private float MinGroundNormalY => MathF.Cos(SlopeLimit * Rotations.Deg2Rad) - 1e-4f;

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame) and tells which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var system = PhysicsSystem.Current;
        if (Binding is not { } binding)
        {
            Transform.Position += motion;
            return CollisionFlags.None;
        }

        system.SyncForQuery();
        system.Contacts.ReportMoved(this);
        var before = WorldCenter;

        // One look at the tree for the whole move: every push and sweep below stays within this reach.
        var reach = motion.Length() + StepOffset + (3f * SkinWidth) + NearbyMargin;
        var extent = new Vector3(WorldRadius + reach, WorldRadius + HalfLength + reach, WorldRadius + reach);
        system.Queries.GatherNearby(this, CollisionMask, before - extent, before + extent);
        try
        {
            MoveFrom(binding, before, motion);
        }
        finally
        {
            system.Queries.ForgetNearby();
        }

        return CollisionFlags;
    }

    private void MoveFrom(ColliderBinding binding, Vector3 before, Vector3 motion)
    {
        var system = PhysicsSystem.Current;
        var start = Depenetrate(before);

        // Most moves meet nothing to climb: try the plain way first, and step up only when something low is in the way.
        var attempt = Attempt(first, start, motion, 0f);
        var stepUp = motion.Y <= 0f && IsGrounded ? StepOffset : 0f;
        if (stepUp > 0f && attempt.LowBlockAhead)
        {
            var stepped = Attempt(second, start, motion, stepUp);
            if (!stepped.SteppedOntoSteep)
            {
                attempt = stepped;
            }
        }

        foreach (var (hit, point, normal) in attempt.Touches)
        {
            system.Contacts.ReportMoverTouch(binding, hit, point, normal);
        }

        Transform.Position += attempt.Position - before;
        CollisionFlags = attempt.Flags;
        IsGrounded = attempt.Ground is not null;
        GroundNormal = attempt.GroundNormal;
        RememberGround(attempt.Ground);
        Velocity = Time.DeltaTime > 0f ? (attempt.Position - before) / Time.DeltaTime : Vector3.Zero;
    }

    /// <summary>Whether a capsule of <paramref name="newHeight"/> standing on the same feet would fit.</summary>
    public bool HasRoomFor(float newHeight)
    {
        var r = MathF.Max(WorldRadius - SkinWidth, 0.01f);
        var foot = WorldCenter - new Vector3(0f, HalfLength + WorldRadius, 0f);
        var bottom = foot + new Vector3(0f, WorldRadius, 0f);
        var top = foot + new Vector3(0f, MathF.Max(newHeight * MathF.Abs(Transform.LossyScale.Y) - WorldRadius, WorldRadius), 0f);
        foreach (var collider in PhysicsSystem.Current.Queries.OverlapCapsule(bottom, top, r, CollisionMask, QueryTriggers.Ignore, this))
        {
            if (Binding is null || collider.Binding is null || PhysicsSystem.Current.Rules.CanInteract(Binding, collider.Binding))
            {
                return false;
            }
        }

        return true;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.CreateCapsule(radius, height, scale);

    /// <summary>After a step: follow the thing stood on by as much as it moved.</summary>
    internal void RideGround()
    {
        if (ground is null || groundBody is null || ground.Body != groundBody || !IsGrounded)
        {
            return;
        }

        var now = groundBody.Position.ToNumerics() + Vector3.Transform(groundLocalPoint, groundBody.Orientation.ToNumerics());
        var delta = now - groundWorldPoint;
        groundWorldPoint = now;
        var platform = ground.Attached?.Transform ?? ground.Collider.Transform;
        if (delta.LengthSquared() > 1e-12f && !Transform.IsChildOf(platform))
        {
            Transform.Position += delta;
        }
    }

    /// <summary>A fresh start in the world (also for copies made by instantiating): stands on nothing yet.</summary>
    internal void ForgetGround()
    {
        RememberGround(null);
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
    }

    private void RememberGround(ColliderBinding? newGround)
    {
        ground = newGround;
        groundBody = newGround?.Body;
        if (groundBody is null)
        {
            return;
        }

        groundWorldPoint = WorldCenter;
        groundLocalPoint = Vector3.Transform(groundWorldPoint - groundBody.Position.ToNumerics(), Quaternion.Inverse(groundBody.Orientation.ToNumerics()));
    }

    private Vector3 Depenetrate(Vector3 center)
    {
        var queries = PhysicsSystem.Current.Queries;
        for (var i = 0; i < MaxSlides; i++)
        {
            // The skin counts as inside, so the mover always starts its sweeps a skin away from everything.
            queries.Penetrations(center, WorldRadius + SkinWidth, HalfLength, Transform.Rotation, CollisionMask, this, pushes);
            if (pushes.Count == 0)
            {
                break;
            }

            var deepest = pushes[0].PushOut;
            foreach (var (_, pushOut) in pushes)
            {
                if (pushOut.LengthSquared() > deepest.LengthSquared())
                {
                    deepest = pushOut;
                }
            }

            center += deepest * 1.001f;
        }

        return center;
    }

    private MoveAttempt Attempt(MoveAttempt attempt, Vector3 start, Vector3 motion, float stepUp)
    {
        attempt.Reset(start);
        var horizontal = motion with { Y = 0f };
        var climbed = 0f;
        if (motion.Y > 0f)
        {
            Slide(attempt, new Vector3(0f, motion.Y, 0f), false);
        }
        else if (stepUp > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            var from = attempt.Position.Y;
            Slide(attempt, new Vector3(0f, stepUp, 0f), false);
            climbed = attempt.Position.Y - from;
        }

        Slide(attempt, horizontal, true);
        if (motion.Y <= 0f)
        {
            var drop = climbed - motion.Y;
            LandOrFall(attempt, MathF.Max(drop, 2f * SkinWidth), drop);
            attempt.SteppedOntoSteep = climbed > 0f && attempt.Ground is null && attempt.SteepBelow;
        }

        return attempt;
    }

    /// <summary>Sweeps the capsule and slides the rest of the way along what it meets.</summary>
    private void Slide(MoveAttempt attempt, Vector3 motion, bool sideways)
    {
        var remaining = motion;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-10f; i++)
        {
            var distance = remaining.Length();
            var direction = remaining / distance;
            if (!Sweep(attempt.Position, direction, distance + SkinWidth, out var hit, out var binding))
            {
                attempt.Position += remaining;
                return;
            }

            var travel = MathF.Max(hit.Distance - SkinWidth, 0f);
            attempt.Position += direction * travel;
            // Only something low enough to step onto is worth a second try with the step up.
            attempt.LowBlockAhead |= sideways && hit.Point.Y <= attempt.Position.Y - HalfLength - WorldRadius + StepOffset + SkinWidth;
            Classify(attempt, hit, binding);
            remaining -= direction * travel;
            var normal = hit.Normal;
            if (sideways && normal.Y < MinGroundNormalY)
            {
                // Walls and steep slopes push sideways only, so the mover never climbs them.
                normal = normal with { Y = 0f };
                normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : -direction;
            }

            remaining -= normal * Vector3.Dot(remaining, normal);
            if (Vector3.Dot(remaining, motion) <= 0f)
            {
                return;
            }
        }
    }

    private void LandOrFall(MoveAttempt attempt, float probe, float drop)
    {
        if (!Sweep(attempt.Position, -Vector3.UnitY, probe + SkinWidth, out var hit, out var binding))
        {
            attempt.Position -= new Vector3(0f, MathF.Max(drop, 0f), 0f);
            return;
        }

        attempt.Position -= new Vector3(0f, MathF.Max(hit.Distance - SkinWidth, 0f), 0f);
        Classify(attempt, hit, binding);
        if (attempt.Ground is null)
        {
            // Too steep to stand on: slide down along it with what is left of the drop.
            var left = MathF.Max(drop - hit.Distance, 0f);
            var along = new Vector3(0f, -left, 0f);
            along -= hit.Normal * Vector3.Dot(along, hit.Normal);
            Slide(attempt, along, false);
        }
    }

    private void Classify(MoveAttempt attempt, RaycastHit hit, ColliderBinding binding)
    {
        attempt.Touches.Add((binding, hit.Point, hit.Normal));
        if (hit.Normal.Y >= MinGroundNormalY)
        {
            attempt.Flags |= CollisionFlags.Below;
            attempt.Ground = binding;
            attempt.GroundNormal = hit.Normal;
        }
        else if (hit.Normal.Y < -0.3f)
        {
            attempt.Flags |= CollisionFlags.Above;
        }
        else if (hit.Point.Y < attempt.Position.Y - HalfLength)
        {
            attempt.Flags |= CollisionFlags.Below;
            if (SurfaceUnder(hit, attempt.Position) is { } surface)
            {
                // The round bottom rests on an edge: what counts is the face under it, not the edge's slant.
                attempt.Ground = binding;
                attempt.GroundNormal = surface;
            }
            else
            {
                attempt.SteepBelow = true;
            }
        }
        else
        {
            attempt.Flags |= CollisionFlags.Sides;
        }
    }

    /// <summary>The face on either side of an edge the capsule rests on, found by short rays down beside the edge.</summary>
    private Vector3? SurfaceUnder(RaycastHit hit, Vector3 center)
    {
        var towardAxis = new Vector3(center.X - hit.Point.X, 0f, center.Z - hit.Point.Z);
        if (towardAxis.LengthSquared() < 1e-8f)
        {
            return null;
        }

        var nudge = Vector3.Normalize(towardAxis) * 0.01f;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? nudge : -nudge;
            var origin = hit.Point + side + new Vector3(0f, 0.05f, 0f);
            if (PhysicsSystem.Current.Queries.Raycast(origin, -Vector3.UnitY, 0.1f, CollisionMask, QueryTriggers.Ignore, out var under)
                && under.Collider == hit.Collider && under.Normal.Y >= MinGroundNormalY)
            {
                return under.Normal;
            }
        }

        return null;
    }

    private bool Sweep(Vector3 center, Vector3 direction, float distance, out RaycastHit hit, out ColliderBinding binding)
    {
        binding = null!;
        if (!PhysicsSystem.Current.Queries.CapsuleCast(center, WorldRadius, HalfLength, Transform.Rotation, direction, distance, CollisionMask, this, out hit)
            || hit.Collider.Binding is null)
        {
            return false;
        }

        binding = hit.Collider.Binding;
        return true;
    }

    private sealed class MoveAttempt
    {
        public void Reset(Vector3 start)
        {
            Position = start;
            Flags = CollisionFlags.None;
            Ground = null;
            GroundNormal = Vector3.UnitY;
            SteepBelow = false;
            SteppedOntoSteep = false;
            LowBlockAhead = false;
            Touches.Clear();
        }

        public Vector3 Position { get; set; }

        public CollisionFlags Flags { get; set; }

        public ColliderBinding? Ground { get; set; }

        public Vector3 GroundNormal { get; set; } = Vector3.UnitY;

        public bool SteepBelow { get; set; }

        public bool SteppedOntoSteep { get; set; }

        /// <summary>The sideways part of the move met something no higher than a step.</summary>
        public bool LowBlockAhead { get; set; }

        public List<(ColliderBinding Hit, Vector3 Point, Vector3 Normal)> Touches { get; } = new(ExpectedTouches);
    }
}
