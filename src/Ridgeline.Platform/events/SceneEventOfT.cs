using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Events;

/// <summary>A scene event that hands one value to its listeners.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> listeners = [];
    private readonly List<Action<T>> kept = [];
    private int depth;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);

        // The copy a raise walks grows here, when listeners are added (mostly as a level loads), not at a raise in play.
        kept.EnsureCapacity(listeners.Count);
    }

    /// <summary>
    /// Removes only the first equal entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Listeners may change the list or raise the event again: walk a copy, kept for the outermost raise.
        var walked = depth == 0 ? kept : [];
        walked.Clear();
        walked.AddRange(listeners);
        depth++;
        try
        {
            foreach (var listener in walked)
            {
                try
                {
                    listener(value);
                }
                catch (Exception e)
                {
                    Guard.Failed(listener.Target, "Scene event listener " + listener.Method.Name, e);
                }
            }
        }
        finally
        {
            depth--;
            walked.Clear();
        }
    }

    internal SceneEvent<T> CloneWith(Func<object?, object?> remapTarget)
    {
        var clone = new SceneEvent<T>();
        foreach (var listener in listeners)
        {
            clone.listeners.Add(DelegateRemap.Remap(listener, remapTarget));
        }

        clone.kept.EnsureCapacity(clone.listeners.Count);
        return clone;
    }
}
