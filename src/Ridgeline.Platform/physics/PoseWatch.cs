using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Notices when a transform or any of its parents moved, turned, scaled or changed parent,
/// by comparing the local values of the whole chain: far cheaper than rebuilding world matrices
/// for thousands of still level colliders every step.
/// </summary>
internal sealed class PoseWatch
{
    private readonly Transform transform;
    private Transform?[] chain = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private Vector3[] scales = [];

    public PoseWatch(Transform transform)
    {
        this.transform = transform;
        Capture();
    }

    /// <summary>True once after any change in the chain; the new state is remembered.</summary>
    public bool CheckChanged()
    {
        var t = transform;
        var i = 0;
        for (; t is not null; t = t.Parent, i++)
        {
            if (i >= chain.Length || chain[i] != t || positions[i] != t.LocalPosition || rotations[i] != t.LocalRotation || scales[i] != t.LocalScale)
            {
                Capture();
                return true;
            }
        }

        if (i != chain.Length)
        {
            Capture();
            return true;
        }

        return false;
    }

    public void Capture()
    {
        var depth = 0;
        for (var t = transform; t is not null; t = t.Parent)
        {
            depth++;
        }

        if (chain.Length != depth)
        {
            chain = new Transform?[depth];
            positions = new Vector3[depth];
            rotations = new Quaternion[depth];
            scales = new Vector3[depth];
        }

        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
        {
            chain[i] = t;
            positions[i] = t.LocalPosition;
            rotations[i] = t.LocalRotation;
            scales[i] = t.LocalScale;
        }
    }
}
