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

    /// <summary>The binding of a collider switched off, with its parked body and shape, for when it comes back.</summary>
    public ColliderBinding? Kept { get; set; }

    /// <summary>Counts changes to what the shape is made from (size, centre, trigger), so a kept shape can tell it is still right.</summary>
    public int ShapeVersion { get; set; }
}
