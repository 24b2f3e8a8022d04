namespace Ridgeline.Platform.Core;

/// <summary>
/// Counts the changes that answers about the scene's shape depend on: an object's parent, its components,
/// a widget's size and anchors, the screen's size, the current world. An answer worked out when the count
/// stood where it stands now is still right, so layout can keep its sizes between frames and work them out
/// again only after something changed. One count a thread, as every world belongs to one.
/// </summary>
public static class ShapeRevision
{
    [ThreadStatic]
    private static int count;

    public static int Current => count;

    public static void Advance() => count++;
}
