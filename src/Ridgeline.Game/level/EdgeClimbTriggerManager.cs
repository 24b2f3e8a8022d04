using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;

namespace Ridgeline.Game.Level;

/// <summary>
/// Holds the level's edge-climb triggers and initialises them once the player rig is ready, since the rig
/// scene is loaded after the level.
/// </summary>
public sealed class EdgeClimbTriggerManager : Component
{
    public List<EdgeClimbTrigger> climbableTrigger = [];

    public void InitEdgeClimbableTriggers()
    {
        foreach (var trigger in climbableTrigger)
        {
            if (!IsMissing(trigger))
            {
                trigger.Initialise();
            }
        }
    }

    protected override void Start()
    {
        climbableTrigger = [.. GetComponentsInChildren<EdgeClimbTrigger>()];
        if (IsMissing(GamePlayManager.instance))
        {
            Log.Debug($"No level bootstrap for the edge-climb triggers under '{SceneObject.Path}'.");
            return;
        }

        GamePlayManager.instance!.Events.onControllerLoad.AddListener(InitEdgeClimbableTriggers);
    }
}
