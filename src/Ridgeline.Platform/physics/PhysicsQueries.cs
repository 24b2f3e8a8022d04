/*
 * Answers ray, sweep and overlap queries by finding candidates in the library's tree, filtering
 * them and testing the shapes themselves. Each query first calls Begin, which syncs the world and
 * sets the filter fields that Accepts reads, so queries share state and must run one after
 * another. A mover can call GatherNearby before its move; CapsuleCast and Penetrations then use
 * the gathered list while they stay within its box, until ForgetNearby. Upright capsules and boxes
 * are answered by UprightCapsules and UprightCapsuleBoxes where possible, and other shapes by the
 * library's solver.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Physics;

/// <summary>Rays, sweeps and overlaps against the world, filtered by layer mask and trigger choice.</summary>
internal sealed class PhysicsQueries
{
    // Room for what lies around a move in a cluttered level from the start: growing mid-play makes garbage.
    private const int ExpectedNearby = 256;

    private readonly PhysicsSystem system;
    /// <summary>
    /// Scratch list for tree queries; each user clears it before filling it, so its content means
    /// nothing after a query returns.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new(ExpectedNearby);
    /// <summary>
    /// The filters are built once in the constructor and read the current query's fields, so a cast
    /// needs no new closure.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPre sweepPreExact;
    /// <summary>
    /// The current query's filter, overwritten by each Begin.
    /// </summary>
    private int mask;
    private bool hitTriggers;
    private Collider? exclude;

    // What lies around a mover for the whole of its move, gathered from the tree once instead of once a query.
    private readonly List<(IDynamicTreeProxy Proxy, ColliderBinding Binding)> nearby = new(ExpectedNearby);
    /// <summary>
    /// Holds what Penetrations finds when the gathered box does not cover it. It is separate from
    /// nearby so that such a query leaves the mover's gathered shapes intact.
    /// </summary>
    private readonly List<(IDynamicTreeProxy Proxy, ColliderBinding Binding)> gathered = new(ExpectedNearby);
    /// <summary>
    /// Null means nothing is gathered, and Covered then sends queries to the tree.
    /// </summary>
    private Collider? nearbyOwner;
    private int nearbyMask;
    private JBoundingBox nearbyBox;

    // The upright capsule sweep under way, for the shapes answered exactly while the library walks its tree.
    private Vector3 sweepCenter;
    private float sweepRadius;
    private float sweepHalf;
    private Vector3 sweepDirection;
    private float sweepLimit;
    /// <summary>
    /// exactHit has meaning only while this is true; BeginSweep resets it for each sweep.
    /// </summary>
    private bool exactFound;
    private RaycastHit exactHit;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        rayPre = proxy => Accepts(proxy, out _);
        // A result with zero distance and no normal has no surface to report, so it is dropped;
        // RaycastAll applies the same test by hand.
        rayPost = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        sweepPre = proxy => Accepts(proxy, out _);
        // This filter also does work: SweptExactly records its own hit, and the shape is then
        // refused so that the library does not solve it a second time. The order matters, as
        // binding is only usable once Accepts has said yes.
        sweepPreExact = proxy => Accepts(proxy, out var binding) && !SweptExactly(proxy, binding);
    }

    private DynamicTree Tree => system.JitterWorld.DynamicTree;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(direction, layerMask, triggers, null, out var unit))
        {
            return false;
        }

        // An infinite reach becomes the largest finite float before it is passed to the library.
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!Tree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayPre, rayPost, out var proxy, out var normal, out var lambda)
            || proxy is not Shape shape || !system.TryGetBinding(shape, out var binding))
        {
            return false;
        }

        // The direction has length one, so lambda is the distance: from the origin along (0, 0,
        // 1), a lambda of 3 gives the point (0, 0, 3).
        hit = new RaycastHit(origin + (unit * lambda), normal.ToNumerics(), lambda, binding.Collider);
        return true;
    }

    /// <summary>
    /// Collects the shapes whose boxes the ray crosses, casts against each one and returns the hits
    /// from nearest to farthest. The result is empty when nothing is hit or the direction has no
    /// usable length.
    /// </summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (!Begin(direction, layerMask, triggers, null, out var unit))
        {
            return [];
        }

        candidates.Clear();
        var from = origin.ToJitter();
        var along = unit.ToJitter();
        Tree.Query(candidates, from, along);
        var hits = new List<RaycastHit>();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy, out var binding) || !binding.Shape!.RayCast(from, along, out var normal, out var lambda))
            {
                continue;
            }

            // The tree query above is given no reach, so the distance limit is applied here.
            if (lambda <= maxDistance && (lambda > 0f || normal.LengthSquared() > 0f))
            {
                hits.Add(new RaycastHit(origin + (unit * lambda), normal.ToNumerics(), lambda, binding.Collider));
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, Collider? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(direction, layerMask, triggers, ignore, out var unit))
        {
            return false;
        }

        var position = origin.ToJitter();
        var along = unit.ToJitter();
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!Tree.SweepCastSphere(radius, position, along, limit, sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda)
            || proxy is not Shape shape || !system.TryGetBinding(shape, out var binding))
        {
            return false;
        }

        // The reported point lies on the shape that was hit, not at the sphere's centre; the
        // distance is how far the centre travels before the touch.
        hit = new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, unit), lambda, binding.Collider);
        return true;
    }

    /// <summary>
    /// Keeps what <paramref name="owner"/> may meet inside the box from <paramref name="min"/> to <paramref name="max"/>, so
    /// its sweeps and overlaps that stay in the box skip the tree; until <see cref="ForgetNearby"/>. The world must not change meanwhile.
    /// </summary>
    public void GatherNearby(Collider owner, int layerMask, Vector3 min, Vector3 max)
    {
        // Cleared first and set again only at the end, so a half-filled list cannot be used to
        // answer a query.
        nearbyOwner = null;
        nearby.Clear();
        // Gathering has no direction of its own; the unit vector only satisfies Begin's length
        // check.
        if (!Begin(Vector3.UnitY, layerMask, QueryTriggers.Ignore, owner, out _))
        {
            return;
        }

        nearbyBox = new JBoundingBox(min.ToJitter(), max.ToJitter());
        candidates.Clear();
        Tree.Query(candidates, nearbyBox);
        foreach (var proxy in candidates)
        {
            if (Accepts(proxy, out var binding))
            {
                nearby.Add((proxy, binding));
            }
        }

        nearbyOwner = owner;
        nearbyMask = layerMask;
    }

    public void ForgetNearby()
    {
        nearbyOwner = null;
        nearby.Clear();
    }

    /// <summary>Sweeps an upright capsule (centre, radius, half the straight part) for a mover.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float halfLength, Quaternion rotation, Vector3 direction, float maxDistance, int layerMask, Collider ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(direction, layerMask, QueryTriggers.Ignore, ignore, out var unit))
        {
            return false;
        }

        var position = center.ToJitter();
        var along = unit.ToJitter();
        var orientation = rotation.ToJitter();
        // The exact tests and the extent below hold only for a capsule standing along Y, so a
        // tilted one goes through the library alone.
        var upright = UprightCapsules.IsUpright(rotation.X, rotation.Z);
        // The box around the whole sweep must lie inside the gathered one. With centre (0, 1, 0),
        // radius 0.5, half length 0.5 and a move of 2 along X, it runs from (-0.5, 0, -0.5) to
        // (2.5, 2, 0.5).
        var end = center + (unit * maxDistance);
        var extent = new Vector3(radius, radius + halfLength, radius);
        if (upright && Covered(ignore, layerMask, Vector3.Min(center, end) - extent, Vector3.Max(center, end) + extent))
        {
            return SweepNearby(center, radius, halfLength, orientation, unit, maxDistance, out hit);
        }

        // Must come before the tree walk, whose filter reads these fields. It runs for a tilted
        // capsule too, so that an exact hit left from an earlier sweep is not taken for this
        // one's.
        BeginSweep(center, radius, halfLength, unit, maxDistance);
        ColliderBinding? met = null;
        if (Tree.SweepCastCapsule(radius, halfLength, orientation, position, along, maxDistance, upright ? sweepPreExact : sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda)
            && proxy is Shape shape && system.TryGetBinding(shape, out var binding))
        {
            met = binding;
        }

        // The exact hits and the library's hit come from different shapes, so the nearer one wins,
        // and the exact one on a tie. lambda is compared only when the library met something.
        if (exactFound && (met is null || exactHit.Distance <= lambda))
        {
            hit = exactHit;
            return true;
        }

        if (met is null)
        {
            return false;
        }

        hit = new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, unit), lambda, met.Collider);
        return true;
    }

    /// <summary>Remembers the sweep the exact tests answer, with nothing found yet.</summary>
    private void BeginSweep(Vector3 center, float radius, float halfLength, Vector3 unit, float maxDistance)
    {
        sweepCenter = center;
        sweepRadius = radius;
        sweepHalf = halfLength;
        sweepDirection = unit;
        sweepLimit = maxDistance;
        exactFound = false;
    }

    /// <summary>The nearest of the gathered shapes met by the sweep: exactly where the shape allows, else by the library's solver.</summary>
    private bool SweepNearby(Vector3 center, float radius, float halfLength, JQuaternion orientation, Vector3 unit, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        BeginSweep(center, radius, halfLength, unit, maxDistance);
        var support = new SupportPrimitives.Capsule(radius, halfLength);
        var position = center.ToJitter();
        // The whole move is passed as the sweep, so lambda here is a fraction of it and not a
        // distance as in the tree casts: with maxDistance 4, a lambda of 0.25 means 1 unit
        // travelled. Values above 1 lie beyond the move. The other shape is given no motion.
        var sweep = (unit * maxDistance).ToJitter();
        var found = false;
        foreach (var (proxy, binding) in nearby)
        {
            if (SweptExactly(proxy, binding))
            {
                continue;
            }

            var shape = binding.Shape!;
            var body = binding.Body!;
            if (NarrowPhase.Sweep(support, shape, orientation, body.Orientation, position, body.Position, sweep, JVector.Zero, out _, out var pointB, out var normal, out var lambda)
                && lambda <= 1f && (!found || lambda * maxDistance < hit.Distance))
            {
                hit = new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, unit), lambda * maxDistance, binding.Collider);
                found = true;
            }
        }

        if (exactFound && (!found || exactHit.Distance <= hit.Distance))
        {
            hit = exactHit;
            return true;
        }

        return found;
    }

    /// <summary>Whether the gathered shapes answer a query of the same mover and mask that stays inside the gathered box.</summary>
    private bool Covered(Collider? owner, int layerMask, Vector3 min, Vector3 max) =>
        nearbyOwner is not null && owner == nearbyOwner && layerMask == nearbyMask
        && min.X >= nearbyBox.Min.X && min.Y >= nearbyBox.Min.Y && min.Z >= nearbyBox.Min.Z
        && max.X <= nearbyBox.Max.X && max.Y <= nearbyBox.Max.Y && max.Z <= nearbyBox.Max.Z;

    /// <summary>
    /// Standing capsules and level boxes met by the upright capsule under way are answered here, exactly and
    /// far faster than the library's iterations; the nearest such hit is kept and the library skips the shape.
    /// </summary>
    private bool SweptExactly(IDynamicTreeProxy proxy, ColliderBinding binding)
    {
        bool hits;
        float distance;
        Vector3 point;
        Vector3 normal;
        if (IsUprightCapsule(proxy, out var capsule))
        {
            // The shape's Length is its whole straight part, while the test takes half of it, as
            // sweepHalf is for the moving capsule.
            hits = UprightCapsules.Sweep(sweepCenter, sweepRadius, sweepHalf, sweepDirection, sweepLimit, binding.Body!.Position.ToNumerics(), capsule.Radius, capsule.Length * 0.5f, out distance, out point, out normal);
        }
        else if (IsUprightBox(proxy, out var box, out var rotation))
        {
            hits = UprightCapsuleBoxes.Sweep(sweepCenter, sweepRadius, sweepHalf, sweepDirection, sweepLimit, binding.Body!.Position.ToNumerics(), rotation, box.Size.ToNumerics() * 0.5f, out var answered, out distance, out point, out normal);
            if (!answered)
            {
                return false;
            }
        }
        else
        {
            return false;
        }

        // Each shape met during the sweep passes through here, so only a nearer hit replaces the
        // one kept. Where the test gives no normal, the direction against the move stands in for
        // it.
        if (hits && (!exactFound || distance < exactHit.Distance))
        {
            exactHit = new RaycastHit(point, normal.LengthSquared() > 0f ? normal : -sweepDirection, distance, binding.Collider);
            exactFound = true;
        }

        return true;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers)
    {
        var sphere = new SupportPrimitives.Sphere(radius);
        return Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), layerMask, triggers, null);
    }

    /// <summary>
    /// The two points are the centres of the rounded ends. From (0, 0, 0) to (0, 2, 0) with radius
    /// 0.5, the centre is (0, 1, 0), the half length 1 and the extent (0.5, 1.5, 0.5).
    /// </summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, QueryTriggers triggers, Collider? ignore = null)
    {
        var axis = point1 - point0;
        var length = axis.Length();
        // The library's capsule lies along Y, so Y is turned onto the axis. Points that nearly
        // coincide give no axis to turn to; the shape is then practically a sphere and needs no
        // rotation.
        var rotation = length > 1e-6f ? Core.Rotations.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
        var capsule = new SupportPrimitives.Capsule(radius, length * 0.5f);
        var extent = new Vector3(radius) + (Vector3.Abs(axis) * 0.5f);
        return Overlap(ref capsule, (point0 + point1) * 0.5f, rotation, extent, layerMask, triggers, ignore);
    }

    /// <summary>Fills <paramref name="result"/> with the solid colliders overlapping a capsule and how to push the capsule out of each.</summary>
    public void Penetrations(Vector3 center, float radius, float halfLength, Quaternion rotation, int layerMask, Collider self, List<(ColliderBinding Binding, Vector3 PushOut)> result)
    {
        // Cleared before anything can fail, so the caller never reads pushes from an earlier call.
        result.Clear();
        if (!Begin(Vector3.UnitY, layerMask, QueryTriggers.Ignore, self, out _))
        {
            return;
        }

        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var extent = new Vector3(radius, radius + halfLength, radius);
        var position = center.ToJitter();
        var orientation = rotation.ToJitter();
        var upright = UprightCapsules.IsUpright(rotation.X, rotation.Z);
        var around = nearby;
        // Without a covering gathered box the tree is asked for this one place, with the same
        // filter.
        if (!Covered(self, layerMask, center - extent, center + extent))
        {
            var box = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
            candidates.Clear();
            Tree.Query(candidates, box);
            gathered.Clear();
            foreach (var proxy in candidates)
            {
                if (Accepts(proxy, out var accepted))
                {
                    gathered.Add((proxy, accepted));
                }
            }

            around = gathered;
        }

        foreach (var (proxy, binding) in around)
        {
            // Unlike Accepts, which skips the rules when the excluded collider has no binding,
            // this refuses each shape in that case and the result stays empty.
            if (self.Binding is null || !system.Rules.CanInteract(self.Binding, binding))
            {
                continue;
            }

            if (upright && IsUprightCapsule(proxy, out var standing))
            {
                if (UprightCapsules.Penetration(center, radius, halfLength, binding.Body!.Position.ToNumerics(), standing.Radius, standing.Length * 0.5f, out var push))
                {
                    result.Add((binding, push));
                }

                // The exact test's answer is final: a capsule that does not overlap is skipped
                // here and not passed on to the solver.
                continue;
            }

            // TryPenetration returning false means it has no answer, and the box falls through to
            // the solver below; overlaps carries the real yes or no.
            if (upright && IsUprightBox(proxy, out var wall, out var boxRotation)
                && UprightCapsuleBoxes.TryPenetration(center, radius, halfLength, binding.Body!.Position.ToNumerics(), boxRotation, wall.Size.ToNumerics() * 0.5f, out var overlaps, out var boxPush))
            {
                if (overlaps)
                {
                    result.Add((binding, boxPush));
                }

                continue;
            }

            var shape = binding.Shape!;
            var shapeOrientation = binding.Body!.Orientation;
            var shapePosition = binding.Body.Position;
            if (NarrowPhase.MprEpa(capsule, shape, orientation, shapeOrientation, position, shapePosition, out _, out _, out var normal, out var penetration)
                && penetration > 0f)
            {
                // The solver's normal points from the capsule into the shape, so the push is its
                // opposite: a floor met along (0, -1, 0) at depth 0.1 gives (0, 0.1, 0).
                result.Add((binding, -normal.ToNumerics() * penetration));
            }
        }
    }

    /// <summary>
    /// The tree yields shapes whose bounding boxes meet the given extent, which is only a rough
    /// choice; the narrow-phase test then decides on the real shapes. The extent must therefore
    /// enclose the rotated support, or overlaps would be missed.
    /// </summary>
    private Collider[] Overlap<T>(ref T support, Vector3 center, Quaternion rotation, Vector3 extent, int layerMask, QueryTriggers triggers, Collider? ignore)
        where T : ISupportMappable
    {
        if (!Begin(Vector3.UnitY, layerMask, triggers, ignore, out _))
        {
            return [];
        }

        var box = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        candidates.Clear();
        Tree.Query(candidates, box);
        var position = center.ToJitter();
        var orientation = rotation.ToJitter();
        var found = new List<Collider>();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy, out var binding))
            {
                continue;
            }

            var shape = binding.Shape!;
            var shapeOrientation = binding.Body!.Orientation;
            var shapePosition = binding.Body.Position;
            if (NarrowPhase.Overlap(support, shape, orientation, shapeOrientation, position, shapePosition))
            {
                found.Add(binding.Collider);
            }
        }

        return [.. found];
    }

    /// <summary>
    /// Prepares a query and normalizes its direction: (0, 0, 3) becomes (0, 0, 1). Returns false
    /// for a direction that is almost zero, infinite or not a number, and callers then report
    /// nothing found.
    /// </summary>
    private bool Begin(Vector3 direction, int layerMask, QueryTriggers triggers, Collider? ignore, out Vector3 unit)
    {
        // Comes first because colliders are built into the world lazily; without it the tree could
        // lack shapes or hold old ones.
        system.SyncForQuery();
        mask = layerMask;
        // An explicit Collide wins over the system-wide setting, which counts only for UseGlobal.
        hitTriggers = triggers == QueryTriggers.Collide || (triggers == QueryTriggers.UseGlobal && system.QueriesHitTriggers);
        exclude = ignore;
        var length = direction.Length();
        unit = length > 1e-9f ? direction / length : Vector3.Zero;
        return length > 1e-9f && float.IsFinite(length);
    }

    /// <summary>A capsule centred on its body and standing upright, as every mover is.</summary>
    private static bool IsUprightCapsule(IDynamicTreeProxy proxy, out CapsuleShape capsule)
    {
        capsule = null!;
        if (proxy is not CapsuleShape { RigidBody: { } body } shape)
        {
            return false;
        }

        var orientation = body.Orientation;
        capsule = shape;
        // In a rotation about Y alone, the quaternion's X and Z parts are zero, so these two are
        // enough to judge the tilt. The capsule is handed out even when the answer is false, so
        // callers must go by the result.
        return UprightCapsules.IsUpright(orientation.X, orientation.Z);
    }

    /// <summary>A box centred on its body and turned about the vertical only, as level walls and floors are.</summary>
    private static bool IsUprightBox(IDynamicTreeProxy proxy, out BoxShape box, out Quaternion rotation)
    {
        box = null!;
        rotation = Quaternion.Identity;
        if (proxy is not BoxShape { RigidBody: { } body } shape)
        {
            return false;
        }

        var orientation = body.Orientation;
        box = shape;
        rotation = orientation.ToNumerics();
        return UprightCapsules.IsUpright(orientation.X, orientation.Z);
    }

    /// <summary>
    /// Decides whether the current query may see a shape: it must be registered, on a masked layer,
    /// not an unwanted trigger and not the excluded collider. If that collider has a binding, the
    /// collision rules between the two must also allow it. The binding may be filled in even on
    /// refusal, so use it only after true.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy, out ColliderBinding binding)
    {
        binding = null!;
        return proxy is Shape shape && system.TryGetBinding(shape, out binding)
            && Layers.Contains(mask, binding.Layer)
            && (hitTriggers || !binding.IsTrigger)
            && binding.Collider != exclude
            && (exclude?.Binding is not { } self || system.Rules.CanInteract(self, binding));
    }

    /// <summary>The library's sweep normal points from the swept shape into the hit one; callers want the surface's.</summary>
    private static Vector3 SurfaceNormal(JVector normal, Vector3 direction)
    {
        var n = normal.ToNumerics();
        // With no usable normal, the surface is taken to face straight against the sweep.
        if (n.LengthSquared() < 1e-12f)
        {
            return -direction;
        }

        n = Vector3.Normalize(n);
        // Turned to face against the move: a sweep along (0, -1, 0) with the library's normal (0,
        // -1, 0) has a dot product of 1, so (0, 1, 0) is returned.
        return Vector3.Dot(n, direction) > 0f ? -n : n;
    }
}
