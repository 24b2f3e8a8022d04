namespace Ridgeline.Platform.Core;

/// <summary>
/// Copies of lists that a walk must not see change under it, kept one above the other in a single reused
/// list: a callback that starts another walk pushes its copy on top and drops it before returning, so
/// nested walks take no garbage.
/// </summary>
internal sealed class SnapshotStack<T>
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Copies <paramref name="source"/> onto the top; returns where the copy starts.</summary>
    public int Push(IReadOnlyList<T> source)
    {
        var start = items.Count;
        for (var i = 0; i < source.Count; i++)
        {
            items.Add(source[i]);
        }

        return start;
    }

    /// <summary>Drops every copy from <paramref name="start"/> up.</summary>
    public void PopTo(int start) => items.RemoveRange(start, items.Count - start);
}
