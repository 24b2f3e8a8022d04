using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Platform.Core;

/// <summary>
/// The running components that override one frame callback. Removal leaves a hole that is
/// squeezed out after the next pass, so enabling and disabling stay cheap.
/// </summary>
internal sealed class ComponentRegistry(int slot, string methodName)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> overrideCache = new();

    private readonly List<Component?> items = [];
    private int holes;
    private int walking;

    public void Register(Component component)
    {
        if (component.ListSlots[slot] >= 0 || !Overrides(component.GetType()))
        {
            return;
        }

        // Components switched off and on again (a cut scene hides the interface) would grow a list full of
        // holes: squeezed first, the list keeps its size. Not while a pass walks it by index.
        if (items.Count == items.Capacity && holes > 0 && walking == 0)
        {
            Compact();
        }

        component.ListSlots[slot] = items.Count;
        items.Add(component);
    }

    public void Unregister(Component component)
    {
        var index = component.ListSlots[slot];
        if (index < 0)
        {
            return;
        }

        items[index] = null;
        component.ListSlots[slot] = -1;
        holes++;
    }

    public void CallAll(Action<Component> call)
    {
        var count = items.Count;
        walking++;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is null || !component.IsStarted || !component.IsRunning)
            {
                continue;
            }

            try
            {
                call(component);
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name}.{methodName} failed on '{component.SceneObject.Path}': {e}");
            }
        }

        walking--;
        if (holes > 16 && holes * 2 > items.Count)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if (component is null)
            {
                continue;
            }

            component.ListSlots[slot] = write;
            items[write++] = component;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    private bool Overrides(Type type) =>
        overrideCache.GetOrAdd((type, methodName), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(Component);
        });
}
