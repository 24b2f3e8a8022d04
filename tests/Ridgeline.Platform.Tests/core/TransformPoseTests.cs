/*
 * Checks that a child's world pose stays right when it, its parent or its grandparent changes
 * after the pose was read. Each case builds a three-level chain, reads the pose first so that a
 * remembered value could go stale, applies one change and compares the child with a position
 * worked out by hand. A second test does the same for rotation and scale.
 */
using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

/// <summary>A world pose already asked for follows every later change above it or of itself.</summary>
public sealed class TransformPoseTests : HostTest
{
    private static readonly Quaternion quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>
    /// Each row holds a label for the failure message, one change and the child's world position
    /// after it. Scaling the grandparent by 2 stretches both offsets below it: 10 + 2 × 1 = 12 and
    /// 2 × 5 = 10. The quarter turn takes (1, 5, 0) to (0, 5, -1), so the child ends at (10, 5,
    /// -1). SetParent with false keeps the local pose, which is why the child taken to the top
    /// stands at (1, 0, 0).
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform>, Vector3> Changes => new()
    {
        // The child sits 1 m along its parent, the parent 5 m above the grandparent, which stands at x 10: (11, 5, 0).
        { "the grandparent moved", (grand, _, _) => grand.LocalPosition = new Vector3(20f, 0f, 0f), new Vector3(21f, 5f, 0f) },
        { "the grandparent scaled", (grand, _, _) => grand.LocalScale = new Vector3(2f), new Vector3(12f, 10f, 0f) },
        { "the grandparent turned", (grand, _, _) => grand.LocalRotation = quarterTurn, new Vector3(10f, 0f, 0f) + Vector3.Transform(new Vector3(1f, 5f, 0f), quarterTurn) },
        { "the parent moved", (_, parent, _) => parent.LocalPosition = new Vector3(0f, 0f, 3f), new Vector3(11f, 0f, 3f) },
        { "the parent placed in the world", (_, parent, _) => parent.Position = new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f) },
        { "the child moved", (_, _, child) => child.LocalPosition = new Vector3(2f, 0f, 0f), new Vector3(12f, 5f, 0f) },
        { "the child taken to the top", (_, _, child) => child.SetParent(null, false), new Vector3(1f, 0f, 0f) },
        { "the parent moved under another", (_, parent, _) => parent.SetParent(new SceneObject("Other") { Transform = { LocalPosition = new Vector3(0f, 100f, 0f) } }.Transform, false), new Vector3(1f, 105f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_pose_already_read_follows_the_change(string change, Action<Transform, Transform, Transform> apply, Vector3 expected)
    {
        var grand = new SceneObject("Grandparent").Transform;
        grand.LocalPosition = new Vector3(10f, 0f, 0f);
        var parent = SceneObject.CreateChild(grand, "Parent").Transform;
        parent.LocalPosition = new Vector3(0f, 5f, 0f);
        var child = SceneObject.CreateChild(parent, "Child").Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(11f, 5f, 0f), child.Position);
        // Without these reads before the change, the test would only cover poses computed for the
        // first time.
        _ = (child.Rotation, child.LossyScale, child.WorldToLocalMatrix);

        apply(grand, parent, child);

        Assert.True(Vector3.Distance(expected, child.Position) < 1e-4f, $"after {change} the child is at {child.Position}, not {expected}");
        // The child's own world position must map back to its local origin, which fails if the
        // inverse matrix still belongs to the old pose.
        Assert.True(Vector3.Distance(Vector3.Zero, child.InverseTransformPoint(child.Position)) < 1e-4f, $"after {change} the child's inverse is stale");
    }

    [Fact]
    public void Rotation_and_scale_follow_the_parents()
    {
        var grand = new SceneObject("Grandparent").Transform;
        var child = SceneObject.CreateChild(SceneObject.CreateChild(grand, "Parent").Transform, "Child").Transform;
        _ = (child.Rotation, child.LossyScale);

        grand.LocalRotation = quarterTurn;
        grand.LocalScale = new Vector3(3f);

        // The dot product of two unit quaternions is 1 when they are equal, so this allows for
        // rounding.
        Assert.True(Quaternion.Dot(quarterTurn, child.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(3f), child.LossyScale);
    }
}
