/*
 * Gathers the enemies below its object on Awake, inactive ones included, and raises onGroupCleared
 * once, when a death leaves none alive.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Levels;

/// <summary>A named group of enemies under one object; announces when the last of them is down.</summary>
public sealed class EnemyGroup : Component
{
    private readonly List<EnemyHealth> members = [];
    private bool cleared;

    public SceneEvent onGroupCleared = new();

    public int Alive => members.Count(m => m.IsAlive);

    public bool IsCleared => cleared;

    protected override void Awake()
    {
        members.AddRange(GetComponentsInChildren<EnemyHealth>(true));
        foreach (var member in members)
        {
            member.Died.AddListener(CheckCleared);
        }
    }

    private void CheckCleared()
    {
        // The flag is set before the event goes out, so a later death cannot announce the group
        // again.
        if (!cleared && Alive == 0)
        {
            cleared = true;
            onGroupCleared.Invoke();
        }
    }
}
