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

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            Guard.Call(listener.Target, "Scene event listener " + listener.Method.Name, listener);
        }
    }

    internal SceneEvent CloneWith(Func<object?, object?> remapTarget)
    {
        var clone = new SceneEvent();
        foreach (var listener in listeners)
        {
            clone.listeners.Add(DelegateRemap.Remap(listener, remapTarget));
        }

        return clone;
    }
}
