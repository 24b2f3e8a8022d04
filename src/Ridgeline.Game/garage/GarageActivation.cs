using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Garage;

/// <summary>Wakes the garage when the gun selection screen opens, so the garage starts with the screen's lists in place.</summary>
public sealed class GarageActivation : Component
{
    public SceneObject? garage;

    protected override void OnEnable() => garage?.SetActive(true);
}
