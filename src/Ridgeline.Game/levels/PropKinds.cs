using System.Numerics;

namespace Ridgeline.Game.Levels;

/// <summary>
/// The kinds of prop a level file can place, and the ground each one takes up, so the check can tell when
/// two props stand in each other or one stands on the spawn. Footprints are squares about the prop's place.
/// </summary>
public static class PropKinds
{
    /// <summary>Plain blocks sized by the file: something to use, something to break, something in the way.</summary>
    public static readonly IReadOnlyList<string> Blocks = ["terminal", "switch", "breakable", "block"];

    /// <summary>Props built whole, each as its builder makes it; size and height only shape the zones.</summary>
    public static readonly IReadOnlyList<string> Built =
    [
        "barrel", "mine", "crate", "breakableCrate", "destructibleCrate", "fireZone", "electricZone", "serviceDoor",
        "doubleDoor", "slidingDoors", "shutter", "gate", "ticketMachine", "vendingMachine", "train", "blinkingLight", "weaponPickup",
    ];

    public static readonly IReadOnlyList<string> All = [.. Blocks, .. Built];

    /// <summary>What a "use" sub-objective can name: standing by it and pressing the Use control uses it.</summary>
    public static readonly IReadOnlyList<string> Usable = ["terminal", "switch", "ticketMachine", "vendingMachine"];

    /// <summary>What a "destroy" sub-objective can name: props that break, burst or blow up.</summary>
    public static readonly IReadOnlyList<string> Destroyable = ["barrel", "breakable", "breakableCrate", "destructibleCrate"];

    /// <summary>Zones and lights stand in nothing's way; the train moves, so it has no fixed ground.</summary>
    public static bool IsSolid(string kind) => kind is not ("fireZone" or "electricZone" or "blinkingLight" or "train");

    /// <summary>Half the footprint of a prop, in metres along the two ground axes.</summary>
    public static Vector2 HalfFootprint(LevelFile.PropData prop, float tileSize) => prop.Kind switch
    {
        "terminal" or "switch" or "breakable" or "block" or "fireZone" or "electricZone" => prop.Size * tileSize / 2f,
        "barrel" => new Vector2(0.35f),
        "mine" => new Vector2(0.2f),
        "crate" or "breakableCrate" or "destructibleCrate" => new Vector2(0.4f),
        "serviceDoor" => new Vector2(0.7f),
        "doubleDoor" or "slidingDoors" or "shutter" => new Vector2(1.3f),
        "gate" => new Vector2(0.85f),
        "ticketMachine" => new Vector2(0.45f),
        "vendingMachine" => new Vector2(0.55f),
        "weaponPickup" => new Vector2(0.4f),
        _ => new Vector2(0.1f),
    };
}
