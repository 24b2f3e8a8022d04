using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>Opens a sliding door when the player walks up to it.</summary>
public sealed class DoorOpener : Component, ITriggerHandler
{
    public SlidingDoor? Door { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Transform.Root.SceneObject.CompareTag("Player") || other.SceneObject.CompareTag("Player"))
        {
            Door?.Open();
        }
    }
}
