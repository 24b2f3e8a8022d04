namespace Ridgeline.Platform.Physics;

/// <summary>
/// A collider's identity and its place in the world. Kept apart from the component's settings,
/// so that copies made by instantiating can tell the record is not theirs.
/// </summary>
internal sealed class ColliderRuntime(Collider owner)
{
    private static int nextId;

    public Collider Owner { get; } = owner;

    public int Id { get; } = Interlocked.Increment(ref nextId);

    public ColliderBinding? Binding { get; set; }
}
