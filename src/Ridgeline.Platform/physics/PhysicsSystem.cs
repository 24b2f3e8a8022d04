/*
 * Mirrors the game's colliders, rigid bodies and character movers into a Jitter world and carries
 * the simulated motion back to their transforms. Registering a collider or changing its shape only
 * queues it; FlushStructure later detaches and reattaches the queued ones, either to a body of
 * their own or to the nearest registered RigidBody above them. The fixed step and the queries both
 * flush that queue first, so neither works on outdated shapes. The map from shape id to binding is
 * the shared state: collision rules, contact tracking, trigger tracking and shape lookups read it,
 * while attaching and detaching keep it current.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgeline.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using SolveMode = Jitter2.SolveMode;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// The physics of one running game. Each fixed step, after every FixedUpdate: colliders and
/// bodies that the game moved are brought over, the simulation advances one step, dynamic
/// bodies are written back to their transforms, movers ride their platforms, then trigger
/// enter / stay / exit and contact callbacks are told. Game code talks to <see cref="PhysicsWorld"/>.
/// </summary>
#pragma warning disable CA1001 // systems have no shutdown call; the finalizer below frees the library's world
public sealed class PhysicsSystem : IEngineSystem
#pragma warning restore CA1001
{
    /// <summary>Bodies moving further than this in one step are swept (thinnest walls are a few tenths thick).</summary>
    private const float ContinuousStepDistance = 0.1f;

    /// <summary>A kinematic body or mover moved further than this within one step was placed, not driven.</summary>
    private const float TeleportDistance = 2f;

    private readonly JWorld world = new();
    /// <summary>
    /// Keyed by the library's shape id. The collision rules and the contact tracker hold this same
    /// instance, so it must be changed in place and never swapped for another. A collider that is
    /// queued for its first attach, or whose shape could not be built, has no entry.
    /// </summary>
    private readonly Dictionary<ulong, ColliderBinding> byShape = [];
    /// <summary>
    /// Bindings that have a library body to themselves: level colliders and movers that joined no
    /// RigidBody. Each binding stores its own index here, so any reordering must update
    /// OwnBodyIndex too.
    /// </summary>
    private readonly List<ColliderBinding> ownBodies = [];
    private readonly List<ColliderBinding> triggers = [];
    private readonly List<CharacterMover> movers = [];
    private readonly List<CharacterMover> moversWalked = [];
    private readonly List<RigidBody> bodies = [];
    /// <summary>
    /// Colliders waiting to be rebuilt, in the order they were marked. dirtySet holds the same
    /// colliders to keep duplicates out, so the two must change together.
    /// </summary>
    private readonly List<Collider> dirty = [];
    /// <summary>
    /// Working copy for FlushStructure; anything marked during a flush lands in the emptied queue
    /// and waits for the next one instead of disturbing the loop.
    /// </summary>
    private readonly List<Collider> dirtyBatch = [];
    private readonly List<Arbiter> contactsWalked = [];
    private readonly HashSet<Collider> dirtySet = [];
    private readonly TriggerTracker triggerTracker = new();
    private readonly ContactTracker contactTracker;
    /// <summary>
    /// Frame of the last full sync. SyncForQuery compares it with the current frame to choose
    /// between a full sync and a mere flush of the queue.
    /// </summary>
    private int lastSyncedFrame = -1;

    public PhysicsSystem()
    {
        Rules = new CollisionRules(byShape);
        contactTracker = new ContactTracker(byShape);
        Queries = new PhysicsQueries(this);
        world.BroadPhaseFilter = Rules;
        // Pairs where neither side is simulated (level geometry, movers, kinematic bodies) can never make a contact;
        // a crowd of kinematic enemies otherwise fills the library's pair list with tens of thousands of them.
        world.DynamicTree.Filter = static (a, b) => JWorld.DefaultDynamicTreeFilter(a, b) && (Simulated(a) || Simulated(b));
        // The library's regular solver takes contacts in an order that changes from one process to the next;
        // this one gives the same bodies the same motion on every run, so a played level can be replayed.
        world.SolveMode = SolveMode.Deterministic;
        // Each Step is solved as two halves, so a step of 0.02 s runs as two of 0.01 s.
        world.SubstepCount = 2;
        world.CcdIterations = 1;
        world.Gravity = new JVector(0f, -9.81f, 0f);
    }

    /// <summary>
    /// False just for a shape whose body is static or kinematic. Any other kind of proxy, and a
    /// shape with no body, counts as simulated and so passes the filter.
    /// </summary>
    private static bool Simulated(IDynamicTreeProxy proxy) => proxy is not RigidBodyShape { RigidBody.MotionType: not MotionType.Dynamic };

    /// <summary>The library keeps its bodies in native memory; systems have no shutdown call, so free it when collected.</summary>
    ~PhysicsSystem()
    {
        if (!world.IsDisposed)
        {
            world.Dispose();
        }
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Fixed steps simulated so far.</summary>
    public int StepCount { get; private set; }

    public int ColliderCount => byShape.Count;

    public int TriggerPairCount => triggerTracker.PairCount;

    /// <summary>
    /// Looked up through the current world on each use, so callers follow a change of world; don't
    /// cache the result across one.
    /// </summary>
    internal static PhysicsSystem Current => World.Current.GetSystem<PhysicsSystem>();

    internal JWorld JitterWorld => world;

    internal CollisionRules Rules { get; }

    internal PhysicsQueries Queries { get; }

    internal ContactTracker Contacts => contactTracker;

    internal bool QueriesHitTriggers { get; set; } = true;

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        Rules.IgnorePair(a, b, ignore);
        if (ignore)
        {
            // Both orders are tested because an arbiter's two shapes can come either way round.
            // The pair travels as an argument so that the static lambda captures nothing. Lifting
            // an ignore needs no such pass, as there is no contact to drop.
            DropContacts((a, b), static (pair, x, y) => (x.Collider == pair.a && y.Collider == pair.b) || (x.Collider == pair.b && y.Collider == pair.a));
        }
    }

    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        Rules.IgnoreLayers(layerA, layerB, ignore);
        if (ignore)
        {
            DropContacts((layerA, layerB), static (layers, x, y) => (x.Layer == layers.layerA && y.Layer == layers.layerB) || (x.Layer == layers.layerB && y.Layer == layers.layerA));
        }
    }

    internal bool TryGetBinding(Shape shape, out ColliderBinding binding) => byShape.TryGetValue(shape.ShapeId, out binding!);

    /// <summary>
    /// The order matters. Queued shapes must exist before static poses are synced, and velocities
    /// must be set right before the step that uses them. Transforms are written back before movers
    /// ride, so the ride sees the new poses of dynamic bodies. Callbacks come last, when the loops
    /// over bodies and movers are done and StepCount already includes this step.
    /// </summary>
    void IEngineSystem.OnFixedStep(float deltaTime)
    {
        FlushStructure();
        SyncStatics();
        PrepareBodies(deltaTime);
        // False keeps the simulation on the calling thread rather than the library's worker
        // threads.
        world.Step(deltaTime, false);
        WriteBackBodies();
        CarryMovers();
        // The step counts as this frame's full sync: a later query in the same frame flushes
        // queued colliders but does not look for moved transforms again, unless SyncTransforms is
        // called.
        lastSyncedFrame = Time.FrameCount;
        StepCount++;
        triggerTracker.Update(triggers, world.DynamicTree, byShape, Rules);
        triggerTracker.Dispatch();
        contactTracker.Dispatch();
    }

    /// <summary>Brings colliders the game moved since the last step into the world (once per frame for queries).</summary>
    public void SyncTransforms()
    {
        FlushStructure();
        SyncStatics();
        // Kinematic bodies are left out on purpose. Moving one here would leave PrepareBodies no
        // distance to turn into velocity, and it would stop pushing what it meets.
        foreach (var body in bodies)
        {
            if (body.Body is { MotionType: MotionType.Dynamic } jb && (body.Transform.Position != body.WrittenPosition || body.Transform.Rotation != body.WrittenRotation))
            {
                Teleport(body, jb);
            }
        }

        lastSyncedFrame = Time.FrameCount;
    }

    /// <summary>
    /// With the last sync in frame 9, the first query of frame 10 does the full sync; further
    /// queries in frame 10 only flush colliders queued since.
    /// </summary>
    internal void SyncForQuery()
    {
        if (lastSyncedFrame != Time.FrameCount)
        {
            SyncTransforms();
        }
        else
        {
            FlushStructure();
        }
    }

    /// <summary>
    /// Only queues the collider; its shape enters the world at the next flush. Registering twice
    /// does nothing.
    /// </summary>
    internal void Register(Collider collider)
    {
        if (collider.Binding is not null)
        {
            return;
        }

        // A collider switched back on (a gate closing behind the player) takes up its kept binding and body.
        collider.Binding = collider.KeptBinding ?? new ColliderBinding(collider);
        // A binding sits in Binding or KeptBinding, not both, so Forget cannot free the body of a
        // collider that is back in use.
        collider.KeptBinding = null;
        MarkDirty(collider);
        if (collider is CharacterMover mover)
        {
            mover.ForgetGround();
            movers.Add(mover);
        }
    }

    /// <summary>
    /// Takes effect at once, unlike Register: the shape leaves the world here, and the binding is
    /// kept on the collider for a later return.
    /// </summary>
    internal void Unregister(Collider collider)
    {
        if (collider.Binding is not { } binding)
        {
            return;
        }

        Detach(binding);
        collider.Binding = null;
        collider.KeptBinding = binding;
        // The set tells cheaply whether the collider is queued, so the linear search through the
        // list runs only when there is something to find.
        if (dirtySet.Remove(collider))
        {
            dirty.Remove(collider);
        }

        if (collider is CharacterMover mover)
        {
            movers.Remove(mover);
        }

        triggerTracker.Forget(collider);
        contactTracker.Forget(collider);
    }

    /// <summary>A collider destroyed: the body it kept for coming back leaves the world.</summary>
    internal void Forget(Collider collider)
    {
        // Works on a kept binding only, so Unregister has to come first; for a collider still
        // registered this does nothing.
        if (collider.KeptBinding is { } kept)
        {
            FreeParked(kept);
            collider.KeptBinding = null;
        }
    }

    internal void MarkDirty(Collider collider)
    {
        if (dirtySet.Add(collider))
        {
            dirty.Add(collider);
        }
    }

    internal void FlushStructure()
    {
        if (dirty.Count == 0)
        {
            return;
        }

        dirtyBatch.AddRange(dirty);
        dirty.Clear();
        dirtySet.Clear();
        foreach (var collider in dirtyBatch)
        {
            // A collider without a binding is no longer registered and is skipped. Detach does
            // nothing for a binding not yet attached; for one with its own body it parks body and
            // shape, which Attach then picks up again.
            if (collider.Binding is { } binding)
            {
                Detach(binding);
                Attach(binding);
            }
        }

        dirtyBatch.Clear();
    }

    internal void RegisterBody(RigidBody rigidBody)
    {
        if (rigidBody.IsRegistered)
        {
            return;
        }

        var body = world.CreateRigidBody();
        // The tag here is the RigidBody component, whereas a collider's own body is tagged with
        // its ColliderBinding. Code that reads tags must expect both.
        body.Tag = rigidBody;
        body.Position = rigidBody.Transform.Position.ToJitter();
        body.Orientation = rigidBody.Transform.Rotation.ToJitter();
        rigidBody.Body = body;
        rigidBody.IsRegistered = true;
        // Needs rigidBody.Body assigned above, and comes before the velocities because the motion
        // type decides whether they apply: a kinematic body gets its velocity from DriveKinematic
        // each step.
        RefreshMotion(rigidBody);
        body.AffectedByGravity = rigidBody.UseGravity;
        body.AllowedMotion = RigidBody.ToMotionAxes(rigidBody.Constraints);
        rigidBody.ApplyDamping();
        if (!rigidBody.IsKinematic)
        {
            body.Velocity = rigidBody.PendingVelocity.ToJitter();
            body.AngularVelocity = rigidBody.PendingAngularVelocity.ToJitter();
        }

        body.BeginCollide += contactTracker.OnBeginCollide;
        body.EndCollide += contactTracker.OnEndCollide;
        // Records the starting pose as already written, so the next step doesn't take it for a
        // move by the game.
        rigidBody.WrittenPosition = rigidBody.Transform.Position;
        rigidBody.WrittenRotation = rigidBody.Transform.Rotation;
        bodies.Add(rigidBody);

        // Colliders already in the world on or under this object now move with it.
        foreach (var collider in rigidBody.SceneObject.GetComponentsInChildren<Collider>())
        {
            // Marking is enough: the next flush calls FindBody, which finds this body now that
            // IsRegistered is set. Colliders not yet registered have no binding and will look for
            // it when they are.
            if (collider.Binding is not null)
            {
                MarkDirty(collider);
            }
        }
    }

    internal void UnregisterBody(RigidBody rigidBody)
    {
        if (!rigidBody.IsRegistered || rigidBody.Body is not { } body)
        {
            return;
        }

        // Detach removes from this list, hence the copy. Shapes come off while the body is still
        // in the world; the next flush gives each collider a body of its own or that of a
        // registered RigidBody further up.
        foreach (var binding in rigidBody.Colliders.ToArray())
        {
            Detach(binding);
            MarkDirty(binding.Collider);
        }

        body.BeginCollide -= contactTracker.OnBeginCollide;
        body.EndCollide -= contactTracker.OnEndCollide;
        world.Remove(body);
        rigidBody.Body = null;
        rigidBody.IsRegistered = false;
        rigidBody.ForgetVelocity();
        bodies.Remove(rigidBody);
    }

    internal static void RefreshMotion(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
        {
            return;
        }

        // The motion type goes first, since RefreshMass acts only on a dynamic body. A body turned
        // dynamic thus gets its configured mass here.
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        RefreshMass(rigidBody);
    }

    /// <summary>
    /// Attach and Detach change shapes in Preserve mode, which leaves mass and inertia alone, and
    /// then call this, so the body always ends with the component's Mass however many shapes it
    /// has.
    /// </summary>
    internal static void RefreshMass(RigidBody rigidBody)
    {
        if (rigidBody.Body is { MotionType: MotionType.Dynamic } body)
        {
            body.SetMassInertia(rigidBody.Mass);
        }
    }

    /// <summary>
    /// Expects a detached binding, which FlushStructure ensures. If the shape cannot be built, the
    /// error is logged and the binding stays detached, with anything parked left in place, until
    /// the collider is marked dirty again.
    /// </summary>
    private void Attach(ColliderBinding binding)
    {
        var collider = binding.Collider;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var owner = collider.JoinsParentBody ? FindBody(transform) : null;
        RigidBodyShape inner;
        try
        {
            // A parked shape is reused only when the collider again gets its own body; joining an
            // owner builds a new one. KeepsShape rejects it if scale or settings changed.
            inner = owner is null && binding.ParkedShape is { } kept && KeepsShape(binding, scale) ? kept : collider.CreateShape(scale);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{collider.GetType().Name} on '{collider.SceneObject.Path}' cannot take part in physics: {e.Message.TrimEnd('.')}.");
            return;
        }

        binding.ParkedShape = null;
        binding.BuiltScale = scale;
        binding.BuiltShapeVersion = collider.ShapeVersion;
        if (owner?.Body is { } ownerBody)
        {
            // The collider now lives on its owner's body, so the body parked from its time alone
            // would otherwise linger in the world.
            FreeParked(binding);
            var inverse = Quaternion.Inverse(owner.Transform.Rotation);
            // Brings the collider's centre into the owner's local space. With the owner at (10, 0,
            // 0) turned 90 degrees about Y and the centre at (10, 0, -1), the difference (0, 0,
            // -1) turns back to (1, 0, 0). The wrapper below is skipped when offset and turn are
            // practically nil.
            var offset = Vector3.Transform(collider.WorldCenter - owner.Transform.Position, inverse);
            var turn = inverse * transform.Rotation;
            RigidBodyShape shape = offset.LengthSquared() < 1e-12f && Rotations.Angle(turn, Quaternion.Identity) < 1e-3f
                ? inner
                : new TransformedShape(inner, offset.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
            ownerBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            binding.Shape = shape;
            binding.Body = ownerBody;
            binding.Attached = owner;
            owner.Colliders.Add(binding);
            RefreshMass(owner);
        }
        else
        {
            var body = binding.ParkedBody ?? world.CreateRigidBody();
            binding.ParkedBody = null;
            body.Tag = binding;
            // Movers are kinematic because PrepareBodies drives them by velocity; everything else
            // with its own body stays static and is moved by SyncStatics.
            body.MotionType = collider is CharacterMover ? MotionType.Kinematic : MotionType.Static;
            body.AffectedByGravity = false;
            body.Position = collider.WorldCenter.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            body.AddShape(inner, MassInertiaUpdateMode.Preserve);
            binding.Shape = inner;
            binding.Body = body;
            binding.Attached = null;
            binding.Pose = binding.ParkedPose ?? new PoseWatch(transform);
            binding.ParkedPose = null;
            // Captured once the body is placed, so that SyncStatics reacts only to moves made from
            // here on.
            binding.Pose.Capture();
            binding.OwnBodyIndex = ownBodies.Count;
            ownBodies.Add(binding);
        }

        // The id is that of the shape actually added to the body, which is the wrapper when there
        // is one, because that is the id contacts and queries report.
        byShape[binding.Shape.ShapeId] = binding;
        if (collider.IsTrigger)
        {
            triggers.Add(binding);
        }
    }

    private void Detach(ColliderBinding binding)
    {
        // A binding without shape or body is already detached, so repeated calls are harmless.
        if (binding.Shape is not { } shape || binding.Body is not { } body)
        {
            return;
        }

        byShape.Remove(shape.ShapeId);
        triggers.Remove(binding);
        if (binding.Attached is { } owner)
        {
            if (owner.Body == body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                RefreshMass(owner);
            }

            owner.Colliders.Remove(binding);
        }
        else
        {
            // Parked rather than removed: making a body again costs the library's bookkeeping, all garbage.
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            // Velocity is cleared before the switch to static, so a mover's body doesn't bring old
            // motion along when it is used again.
            if (body.MotionType != MotionType.Static)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                body.MotionType = MotionType.Static;
            }

            // The parked body stays in the world but has no shape, so nothing can touch it until
            // Attach reuses it or FreeParked removes it.
            binding.ParkedBody = body;
            binding.ParkedShape = shape;
            binding.ParkedPose = binding.Pose;
            RemoveOwnBody(binding);
        }

        binding.Shape = null;
        binding.Body = null;
        binding.Attached = null;
        binding.Pose = null;
    }

    /// <summary>Contacts already made stay until broken; newly ignored pairs must let go at once.</summary>
    private void DropContacts<TPair>(TPair pair, Func<TPair, ColliderBinding, ColliderBinding, bool> matches)
    {
        // Walking the RigidBody components covers every contact, since the tree filter lets no
        // pair through unless one side is dynamic, and colliders' own bodies are static or
        // kinematic.
        foreach (var rigidBody in bodies)
        {
            if (rigidBody.Body is not { } body)
            {
                continue;
            }

            // Removing an arbiter changes the body's contact set, so walk a copy.
            contactsWalked.Clear();
            foreach (var arbiter in body.Contacts)
            {
                contactsWalked.Add(arbiter);
            }

            foreach (var arbiter in contactsWalked)
            {
                ref var data = ref arbiter.Handle.Data;
                if (byShape.TryGetValue(data.Key.Key1, out var x) && byShape.TryGetValue(data.Key.Key2, out var y) && matches(pair, x, y))
                {
                    world.Remove(arbiter);
                    // Wakes the body; one asleep on the contact just removed would otherwise hang
                    // where it was.
                    body.SetActivationState(true);
                }
            }
        }

        // Leaves no references to removed arbiters behind in the reused list.
        contactsWalked.Clear();
    }

    /// <summary>A kept shape is still right when the collider's settings and world scale are as they were built.</summary>
    private static bool KeepsShape(ColliderBinding binding, Vector3 scale) =>
        binding.Collider is not MeshCollider && binding.BuiltShapeVersion == binding.Collider.ShapeVersion && binding.BuiltScale == scale;

    private void FreeParked(ColliderBinding binding)
    {
        if (binding.ParkedBody is { } parked)
        {
            world.Remove(parked);
        }

        binding.ParkedBody = null;
        binding.ParkedShape = null;
        binding.ParkedPose = null;
    }

    /// <summary>Swap-remove: level unloads take thousands of these.</summary>
    private void RemoveOwnBody(ColliderBinding binding)
    {
        // Removing B from [A, B, C, D] copies D to index 1, gives it that index and drops the last
        // slot: [A, D, C]. When the binding is itself the last, it is copied onto itself, which is
        // why its index is set to -1 only at the end.
        var index = binding.OwnBodyIndex;
        var last = ownBodies[^1];
        ownBodies[index] = last;
        last.OwnBodyIndex = index;
        ownBodies.RemoveAt(ownBodies.Count - 1);
        binding.OwnBodyIndex = -1;
    }

    private static RigidBody? FindBody(Transform transform)
    {
        // Starts at the object itself and climbs, so the nearest registered body wins. A RigidBody
        // not registered is passed over and the search continues upward; null means the collider
        // needs its own body.
        for (var t = transform; t is not null; t = t.Parent)
        {
            // Counted, not enumerated: the list's enumerator would be boxed.
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { IsRegistered: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>Level colliders moved, turned or scaled by the game since the last look.</summary>
    private void SyncStatics()
    {
        for (var i = 0; i < ownBodies.Count; i++)
        {
            var binding = ownBodies[i];
            if (binding.Collider is CharacterMover || binding.Pose is null || !binding.Pose.CheckChanged())
            {
                continue;
            }

            var transform = binding.Collider.Transform;
            // A shape is built for one scale, so a new scale means a rebuild. It is queued rather
            // than done here because detaching and attaching reorder ownBodies during the loop;
            // the flush at the end completes it in the same sync.
            if (transform.LossyScale != binding.BuiltScale)
            {
                MarkDirty(binding.Collider);
                continue;
            }

            binding.Body!.Position = binding.Collider.WorldCenter.ToJitter();
            binding.Body.Orientation = transform.Rotation.ToJitter();
        }

        FlushStructure();
    }

    private void PrepareBodies(float deltaTime)
    {
        foreach (var rigidBody in bodies)
        {
            var body = rigidBody.Body!;
            if (body.MotionType == MotionType.Kinematic)
            {
                DriveKinematic(body, rigidBody.Transform.Position, rigidBody.Transform.Rotation, deltaTime);
            }
            else
            {
                // Compared exactly with the pose last written back: any difference means the game
                // moved the body, and its transform wins over the simulation.
                if (rigidBody.Transform.Position != rigidBody.WrittenPosition || rigidBody.Transform.Rotation != rigidBody.WrittenRotation)
                {
                    Teleport(rigidBody, body);
                }

                // Sweeping costs, so only bodies fast enough to skip through a thin wall in one step get it.
                var fast = rigidBody.ContinuousCollision && body.Velocity.LengthSquared() * deltaTime * deltaTime > ContinuousStepDistance * ContinuousStepDistance;
                // The speed needed depends on the step: at 0.02 s, sweeping starts above 5 units
                // per second (0.1 / 0.02). The flag is written only when it changes.
                if (body.EnableCcd != fast)
                {
                    body.EnableCcd = fast;
                }
            }
        }

        foreach (var mover in movers)
        {
            // A mover has no body while its shape could not be built. The target is the collider's
            // centre, not the transform's position, because Attach placed the body there.
            if (mover.Binding?.Body is { } body)
            {
                DriveKinematic(body, mover.WorldCenter, mover.Transform.Rotation, deltaTime);
            }
        }
    }

    /// <summary>
    /// Velocity is left as it was, so a moved body keeps its momentum. Updating the written pose
    /// stops the same move from being applied again next step.
    /// </summary>
    private static void Teleport(RigidBody rigidBody, JRigidBody body)
    {
        body.Position = rigidBody.Transform.Position.ToJitter();
        body.Orientation = rigidBody.Transform.Rotation.ToJitter();
        rigidBody.WrittenPosition = rigidBody.Transform.Position;
        rigidBody.WrittenRotation = rigidBody.Transform.Rotation;
    }

    /// <summary>
    /// Kinematic bodies get the velocity that takes them to their transform in one step, so they push
    /// and carry. A jump further than a step could go (a spawn, a revive) is a teleport: no push.
    /// </summary>
    private static void DriveKinematic(JRigidBody body, Vector3 target, Quaternion targetRotation, float deltaTime)
    {
        var current = body.Position.ToNumerics();
        // Squared distances are compared, so the limit is 4 for a distance of 2. Only distance
        // counts: a large turn on the spot is still driven.
        if (Vector3.DistanceSquared(current, target) > TeleportDistance * TeleportDistance)
        {
            body.Position = target.ToJitter();
            body.Orientation = targetRotation.ToJitter();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }

        // Covering 0.1 units in a step of 0.02 s takes 5 units per second. The division requires a
        // deltaTime above zero.
        body.Velocity = ((target - current) / deltaTime).ToJitter();
        var delta = targetRotation * Quaternion.Inverse(body.Orientation.ToNumerics());
        // A quaternion and its negative are the same rotation, but a negative W describes the long
        // way round. Flipping it makes a turn of 270 degrees one of 90 the other way.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        // The vector part is the axis times the sine of half the angle, and W is the cosine. For a
        // quarter turn both are about 0.707, Atan2 gives pi/4 and doubling gives pi/2. With almost
        // no turn the axis is undefined, so the velocity is zero instead of a division by zero.
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var length = sinHalf.Length();
        var angle = 2f * MathF.Atan2(length, delta.W);
        body.AngularVelocity = length > 1e-7f ? (sinHalf / length * (angle / deltaTime)).ToJitter() : JVector.Zero;
    }

    private void WriteBackBodies()
    {
        foreach (var rigidBody in bodies)
        {
            var body = rigidBody.Body!;
            // For kinematic bodies the transform is the authority, so the body is set to it,
            // removing what rounding left over from the velocity-driven step.
            if (body.MotionType == MotionType.Kinematic)
            {
                SnapKinematic(body, rigidBody.Transform.Position, rigidBody.Transform.Rotation);
                continue;
            }

            // A sleeping body keeps the pose last written, so its transform is left untouched.
            if (!body.IsActive)
            {
                continue;
            }

            rigidBody.Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            // Read back from the transform rather than the body, since a value stored under a
            // parent may return slightly rounded, and the exact comparison in PrepareBodies would
            // take that for a move by the game.
            rigidBody.WrittenPosition = rigidBody.Transform.Position;
            rigidBody.WrittenRotation = rigidBody.Transform.Rotation;
        }

        foreach (var mover in movers)
        {
            if (mover.Binding?.Body is { } body)
            {
                SnapKinematic(body, mover.WorldCenter, mover.Transform.Rotation);
            }
        }
    }

    /// <summary>
    /// Writes only past a small tolerance (1e-10 squared is a distance of 1e-5), so a body that
    /// landed on target is not touched.
    /// </summary>
    private static void SnapKinematic(JRigidBody body, Vector3 target, Quaternion rotation)
    {
        if (Vector3.DistanceSquared(body.Position.ToNumerics(), target) > 1e-10f)
        {
            body.Position = target.ToJitter();
        }

        if (Rotations.Angle(body.Orientation.ToNumerics(), rotation) > 1e-3f)
        {
            body.Orientation = rotation.ToJitter();
        }
    }

    private void CarryMovers()
    {
        // Riding moves objects, and a mover may be registered or unregistered meanwhile; walking a
        // copy keeps such changes from breaking the loop.
        moversWalked.Clear();
        moversWalked.AddRange(movers);
        foreach (var mover in moversWalked)
        {
            mover.RideGround();
        }
    }
}
