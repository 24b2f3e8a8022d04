/*
 * Holds a scene object's pose relative to its parent and keeps the tree of parents and children.
 * Setters write only the local values and raise a change count. Reads of world rotation, scale or
 * matrices go through RefreshWorld, which climbs to the root and rebuilds just the poses whose
 * counts no longer match. World setters turn the given value into the parent's space and store it
 * through the local ones. SetParent and DetachForDestroy are where Parent changes, and they keep
 * it in step with the children lists and the scene's list of roots.
 */
using System.Numerics;

namespace Ridgeline.Platform.Core;

/// <summary>
/// Where a scene object is: local position, rotation and scale relative to its parent,
/// and its place among its siblings.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;

    // The world pose is kept until this transform or one above it changes: physics, enemies, the layout and
    // the renderer ask for the same matrices many times a frame. The counts tell a kept pose from a stale one.
    private int localChanges;
    /// <summary>
    /// Raised on each rebuild of this world pose. Children compare it with the value they last
    /// built against, so a change high in the tree reaches them on their next read, without the
    /// parent having to visit them.
    /// </summary>
    private int worldBuilds;
    /// <summary>
    /// Both start at -1, which neither count begins at, so the first read builds the pose.
    /// </summary>
    private int worldBuiltAtLocal = -1;
    private int worldBuiltAtParent = -1;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    /// <summary>
    /// Cleared by every rebuild; the inverse is worked out only when somebody asks for it.
    /// </summary>
    private bool inverseKnown;
    private Matrix4x4 worldToLocal;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => children.Count;

    /// <summary>
    /// The live list, not a copy: code that runs callbacks while walking it has to take its own
    /// copy first, as World does.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localChanges++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized because repeated turns multiply quaternions together, and rounding would
            // otherwise let the length drift from 1.
            localRotation = Quaternion.Normalize(value);
            localChanges++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localChanges++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        // The angles are not stored: each read derives them from the quaternion.
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        // Needs only the parent's matrix, so reading a position does not rebuild this transform's
        // own pose.
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        // World rotation is parent * local, so the parent's inverse goes on the left to leave the
        // local part.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        // Multiplied axis by axis down the tree: a parent of (2, 1, 1) over a child of (1, 3, 1)
        // gives (2, 3, 1).
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Numerics multiplies row vectors from the left, so a point is scaled first, then turned, then
    /// moved. Another order would let the scale or rotation act on the translation.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            RefreshWorld();
            if (!inverseKnown)
            {
                // A matrix with a zero scale on some axis has no inverse. Identity stands in, so
                // world points then pass through unchanged and no NaN spreads.
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseKnown = true;
            }

            return worldToLocal;
        }
    }

    public int SiblingIndex
    {
        // A root's place is kept by its scene; a root with no scene reports 0.
        get => Parent is null ? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);
        set => SetSiblingIndex(value);
    }

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>
    /// Uses the rotation alone: position and scale have no effect, so the length of the direction
    /// stays as it was.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left as
        // it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = LocalRotation * Rotations.Euler(eulerAngles);

    /// <summary>Turns by Euler angles about the world axes.</summary>
    public void RotateWorld(Vector3 eulerAngles) => Rotation = Rotations.Euler(eulerAngles) * Rotation;

    /// <summary>
    /// The new turn is multiplied on the right, so the axis is read in the object's own space.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees) => LocalRotation = LocalRotation * Rotations.AngleAxis(degrees, axis);

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    public void TranslateWorld(Vector3 offset) => Position += offset;

    /// <summary>Finds a descendant by name, or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Walked as spans: scripts look children up by path every frame, and that makes no garbage.
        var current = this;
        // Each segment is matched against direct children only, so a bare name does not search
        // deeper levels. The comparison is exact, case included.
        var span = path.AsSpan();
        foreach (var range in span.Split('/'))
        {
            var part = span[range];
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.Name))
                {
                    // The first child of that name wins and there is no going back: with two
                    // children "Arm" where only the second holds "Hand", "Arm/Hand" gives null.
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Starts at this transform, so it counts as a child of itself. SetParent relies on that to
    /// refuse an object as its own parent.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Path}' cannot be parented under its own descendant '{parent.SceneObject.Path}'.");
        }

        // The world pose and activity are read while the old parent is still in place; after the
        // move they would come from the new one.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }

        Parent = parent;
        // Needed even though no local value changed: the new parent's build count may happen to
        // equal the old one's, and the kept pose would then pass for current.
        localChanges++;
        ShapeRevision.Advance();
        if (parent is not null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        // Otherwise the local values stay and the object takes a new world pose under its new
        // parent.
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Undoes the parent's scale: a world scale of 2 under a parent of 4 becomes 0.5
            // locally.
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        SceneObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }

        Parent.children.Remove(this);
        // Clamped after the removal, against the shortened list. Moving A to 1 in A, B, C leaves
        // B, C and gives B, A, C; int.MaxValue lands at the end.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Called once the destroy callbacks have run, so those still see the parent. The world pose is
    /// not preserved, and the object's own children stay attached to it.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
            localChanges++;
            ShapeRevision.Advance();
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
    }

    /// <summary>Works the world pose out again when this transform or one above it changed since the last time.</summary>
    private void RefreshWorld()
    {
        var parent = Parent;
        // The parent goes first, as its build count is valid for comparison only after its own
        // refresh. If the root moves, its count goes from 1 to 2 here, and a child built against 1
        // sees the difference and rebuilds.
        parent?.RefreshWorld();
        var parentBuilds = parent?.worldBuilds ?? 0;
        if (worldBuiltAtLocal == localChanges && worldBuiltAtParent == parentBuilds)
        {
            return;
        }

        if (parent is null)
        {
            localToWorld = LocalMatrix;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            localToWorld = LocalMatrix * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }

        inverseKnown = false;
        (worldBuiltAtLocal, worldBuiltAtParent) = (localChanges, parentBuilds);
        worldBuilds++;
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the wanted world scale is stored as
    /// the local one, avoiding infinity or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
