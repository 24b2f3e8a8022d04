/*
 * Turns raw begin and end reports into one enter and one exit callback per touch of a collider
 * pair. The library's reports go through Record, while movers use ReportMoverTouch and
 * ReportMoved; these only store and queue. Dispatch then ages the stored touches, queues the exits
 * that are due and hands the queued events to CallbackDispatcher, once for each side. Both kinds
 * of touch are keyed by CollisionRules.PairKey. Forget drops the stored touches of a collider
 * without queuing an exit.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Solid touches: rigid-body contacts as the physics library begins and ends them, and the
/// things character movers run into during their moves. Events are told after the step.
/// </summary>
internal sealed class ContactTracker(Dictionary<ulong, ColliderBinding> byShape)
{
    /// <summary>A contact that ends and begins again within this many steps (a bounce, a jitter) stays one touch.</summary>
    private const int ExitGraceSteps = 3;

    // Room for a crowded level from the start: growing a list in the middle of play makes garbage.
    private const int ExpectedTouches = 128;

    /// <summary>-1 while touching; otherwise the steps left before a pending exit is told.</summary>
    private readonly Dictionary<long, int> touching = new(ExpectedTouches);
    /// <summary>
    /// Holds a pair only while its count in touching runs down after an end; a new begin removes
    /// it, and that exit is not told.
    /// </summary>
    private readonly Dictionary<long, (Arbiter Arbiter, ColliderBinding A, ColliderBinding B)> pendingExits = new(ExpectedTouches);
    private readonly List<(bool Enter, Arbiter Arbiter, ColliderBinding A, ColliderBinding B)> bodyEvents = new(ExpectedTouches);
    private readonly Dictionary<long, MoverTouch> moverTouches = new(ExpectedTouches);
    private readonly List<(bool Enter, MoverTouch Touch)> moverEvents = new(ExpectedTouches);

    // Kept copies to walk while the originals change, so a step makes no garbage.
    private readonly List<KeyValuePair<long, MoverTouch>> touchesWalked = new(ExpectedTouches);
    private readonly List<KeyValuePair<long, int>> touchingWalked = new(ExpectedTouches);
    private readonly List<(bool Enter, Arbiter Arbiter, ColliderBinding A, ColliderBinding B)> bodyEventsWalked = new(ExpectedTouches);
    private readonly List<(bool Enter, MoverTouch Touch)> moverEventsWalked = new(ExpectedTouches);
    private readonly List<long> forgottenKeys = new(ExpectedTouches);
    /// <summary>
    /// Movers that moved since the last Dispatch. Only their touches may end for not being reported
    /// again; a mover that made no move keeps its touches.
    /// </summary>
    private readonly HashSet<CharacterMover> movedSinceStep = new(ExpectedTouches);

    // Crowds bump into each other and part all the time: ended touches are kept for the next ones.
    private readonly Stack<MoverTouch> spareTouches = SpareTouches();
    /// <summary>
    /// Number of the latest Dispatch. Touches reported after it are stamped step + 1, the number
    /// the next Dispatch will have.
    /// </summary>
    private int step;

    public void OnBeginCollide(Arbiter arbiter) => Record(true, arbiter);

    public void OnEndCollide(Arbiter arbiter) => Record(false, arbiter);

    public void ReportMoverTouch(ColliderBinding mover, ColliderBinding other, Vector3 point, Vector3 normal)
    {
        var key = CollisionRules.PairKey(mover.Collider, other.Collider);
        // A pair already stored only has its stamp, point and normal refreshed, so the enter is
        // queued once and the exit later carries the latest point and normal.
        if (moverTouches.TryGetValue(key, out var touch))
        {
            touch.LastSeen = step + 1;
            touch.Point = point;
            touch.Normal = normal;
            return;
        }

        touch = spareTouches.Count > 0 ? spareTouches.Pop() : new MoverTouch();
        // A recycled object still holds its previous touch, so each property must be set again
        // here.
        touch.Mover = mover;
        touch.Other = other;
        touch.LastSeen = step + 1;
        touch.Point = point;
        touch.Normal = normal;
        moverTouches.Add(key, touch);
        moverEvents.Add((true, touch));
    }

    public void ReportMoved(CharacterMover mover) => movedSinceStep.Add(mover);

    public void Forget(Collider collider)
    {
        forgottenKeys.Clear();
        foreach (var (key, touch) in moverTouches)
        {
            if (touch.Mover.Collider == collider || touch.Other.Collider == collider)
            {
                forgottenKeys.Add(key);
            }
        }

        foreach (var key in forgottenKeys)
        {
            // The removed touch does not go back to spareTouches, as an enter waiting in
            // moverEvents may still refer to the same object.
            moverTouches.Remove(key);
        }

        forgottenKeys.Clear();
        foreach (var key in touching.Keys)
        {
            // The pair key carries one collider id in its upper 32 bits and one in its lower 32,
            // and the collider may be on either side.
            if ((int)(key >> 32) == collider.Id || (int)(key & 0xffffffff) == collider.Id)
            {
                forgottenKeys.Add(key);
            }
        }

        foreach (var key in forgottenKeys)
        {
            touching.Remove(key);
            pendingExits.Remove(key);
        }

        forgottenKeys.Clear();
    }

    /// <summary>Told once per fixed step, after the library's step.</summary>
    public void Dispatch()
    {
        // Raised before the callbacks run, so that a touch reported from inside one is stamped for
        // the next Dispatch.
        step++;
        touchesWalked.Clear();
        touchesWalked.AddRange(moverTouches);
        foreach (var (key, touch) in touchesWalked)
        {
            // In Dispatch 10, a touch stamped 10 was met since the last one and stays; a touch
            // stamped 9 ends, provided its mover moved.
            if (touch.LastSeen < step && movedSinceStep.Contains((CharacterMover)touch.Mover.Collider))
            {
                moverTouches.Remove(key);
                moverEvents.Add((false, touch));
            }
        }

        movedSinceStep.Clear();
        touchingWalked.Clear();
        touchingWalked.AddRange(touching);
        foreach (var (key, left) in touchingWalked)
        {
            // An end recorded before Dispatch 10 stores 3. Dispatches 10, 11 and 12 lower it to 0
            // and Dispatch 13 queues the exit; a new begin in between sets it back to -1, which
            // neither branch touches.
            if (left > 0)
            {
                touching[key] = left - 1;
            }
            else if (left == 0)
            {
                touching.Remove(key);
                if (pendingExits.Remove(key, out var ended))
                {
                    bodyEvents.Add((false, ended.Arbiter, ended.A, ended.B));
                }
            }
        }

        // The queue is copied and emptied before the first callback, so events that callbacks
        // cause wait for the next Dispatch and do not disturb this walk.
        bodyEventsWalked.Clear();
        bodyEventsWalked.AddRange(bodyEvents);
        bodyEvents.Clear();
        foreach (var (enter, arbiter, a, b) in bodyEventsWalked)
        {
            DispatchBodies(enter, arbiter, a, b);
        }

        moverEventsWalked.Clear();
        moverEventsWalked.AddRange(moverEvents);
        moverEvents.Clear();
        foreach (var (enter, touch) in moverEventsWalked)
        {
            var mover = (CharacterMover)touch.Mover.Collider;
            var other = touch.Other;
            // The other side has a velocity only through a joined rigid body; otherwise it counts
            // as still. The second call below tells the same touch from that side, hence the
            // negated normal and velocity.
            var otherVelocity = other.Attached?.Body?.Velocity.ToNumerics() ?? Vector3.Zero;
            var relative = mover.Velocity - otherVelocity;
            CallbackDispatcher.Contact(enter, null, mover, other.Collider, touch.Point, touch.Normal, relative);
            CallbackDispatcher.Contact(enter, other.Attached, other.Collider, mover, touch.Point, -touch.Normal, -relative);
        }

        // Ended touches are handed back only after all callbacks: a callback that reports a new
        // touch takes a spare, and would overwrite one whose exit is still to be told.
        foreach (var (enter, touch) in moverEventsWalked)
        {
            if (!enter)
            {
                spareTouches.Push(touch);
            }
        }
    }

    private static Stack<MoverTouch> SpareTouches()
    {
        var spares = new Stack<MoverTouch>(ExpectedTouches);
        for (var i = 0; i < ExpectedTouches; i++)
        {
            spares.Push(new MoverTouch());
        }

        return spares;
    }

    private void Record(bool enter, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // A report is dropped, begin or end, unless both shapes are in the map.
        if (!byShape.TryGetValue(data.Key.Key1, out var a) || !byShape.TryGetValue(data.Key.Key2, out var b))
        {
            return;
        }

        var key = CollisionRules.PairKey(a.Collider, b.Collider);
        var known = touching.TryGetValue(key, out var state);
        if (enter)
        {
            touching[key] = -1;
            pendingExits.Remove(key);
            if (!known)
            {
                bodyEvents.Add((true, arbiter, a, b));
            }
        }
        else if (known && state < 0)
        {
            // Only a pair in the touching state starts the countdown, so a repeated end does not
            // lengthen the grace.
            touching[key] = ExitGraceSteps;
            pendingExits[key] = (arbiter, a, b);
        }
    }

    private static void DispatchBodies(bool enter, Arbiter arbiter, ColliderBinding a, ColliderBinding b)
    {
        // Fallback for exits and for enters without contact data: the point halfway between the
        // two bodies and the direction from B to A.
        var positionA = a.Body?.Position.ToNumerics() ?? a.Collider.Transform.Position;
        var positionB = b.Body?.Position.ToNumerics() ?? b.Collider.Transform.Position;
        var point = (positionA + positionB) * 0.5f;
        var normal = positionA - positionB;
        if (enter && !arbiter.Handle.IsZero)
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContact0) != 0)
            {
                point = (arbiter.Body1.Position + data.Contact0.RelativePosition1).ToNumerics();
                var contactNormal = data.Contact0.Normal.ToNumerics();
                // Flipped where needed so that it points from B towards A, the side the first
                // callback below is told from.
                normal = Vector3.Dot(contactNormal, normal) >= 0f ? contactNormal : -contactNormal;
            }
        }

        // Bodies at the same place give no direction to normalize, so up is used instead of
        // dividing by zero.
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var velocityA = a.Attached?.Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        var velocityB = b.Attached?.Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        CallbackDispatcher.Contact(enter, a.Attached, a.Collider, b.Collider, point, normal, velocityA - velocityB);
        CallbackDispatcher.Contact(enter, b.Attached, b.Collider, a.Collider, point, -normal, velocityB - velocityA);
    }

    private sealed class MoverTouch
    {
        public ColliderBinding Mover { get; set; } = null!;

        public ColliderBinding Other { get; set; } = null!;

        public int LastSeen { get; set; }

        public Vector3 Point { get; set; }

        public Vector3 Normal { get; set; }
    }
}
