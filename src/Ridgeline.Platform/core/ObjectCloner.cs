/*
 * Copies an object tree in two passes that share one map from originals to copies. CloneTree first
 * creates the objects, transforms and bare components; Clone then copies the component fields by
 * reflection, when each member of the tree already has a copy to point at. CopyValue decides for
 * each value whether to remap, copy or share it. No lifecycle step runs here, and the copy belongs
 * to no scene until the caller places it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.Core;

/// <summary>
/// Copies an object tree for instantiation. Fields that point into the tree point at the copies;
/// lists and arrays of tree references are copied; scene events and [Serializable] records are
/// copied deeply; everything else (assets, shared data) is shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject original)
    {
        // Compares by reference, so a type with its own Equals cannot make two distinct objects
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, null, map);
        // Loops over a snapshot, because CopyFields adds serializable records to the map and a
        // dictionary must not grow while it is enumerated.
        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component source)
            {
                CopyFields(source, (Component)to, map);
            }
        }

        return copy;
    }

    private static SceneObject CloneTree(SceneObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateTemplate(original.Name, original.ActiveSelf);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }

        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            // Passing true admits a non-public parameterless constructor; a component type with no
            // parameterless constructor at all makes the clone throw.
            var clone = (Component)Activator.CreateInstance(component.GetType(), true)!;
            map[component] = clone;
            copy.AddComponentWithoutLifecycle(clone);
        }

        foreach (var child in original.Transform.Children)
        {
            CloneTree(child.SceneObject, copy.Transform, map);
        }

        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            // A reference into the tree becomes its copy; one that leads outside the tree is kept
            // as it is.
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case SceneEvent sceneEvent:
                return sceneEvent.CloneWith(t => t is not null && map.TryGetValue(t, out var m) ? m : t);
            case Delegate:
                return value;
        }

        var type = value.GetType();
        // A struct is taken over whole, so references held in its fields are not remapped.
        if (type.IsValueType)
        {
            return value;
        }

        // The event's type argument is known only at run time, so CloneWith is looked up by name;
        // renaming that method would fail here without a compile error.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SceneEvent<>))
        {
            var cloneWith = type.GetMethod("CloneWith", BindingFlags.Instance | BindingFlags.NonPublic)!;
            Func<object?, object?> remap = t => t is not null && map.TryGetValue(t, out var m) ? m : t;
            return cloneWith.Invoke(value, [remap]);
        }

        // Elements go through CopyValue as well, so an array of arrays or of records is copied at
        // each level.
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list)
            {
                copy.Add(CopyValue(item, map));
            }

            return copy;
        }

        // Without a public parameterless constructor the record cannot be built here and falls
        // through to being shared.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            if (map.TryGetValue(value, out var already))
            {
                return already;
            }

            var copy = Activator.CreateInstance(type)!;
            // Mapped before its fields are copied, so records that refer to each other in a circle
            // do not recurse forever, and two references to one record still meet in one copy.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) =>
        fieldCache.GetOrAdd(type, static t =>
        {
            var fields = new List<FieldInfo>();
            // Each level is read separately because GetFields leaves out private fields of base
            // classes. Stopping at Component keeps the owner link, the routine list and the
            // lifecycle flags out, since the copy must have its own.
            for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            {
                fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }

            return [.. fields];
        });
}
