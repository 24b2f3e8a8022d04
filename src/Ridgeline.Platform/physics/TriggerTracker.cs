using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Which colliders are inside which trigger volumes, step by step. The physics library knows
/// nothing of triggers: each step every trigger's bounds are looked up in the tree and the
/// candidates tested exactly, so sleeping bodies keep "staying" and nothing is missed.
/// </summary>
internal sealed class TriggerTracker
{
    // Room for a busy level from the start: growing a list in the middle of play makes garbage.
    private const int ExpectedPairs = 128;

    private readonly Dictionary<long, Pair> pairs = new(ExpectedPairs);
    private readonly List<Pair> order = new(ExpectedPairs);
    private readonly List<(TriggerPhase Phase, Pair Pair)> events = new(ExpectedPairs * 2);
    private readonly List<Pair> pendingExits = new(ExpectedPairs);
    private readonly List<IDynamicTreeProxy> candidates = new(ExpectedPairs);

    // Things walk in and out of volumes all game long: ended pairs are kept for the next ones.
    private readonly Stack<Pair> sparePairs = new(ExpectedPairs);
    private int step;

    public TriggerTracker()
    {
        for (var i = 0; i < ExpectedPairs; i++)
        {
            sparePairs.Push(new Pair());
        }
    }

    public int PairCount => pairs.Count;

    /// <summary>A collider left the world: every pair it was in ends, and the exit is told at the next step.</summary>
    public void Forget(Collider collider)
    {
        // Walks backwards, so RemoveAt shifts only entries that were already visited.
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var pair = order[i];
            if (pair.A == collider || pair.B == collider)
            {
                order.RemoveAt(i);
                pairs.Remove(CollisionRules.PairKey(pair.A, pair.B));
                // Kept apart from events because Update clears that list before it builds the next
                // step's events.
                pendingExits.Add(pair);
            }
        }
    }

    public void Update(IReadOnlyList<ColliderBinding> triggers, DynamicTree tree, Dictionary<ulong, ColliderBinding> byShape, CollisionRules rules)
    {
        step++;
        events.Clear();
        foreach (var pair in pendingExits)
        {
            events.Add((TriggerPhase.Exit, pair));
        }

        pendingExits.Clear();
        for (var t = 0; t < triggers.Count; t++)
        {
            Detect(triggers[t], tree, byShape, rules);
        }

        for (var i = order.Count - 1; i >= 0; i--)
        {
            var pair = order[i];
            // A pair last seen in step 7 and not confirmed in step 8 still holds 7 here, so it
            // exits.
            if (pair.LastSeen != step)
            {
                order.RemoveAt(i);
                pairs.Remove(CollisionRules.PairKey(pair.A, pair.B));
                events.Add((TriggerPhase.Exit, pair));
            }
        }
    }

    public void Dispatch()
    {
        foreach (var (phase, pair) in events)
        {
            CallbackDispatcher.Trigger(phase, pair.A, pair.BodyA, pair.B);
            CallbackDispatcher.Trigger(phase, pair.B, pair.BodyB, pair.A);
        }

        foreach (var (phase, pair) in events)
        {
            if (phase == TriggerPhase.Exit)
            {
                sparePairs.Push(pair);
            }
        }

        events.Clear();
    }

    private void Detect(ColliderBinding trigger, DynamicTree tree, Dictionary<ulong, ColliderBinding> byShape, CollisionRules rules)
    {
        if (trigger.Shape is null)
        {
            return;
        }

        candidates.Clear();
        var box = trigger.Shape.WorldBoundingBox;
        tree.Query(candidates, box);
        // The tree hands out what it holds in an order that differs from one process to the next; taken by
        // shape, two touches in one step (a fire zone and a shot, say) reach the game in the same order every run.
        candidates.Sort(static (x, y) => (x is RigidBodyShape a ? a.ShapeId : 0UL).CompareTo(y is RigidBodyShape b ? b.ShapeId : 0UL));
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !byShape.TryGetValue(shape.ShapeId, out var other)
                || other.Body == trigger.Body || (!trigger.HasBody && !other.HasBody) || !rules.CanInteract(trigger, other))
            {
                continue;
            }

            var key = CollisionRules.PairKey(trigger.Collider, other.Collider);
            if (pairs.TryGetValue(key, out var existing))
            {
                if (existing.LastSeen != step && Overlaps(trigger, other))
                {
                    existing.LastSeen = step;
                    events.Add((TriggerPhase.Stay, existing));
                }

                continue;
            }

            if (Overlaps(trigger, other))
            {
                var pair = sparePairs.Count > 0 ? sparePairs.Pop() : new Pair();
                pair.Set(trigger.Collider, trigger.Attached, other.Collider, other.Attached);
                pair.LastSeen = step;
                pairs.Add(key, pair);
                order.Add(pair);
                events.Add((TriggerPhase.Enter, pair));
            }
        }
    }

    private static bool Overlaps(ColliderBinding a, ColliderBinding b)
    {
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var bodyA = a.Body!;
        var bodyB = b.Body!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB);
    }

    private sealed class Pair
    {
        public Collider A { get; private set; } = null!;

        public RigidBody? BodyA { get; private set; }

        public Collider B { get; private set; } = null!;

        public RigidBody? BodyB { get; private set; }

        public int LastSeen { get; set; }

        public void Set(Collider a, RigidBody? bodyA, Collider b, RigidBody? bodyB)
        {
            A = a;
            BodyA = bodyA;
            B = b;
            BodyB = bodyB;
        }
    }
}
