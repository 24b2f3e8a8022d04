using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>
/// Keeps spent objects (effects, decals, barrels) for reuse instead of creating new ones. Templates are
/// registered by index; <see cref="Take"/> hands out a resting copy or makes one, <see cref="Return"/>
/// puts one back to rest, inactive, under the pool's own transform. The last enabled pool is the one
/// level code reaches through <see cref="Current"/>.
/// </summary>
public sealed class ObjectPool : Component
{
    private readonly Dictionary<int, SceneObject> templates = [];
    private readonly Dictionary<int, Stack<SceneObject>> resting = [];

    [field: ThreadStatic]
    public static ObjectPool? Current { get; private set; }

    public bool HasTemplate(int index) => templates.ContainsKey(index);

    public int RestingCount(int index) => resting.TryGetValue(index, out var stack) ? stack.Count : 0;

    /// <summary>Registers (or replaces) the template at <paramref name="index"/> and makes <paramref name="prepare"/> resting copies now.</summary>
    public void Register(int index, SceneObject template, int prepare = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        templates[index] = template;
        var stack = Stack(index);
        for (var i = 0; i < prepare; i++)
        {
            var copy = Create(index);
            Rest(copy);
            stack.Push(copy);
        }
    }

    /// <summary>An active copy of the template at <paramref name="index"/>, placed in the world.</summary>
    public SceneObject Take(int index, Vector3 position, Quaternion rotation)
    {
        if (!templates.ContainsKey(index))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"No template is registered at index {index} of pool '{SceneObject.Path}'.");
        }

        var stack = Stack(index);
        SceneObject? taken = null;
        while (stack.Count > 0 && taken is null)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed)
            {
                taken = candidate;
            }
        }

        taken ??= Create(index);
        taken.Transform.SetParent(null);
        taken.Transform.SetPositionAndRotation(position, rotation);
        taken.SetActive(true);
        foreach (var pooled in taken.GetComponentsInChildren<IPooled>())
        {
            pooled.OnTakenFromPool();
        }

        return taken;
    }

    /// <summary>Puts <paramref name="pooledObject"/> back to rest under <paramref name="index"/>.</summary>
    public void Return(int index, SceneObject pooledObject)
    {
        if (SceneObject.IsMissing(pooledObject))
        {
            return;
        }

        var stack = Stack(index);
        if (stack.Contains(pooledObject))
        {
            return;
        }

        Rest(pooledObject);
        stack.Push(pooledObject);
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    private Stack<SceneObject> Stack(int index)
    {
        if (!resting.TryGetValue(index, out var stack))
        {
            stack = new Stack<SceneObject>();
            resting[index] = stack;
        }

        return stack;
    }

    private SceneObject Create(int index)
    {
        // Copies are made asleep, so nothing in them wakes before it is taken.
        var template = templates[index];
        var wasActive = template.ActiveSelf;
        template.SetActive(false);
        var copy = SceneObject.Instantiate(template, Transform);
        template.SetActive(wasActive);
        copy.Name = template.Name;
        copy.AddComponent<PoolMembership>().Index = index;
        return copy;
    }

    private void Rest(SceneObject pooledObject)
    {
        pooledObject.SetActive(false);
        pooledObject.Transform.SetParent(Transform, false);
    }
}
