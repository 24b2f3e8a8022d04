using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Events;

/// <summary>
/// An ordered list of listeners, wired by scene builders and code. A reference object, so two
/// callers may share one event. Listeners added during an invoke are first called at the next one;
/// a listener that throws is logged and the rest still run.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> listeners = [];
    private readonly List<Action> kept = [];
    private int depth;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);

        // The copy a raise walks grows here, when listeners are added (mostly as a level loads), not at a raise in play.
        kept.EnsureCapacity(listeners.Count);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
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
                    listener();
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

    internal SceneEvent CloneWith(Func<object?, object?> remapTarget)
    {
        var clone = new SceneEvent();
        foreach (var listener in listeners)
        {
            clone.listeners.Add(DelegateRemap.Remap(listener, remapTarget));
        }

        clone.kept.EnsureCapacity(clone.listeners.Count);
        return clone;
    }
}
