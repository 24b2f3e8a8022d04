/*
 * Decides whether two colliders may meet, from a bit matrix of layers and a set of ignored pairs.
 * CanInteract joins both tests; Filter applies it to solid contacts, and queries made on behalf of
 * a collider apply it too. The shape dictionary is handed in and only read here, so Filter knows a
 * shape just while it has an entry there.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Platform.Physics;

/// <summary>The layer collision matrix and the ignored collider pairs; also the library's pair filter.</summary>
internal sealed class CollisionRules(Dictionary<ulong, ColliderBinding> byShape) : IBroadPhaseFilter
{
    /// <summary>
    /// Bit b of row a is set while layers a and b collide; at first all bits are set.
    /// </summary>
    private readonly uint[] layerMasks = Enumerable.Repeat(uint.MaxValue, Layers.Count).ToArray();
    private readonly HashSet<long> ignoredPairs = [];

    /// <summary>
    /// The smaller id fills the high half, so both argument orders give one key: ids 7 and 3 give
    /// (3 &lt;&lt; 32) | 7.
    /// </summary>
    public static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            // Both rows change together because CanInteract reads only the row of its first
            // argument.
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        else
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
    }

    public bool LayersIgnored(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1u << b)) == 0;
    }

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ignore)
        {
            ignoredPairs.Add(PairKey(a, b));
        }
        else
        {
            ignoredPairs.Remove(PairKey(a, b));
        }
    }

    public bool PairIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    public bool CanInteract(ColliderBinding a, ColliderBinding b) =>
        a != b && (layerMasks[a.Layer] & (1u << b.Layer)) != 0 && !PairIgnored(a.Collider, b.Collider);

    /// <summary>Solid contacts only: triggers never push anything.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // A shape without a binding gets no contacts.
        if (proxyA is not Shape shapeA || proxyB is not Shape shapeB
            || !byShape.TryGetValue(shapeA.ShapeId, out var a) || !byShape.TryGetValue(shapeB.ShapeId, out var b))
        {
            return false;
        }

        return !a.IsTrigger && !b.IsTrigger && CanInteract(a, b);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
