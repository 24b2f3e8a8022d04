/*
 * Turns one prop record of a level into a scene object. Place converts the record's position to
 * world space, Build picks a builder and a parent by kind, and Zone sizes and tunes the two damage
 * volumes. Place then names the object and, for kinds outside its exclusion list, sets the
 * heading. A new kind therefore needs a case in Build and a decision about that list.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using static Ridgeline.Game.Scenes.GamePlay.GamePlaySceneBuilder;

using Ridgeline.Game.Levels;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// Puts the built props of a level file in place. Explosives and weapon pickups go under the pickup manager so
/// they bind to the rig once it has loaded; fire and electric zones go with the level's damage zones, which
/// the bootstrap readies at that moment; everything else under the props.
/// </summary>
internal sealed class PropPlacer(LevelFile level, Transform props, Transform pickups, Transform damageZones)
{
    public SceneObject Place(LevelFile.PropData data)
    {
        var at = level.World(data.At);
        var placed = Build(data, at);
        placed.Name = data.Name;
        // The doors, shutter, gate and machines already got the yaw in Build, and the train is
        // laid between two points. Setting a rotation here would overwrite what their builders
        // did. The list must match the cases in Build that pass the yaw.
        if (data.Kind is not ("serviceDoor" or "doubleDoor" or "slidingDoors" or "shutter" or "gate" or "ticketMachine" or "vendingMachine" or "train"))
        {
            placed.Transform.Rotation = Rotations.Euler(0f, data.Yaw, 0f);
        }

        return placed;
    }

    private SceneObject Build(LevelFile.PropData data, Vector3 at)
    {
        switch (data.Kind)
        {
            case "barrel":
                var barrel = PropBuilders.Barrel(pickups, at);
                barrel.hitPoints = data.Health;
                return barrel.SceneObject;
            case "mine":
                return PropBuilders.Mine(props, at).SceneObject;
            case "crate":
                return PropBuilders.PushCrate(props, at).SceneObject;
            case "breakableCrate":
                var breakable = PropBuilders.BreakableCrate(props, at);
                breakable.Health = data.Health;
                return breakable.SceneObject;
            case "destructibleCrate":
                var destructible = PropBuilders.DestructibleCrate(props, at);
                destructible.health = data.Health;
                return destructible.SceneObject;
            case "fireZone" or "electricZone":
                return Zone(data, at).SceneObject;
            case "serviceDoor":
                // The builder hands back the door's hinge; the whole frame is what the level names.
                return PropBuilders.ServiceDoor(props, at, data.Yaw).Transform.Parent!.SceneObject;
            case "doubleDoor":
                return PropBuilders.DoubleDoor(props, at, data.Yaw).SceneObject;
            case "slidingDoors":
                return PropBuilders.SlidingDoors(props, at, data.Yaw).SceneObject;
            case "shutter":
                return PropBuilders.Shutter(props, at, data.Yaw).SceneObject;
            case "gate":
                return PropBuilders.Gate(props, at, data.Yaw).SceneObject;
            case "ticketMachine":
                return PropBuilders.TicketMachine(props, at, data.Yaw).SceneObject;
            case "vendingMachine":
                return PropBuilders.VendingMachine(props, at, data.Yaw).SceneObject;
            case "train":
                // Without a second point the train gets its own position twice, so both points
                // coincide.
                return PropBuilders.TrainCar(props, at, level.World(data.To ?? data.At)).SceneObject;
            case "blinkingLight":
                var bright = data.Color is { } c ? ColorOf(c) : new Color(1f, 0.3f, 0.15f);
                // The dim state keeps 15% of each colour channel and the full alpha: the default
                // 1, 0.3, 0.15 becomes 0.15, 0.045, 0.0225.
                var dim = new Color(bright.R * 0.15f, bright.G * 0.15f, bright.B * 0.15f, bright.A);
                return PropBuilders.BlinkingLight(props, level.World(data.At, data.Height), dim, bright).SceneObject;
            default:
                // Each kind without a case above lands here, a misspelt one included, and becomes
                // a weapon pickup instead of raising an error.
                return PropBuilders.WeaponPickup(pickups, at, data.WeaponNumber, 0).SceneObject;
        }
    }

    private DamageZone Zone(LevelFile.PropData data, Vector3 at)
    {
        // The record's size counts tiles and its second number is the depth along Z, while the
        // height is used unscaled. With a tile size of 4, a 2 by 3 zone of height 2 measures 8, 2,
        // 12.
        var size = new Vector3(data.Size.X * level.TileSize, data.Height, data.Size.Y * level.TileSize);
        var zone = data.Kind == "fireZone" ? PropBuilders.FireZone(damageZones, at, size) : PropBuilders.ElectricZone(damageZones, at, size);
        // A missing value keeps what the builder set; an explicit zero counts as a value and
        // replaces it.
        zone.damage = data.Damage ?? zone.damage;
        zone.NpcDamage = data.NpcDamage ?? zone.NpcDamage;
        zone.delay = data.Delay ?? zone.delay;
        return zone;
    }
}
