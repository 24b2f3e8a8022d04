using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Props;

/// <summary>Opens one of the framework's upward sliding doors (a shutter) when anything enters its volume.</summary>
public sealed class VertDoorManager : Component, ITriggerHandler
{
    public VerticalSlidingDoor? door1;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsMissing(door1))
        {
            door1!.Open();
        }
    }
}
