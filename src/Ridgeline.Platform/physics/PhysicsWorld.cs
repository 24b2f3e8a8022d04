using System.Numerics;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// The game's door to physics: rays, sweeps, overlaps, gravity and which colliders ignore each
/// other. Queries see colliders as of the last fixed step, with changes made since brought over
/// once per frame. Layer masks have bit n set for layer n (<see cref="Layers"/>).
/// </summary>
public static class PhysicsWorld
{
    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries that leave it to the default report trigger volumes; true unless changed.</summary>
    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    private static PhysicsSystem System => PhysicsSystem.Current;

    /// <summary>The first collider the ray meets; a collider that holds the origin is not met.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    /// <summary>Whether anything solid (or a trigger, as chosen) lies on the segment between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.Raycast(start, end - start, Vector3.Distance(start, end), layerMask, triggers, out hit);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>A sphere moved along the ray; the hit point is on the collider met.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>Colliders touching or inside the sphere, on the layers of the mask.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.OverlapSphere(center, radius, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        OverlapSphere(center, radius, layerMask, triggers).Length > 0;

    /// <summary>Colliders touching a capsule whose cap centres are the two points.</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        System.Queries.OverlapCapsule(point0, point1, radius, layerMask, triggers);

    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        OverlapCapsule(point0, point1, radius, layerMask, triggers).Length > 0;

    /// <summary>The two colliders pass through each other and never trigger each other.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => System.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => System.Rules.PairIgnored(a, b);

    /// <summary>Switches off (or on again) collisions and trigger events between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => System.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.Rules.LayersIgnored(layerA, layerB);

    /// <summary>Brings transforms moved since the last step into the world now.</summary>
    public static void SyncTransforms() => System.SyncTransforms();
}
