using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>Sends pointer events to the handler components of an object or the nearest parent that has one.</summary>
public static class PointerEvents
{
    /// <summary>Calls every live handler of type <typeparamref name="T"/> on the object; true if there was one.</summary>
    public static bool Execute<T>(SceneObject target, Action<T> call)
        where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        var any = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                any = true;
                Guard.Call(component, typeof(T).Name, _ => call(handler));
            }
        }

        return any;
    }

    /// <summary>Sends the event to the first object from <paramref name="start"/> upward that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject start, Action<T> call)
        where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null)
        {
            Execute(target, call);
        }

        return target;
    }

    /// <summary>The first object from <paramref name="start"/> upward with a live handler of the type.</summary>
    public static SceneObject? FindHandler<T>(SceneObject start)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }
}
