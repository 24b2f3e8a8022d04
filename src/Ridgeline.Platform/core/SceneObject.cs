/*
 * Keeps an object's components and active flag, and tells World when the object really switches
 * between active and inactive. ActiveInHierarchy is computed on demand from the object, its
 * parents and the root's scene. SetActive and MoveToScene therefore read it before their change
 * and hand the old value to OnHierarchyActivityMaybeChanged, which compares it with the new one.
 * Destruction is only queued here and carried out by World. Find and some of the type searches
 * borrow the list World.ObjectScratch and empty it when done.
 */
using System.Numerics;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Platform.Core;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Objects made with <see cref="CreateTemplate"/> belong to no scene and never come alive; they are
/// templates to instantiate.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Kept in the order of adding, which decides the first match in GetComponent and lets
    /// Instantiate pair a template's component with its clone by index.
    /// </summary>
    private readonly List<Component> components = [];
    private bool activeSelf;
    private int layer;

    /// <summary>Creates an object in the scene being built, or else in the active scene.</summary>
    public SceneObject(string name = "SceneObject", bool active = true)
        : this(name, active, World.Current.CreationScene)
    {
    }

    /// <summary>
    /// A null scene makes a template: it is added to no scene's roots, and without a scene
    /// ActiveInHierarchy stays false whatever the flag says.
    /// </summary>
    private SceneObject(string name, bool active, Scene? scene)
    {
        Name = name;
        activeSelf = active;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            // A layer is used as a bit number in an int mask. C# shifts wrap at 32, so 1 << 32
            // equals 1 << 0 and layer 32 would pass for layer 0.
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>
    /// The object's own flag only; it can be true while a parent or an unactivated scene keeps the
    /// object inactive.
    /// </summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its parents active, and in a live scene.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene is { IsActivated: true });

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Holds for children of templates as well, since SetSceneRecursive gives a whole tree the same
    /// scene.
    /// </summary>
    public bool IsTemplate => Scene is null;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's place in its hierarchy, for log lines: "Root/Child/Object".</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.SceneObject.Path}/{Name}";

    /// <summary>True when the reference is null or destroyed.</summary>
    public static bool IsMissing(SceneObject? sceneObject) => sceneObject is null || sceneObject.IsDestroyed;

    /// <summary>Creates an object outside every scene, to be instantiated later.</summary>
    public static SceneObject CreateTemplate(string name, bool active = true) => new(name, active, null);

    /// <summary>Creates an object as a child of <paramref name="parent"/>, in the parent's scene.</summary>
    public static SceneObject CreateChild(Transform parent, string name, bool active = true)
    {
        // Starts without a scene so that it is not listed as a root of the creation scene before
        // it gets its parent.
        var child = new SceneObject(name, active, null);
        child.Transform.SetParent(parent, false);
        return child;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Must be read before the flag changes. Under an inactive parent both readings are false,
        // so the flag is stored and World hears nothing.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        }

        // The second argument also admits non-public parameterless constructors. SceneObject is
        // assigned only after construction, so a component's constructor cannot rely on it.
        return AddComponent((Component)Activator.CreateInstance(type, true)!);
    }

    /// <summary>
    /// T may be an interface as well as a component class. Destroyed components can still be in the
    /// list and are passed over.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        // When this is false the out value is null, despite its non-nullable type.
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return [.. found];
    }

    /// <summary>First match on this object or below it, depth first, parents before children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Templates are let through because they are never active in the hierarchy, and searching
        // them would otherwise find nothing.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Counted through: the children as a read-only list would box an enumerator on every search.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child0 = children[i].SceneObject;
            // The child's own flag is enough here, as the parents were already checked on the way
            // down.
            if (!includeInactive && !child0.activeSelf)
            {
                continue;
            }

            var found = child0.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        // Activity of the starting object is judged here once; CollectInChildren tests only the
        // flags of the children below it.
        if (includeInactive || ActiveInHierarchy || IsTemplate)
        {
            CollectInChildren(found, includeInactive);
        }

        return [.. found];
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // An inactive object is skipped but the climb goes on, so from an inactive child the
            // search can still return a component of its active parent.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy && !IsTemplate)
            {
                continue;
            }

            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Path;

    /// <summary>Destroys the object and everything below it at the end of this frame.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        // Null and destroyed objects are ignored, so callers may pass a stale reference.
        if (sceneObject is not null && !sceneObject.IsDestroyed)
        {
            World.Current.QueueDestroy(sceneObject, 0f);
        }
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(SceneObject? sceneObject, float delay)
    {
        if (sceneObject is not null && !sceneObject.IsDestroyed)
        {
            World.Current.QueueDestroy(sceneObject, delay);
        }
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null && !component.IsDestroyed)
        {
            World.Current.QueueDestroy(component);
        }
    }

    /// <summary>Marks a root object (or the root above it) to survive single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject sceneObject)
    {
        var root = sceneObject.Transform.Root.SceneObject;
        // The root is moved with everything below it, as a child cannot change scene apart from
        // its parent. Templates have no scene to be unloaded with and stay as they are.
        if (root.Scene is null || root.IsDestroyed)
        {
            return;
        }

        root.MoveToScene(World.Current.SurviveLoadScene);
    }

    public static SceneObject Instantiate(SceneObject template) => Instantiate(template, null, null, null);

    public static SceneObject Instantiate(SceneObject template, Transform? parent) => Instantiate(template, null, null, parent);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        Instantiate(template, position, rotation, null);

    /// <summary>Clones the template's whole tree into a live scene; references inside the tree point at the clones.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var clone = ObjectCloner.Clone(template);
        // The suffix is added to whatever name the template has, so cloning "Crate(Clone)" gives
        // "Crate(Clone)(Clone)".
        clone.Name = template.Name + "(Clone)";
        if (parent is not null)
        {
            clone.Transform.SetParent(parent, false);
        }
        else
        {
            // Joining a live scene can activate the clone at this point, before the position and
            // rotation below are applied.
            clone.MoveToScene(World.Current.CreationScene);
        }

        // Null means not given: the clone then keeps the placement that cloning and parenting left
        // it with.
        if (position is not null)
        {
            clone.Transform.Position = position.Value;
        }

        if (rotation is not null)
        {
            clone.Transform.Rotation = rotation.Value;
        }

        return clone;
    }

    public static T Instantiate<T>(T templateComponent, Vector3 position, Quaternion rotation)
        where T : Component
    {
        var clone = Instantiate(templateComponent.SceneObject, position, rotation);
        // Pairs by position: the component at index 2 of the template is returned as index 2 of
        // the clone. This needs ObjectCloner.Clone to keep the order of components; ones added
        // later go to the end and do not shift it.
        var index = templateComponent.SceneObject.components.IndexOf(templateComponent);
        return (T)clone.components[index];
    }

    /// <summary>First active object with the name, in every loaded scene.</summary>
    public static SceneObject? Find(string name)
    {
        var world = World.Current;
        var objects = world.ObjectScratch;
        world.CollectObjects(false, objects);
        SceneObject? found = null;
        foreach (var obj in objects)
        {
            if (obj.Name == name)
            {
                found = obj;
                break;
            }
        }

        // Emptied on the way out so the shared list hands no leftovers to the next search and
        // keeps no objects referenced.
        objects.Clear();
        return found;
    }

    /// <summary>
    /// Compares tags exactly, including case, and gives an empty array when none match.
    /// </summary>
    public static SceneObject[] FindWithTag(string tag) => [.. World.Current.AllObjects(false).Where(o => o.Tag == tag)];

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var world = World.Current;
        var objects = world.ObjectScratch;
        world.CollectObjects(includeInactive, objects);
        T? result = null;
        foreach (var obj in objects)
        {
            var found = obj.GetComponent<T>();
            // T may be an interface without an Enabled member, so the flag is read through the
            // Component pattern.
            if (found is not null && (includeInactive || found is not Component { Enabled: false }))
            {
                result = found;
                break;
            }
        }

        objects.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with what <see cref="FindObjectsOfType{T}(bool)"/> finds, without garbage, for searches made often.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        // Earlier contents are discarded, so one list can be reused between searches; the matches
        // are never added to old ones.
        results.Clear();
        var world = World.Current;
        var objects = world.ObjectScratch;
        world.CollectObjects(includeInactive, objects);
        foreach (var obj in objects)
        {
            foreach (var component in obj.components)
            {
                if (component is T match && !component.IsDestroyed && (includeInactive || component.Enabled))
                {
                    results.Add(match);
                }
            }
        }

        objects.Clear();
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var obj in World.Current.AllObjects(includeInactive))
        {
            foreach (var component in obj.components)
            {
                // The same filter as in the overload that fills a list; the two must change
                // together to keep finding the same components.
                if (component is T match && !component.IsDestroyed && (includeInactive || component.Enabled))
                {
                    found.Add(match);
                }
            }
        }

        return [.. found];
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed '{Path}'.");
        }

        component.SceneObject = this;
        components.Add(component);
        ShapeRevision.Advance();
        // The owner and the list entry are set by now, so World receives a fully attached
        // component. On an inactive object or a template this step is left out, and the component
        // stays dormant for the time being.
        if (ActiveInHierarchy)
        {
            World.Current.BringComponentAlive(component);
        }

        return component;
    }

    /// <summary>
    /// For callers that handle the lifecycle themselves: World is not told, even if the object is
    /// active, and a destroyed object is not refused.
    /// </summary>
    internal void AddComponentWithoutLifecycle(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        ShapeRevision.Advance();
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        // The revision advances wherever this class adds or removes a component; a new path that
        // edits the list must do the same.
        ShapeRevision.Advance();
    }

    /// <summary>
    /// Skips the comparison in SetActive, so World is not told if this changes the object's
    /// activity.
    /// </summary>
    internal void SetActiveWithoutLifecycle(bool value) => activeSelf = value;

    internal void MoveToScene(Scene? scene)
    {
        var wasActive = ActiveInHierarchy;
        // Scenes list only root objects. A child just has its Scene reference changed, along with
        // everything below it.
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }

        SetSceneRecursive(scene);
        // Moving between two activated scenes leaves activity unchanged, so World is not called;
        // moving an active object to a null scene deactivates it.
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>
    /// Call after the change, with the activity read before it. Only false to true activates and
    /// only true to false deactivates, so an unchanged state starts no second activation.
    /// </summary>
    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
        {
            World.Current.Activate(this);
        }
        else if (wasActive && !isActive)
        {
            World.Current.Deactivate(this);
        }
    }

    private void SetSceneRecursive(Scene? scene)
    {
        // Each object stores its own scene, so the whole tree has to follow; otherwise IsTemplate
        // could differ between a parent and its child.
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    private void CollectOwn<T>(List<T> found)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        // Adding its own components before descending puts parents ahead of their children in the
        // result.
        CollectOwn(found);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (includeInactive || children[i].SceneObject.activeSelf)
            {
                children[i].SceneObject.CollectInChildren(found, includeInactive);
            }
        }
    }
}
