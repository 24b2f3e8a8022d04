using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Props;

/// <summary>Opens one or two of the framework's sideways sliding doors when anything enters its volume.</summary>
public sealed class HoriDoorManager : Component, ITriggerHandler
{
    public HorizontalSlidingDoor? door1;
    public HorizontalSlidingDoor? door2;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsMissing(door1))
        {
            door1!.Open();
        }

        if (!IsMissing(door2))
        {
            door2!.Open();
        }
    }
}
