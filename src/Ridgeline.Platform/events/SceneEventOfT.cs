/*
 * Keeps listeners in the order added and passes each the value through Guard.Call; CloneWith
 * builds a separate list for a copied object tree.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Events;

/// <summary>A scene event that hands one value to its listeners.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>
    /// Removes only the first equal entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a copy, so listeners may change the list meanwhile; one removed midway still
        // runs this time.
        foreach (var listener in listeners.ToArray())
        {
            Guard.Call(listener.Target, "Scene event listener " + listener.Method.Name, () => listener(value));
        }
    }

    internal SceneEvent<T> CloneWith(Func<object?, object?> remapTarget)
    {
        var clone = new SceneEvent<T>();
        foreach (var listener in listeners)
        {
            // A listener whose target has no mapped clone is carried over unchanged.
            clone.listeners.Add(DelegateRemap.Remap(listener, remapTarget));
        }

        return clone;
    }
}
