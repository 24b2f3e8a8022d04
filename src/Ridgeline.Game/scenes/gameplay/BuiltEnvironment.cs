using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>The parts of a built environment that missions wire to, by their names in the level file.</summary>
public sealed class BuiltEnvironment
{
    public Dictionary<string, SceneObject> Props { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, SlidingDoor> Doors { get; } = new(StringComparer.Ordinal);

    public Transform? DarkZones { get; set; }

    public Transform? DamageZones { get; set; }
}
