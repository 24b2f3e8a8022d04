using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.World;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// Watches a prop that a "destroy" sub-objective names and reports, once, when it is done for: a barrel
/// that has gone off, a breakable that broke, a destructible that died, or anything that is gone.
/// It sits under the sub-objective, so it only watches while that is running.
/// </summary>
public sealed class DestroyWatch : Component
{
    public SceneObject? target;

    public SceneEvent onDestroyed = new();

    private bool reported;

    public static bool IsDone(SceneObject prop) =>
        prop.IsDestroyed
        || prop.GetComponent<ExplosiveObject>() is { detonated: true }
        || prop.GetComponent<BreakableObject>() is { IsBroken: true }
        || prop.GetComponent<Destructable>() is { dead: true };

    protected override void Update()
    {
        if (!reported && target is not null && IsDone(target))
        {
            reported = true;
            onDestroyed.Invoke();
        }
    }
}
