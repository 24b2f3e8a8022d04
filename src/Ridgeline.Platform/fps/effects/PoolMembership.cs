using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>Marks an object made by an <see cref="ObjectPool"/> with the index it belongs to, so it can go back by itself.</summary>
public sealed class PoolMembership : Component
{
    public int Index { get; set; }

    /// <summary>Back to the current pool, or destroyed when there is none.</summary>
    public static void Release(SceneObject pooledObject)
    {
        var membership = pooledObject.GetComponent<PoolMembership>();
        if (membership is not null && ObjectPool.Current is { } pool)
        {
            pool.Return(membership.Index, pooledObject);
        }
        else
        {
            SceneObject.Destroy(pooledObject);
        }
    }
}
