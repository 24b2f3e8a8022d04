/*
 * Assembles barrels, crates, doors, machines, hazard zones, a train car and other level props in
 * code, from scene objects, colliders, primitive parts and behaviour components. Most builders get
 * a placed root from Root, directly or through Crate, Zone or Machine, then add shapes, sounds and
 * the behaviour, and fill in its public fields last. Nothing moves or hurts here: the attached
 * components do that once the level runs, several of them reading those fields in Start. The class
 * holds no state of its own; shared meshes, materials and clips come from PropModels, PropSounds
 * and WeaponSounds. Layers are part of the behaviour, because DamageZone picks its targets by
 * layer.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>
/// Builds the level props from primitives, ready to place: each takes the parent to put it under (null for the
/// scene root) and the point on the floor it stands on, and returns its main component. Trigger volumes sit
/// on the ignore-raycast layer so they neither stop shots nor shield targets from blasts.
/// </summary>
public static class PropBuilders
{
    /// <summary>An explosive barrel. Put it under the pickup manager so it binds to the rig once that is loaded.</summary>
    public static ExplosiveObject Barrel(Transform? parent, Vector3 position, int objectPoolIndex = 0)
    {
        // The root is lifted 0.45 above the floor point, so the object's origin is not at its
        // foot. The Props layer is what lets a DamageZone find the ExplosiveObject; on another
        // layer fire and electricity would pass the barrel by.
        var obj = Root(parent, "Explosive Barrel", position + new Vector3(0f, 0.45f, 0f), 0f, FpsLayers.Props);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PropModels.Barrel;
        renderer.SharedMaterial = PropModels.BarrelPaint;
        // Distinct drops repeated positions, so the collider gets each corner of the drawn mesh
        // once.
        obj.AddComponent<MeshCollider>().Vertices = [.. PropModels.Barrel.Vertices.Distinct()];
        obj.AddComponent<RigidBody>().Mass = 30f;
        var source = obj.AddComponent<AudioSource>();
        // The source only holds the blast clip ready; left to play on awake, the barrel would
        // sound its explosion on loading.
        source.PlayOnAwake = false;
        source.Clip = WeaponSounds.Explosion;
        source.SpatialBlend = 1f;
        var explosive = obj.AddComponent<ExplosiveObject>();
        explosive.objectPoolIndex = objectPoolIndex;
        return explosive;
    }

    /// <summary>A buried charge: a solid casing the blasts find, and a pressure plate that sets it off when stepped on.</summary>
    public static Mine Mine(Transform? parent, Vector3 position)
    {
        var obj = Root(parent, "Mine", position, 0f, Layers.Default);
        var body = obj.AddComponent<RigidBody>();
        // Kinematic and without gravity, the mine stays where it was placed while still having a
        // body.
        body.IsKinematic = true;
        body.UseGravity = false;
        var casing = obj.AddComponent<BoxCollider>();
        casing.Size = new Vector3(0.36f, 0.08f, 0.36f);
        casing.Center = new Vector3(0f, 0.04f, 0f);
        // The y scale is half the height wanted: 0.04 gives a casing 0.08 high, the same as the
        // box collider above.
        PropModels.Part(obj.Transform, PrimitiveType.Cylinder, "Casing", PropModels.DarkMetal, new Vector3(0f, 0.04f, 0f), new Vector3(0.36f, 0.04f, 0.36f));
        PropModels.Part(obj.Transform, PrimitiveType.Sphere, "Fuse Light", PropModels.Glow("Mine Light", new Color(1f, 0.15f, 0.1f)), new Vector3(0f, 0.09f, 0f), new Vector3(0.06f));
        var plate = SceneObject.CreateChild(obj.Transform, "Pressure Plate");
        plate.Layer = Layers.IgnoreRaycast;
        var trigger = plate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The plate reaches 0.27 beyond the 0.36 casing on each side, (0.9 - 0.36) / 2, and from
        // the floor up to 0.6, so a foot beside the casing counts too.
        trigger.Size = new Vector3(0.9f, 0.6f, 0.9f);
        trigger.Center = new Vector3(0f, 0.3f, 0f);
        return obj.AddComponent<Mine>();
    }

    /// <summary>A loose wooden crate that blasts push about.</summary>
    public static RigidBody PushCrate(Transform? parent, Vector3 position, float size = 0.8f)
    {
        // On the Default layer the crate is no target for a DamageZone, which looks for props on
        // the Props layer only.
        var obj = Crate(parent, "Crate", position, size, Layers.Default);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 8f;
        return body;
    }

    /// <summary>A crate of the framework's breakable kind: it bursts into falling pieces.</summary>
    public static BreakableObject BreakableCrate(Transform? parent, Vector3 position, float size = 0.8f) =>
        Crate(parent, "Breakable Crate", position, size, Layers.Default).AddComponent<BreakableObject>();

    /// <summary>A destructible crate, replaced by a heap of planks when its health runs out.</summary>
    public static Destructable DestructibleCrate(Transform? parent, Vector3 position, float size = 0.8f)
    {
        // The Props layer makes the crate a target for damage zones. With Destructable's default
        // health of 30, a fire zone's 35 destroys it in one hit, while an electric zone's 25
        // leaves 5 and needs a second.
        var crate = Crate(parent, "Destructible Crate", position, size, FpsLayers.Props).AddComponent<Destructable>();
        // Destructable copies this template at the crate's own position and rotation when it dies,
        // so the planks are laid out round the crate's centre and scaled by the same size.
        crate.destroyedVersion = Planks(size);
        return crate;
    }

    /// <summary>A weapon lying in the level, standing for the inventory weapon at <paramref name="weaponNumber"/>.</summary>
    public static WeaponPickup WeaponPickup(Transform? parent, Vector3 position, int weaponNumber, int weaponType, bool removeOnUse = true)
    {
        // The origin sits 0.15 above the floor, and the offsets below allow for that: the solid
        // box ends 0.025 above the floor, the trigger runs from the floor to a height of 2, and
        // the glow ring lies 0.01 above the floor.
        var obj = Root(parent, "Weapon Pickup", position + new Vector3(0f, 0.15f, 0f), 0f, Layers.Default);
        var solid = obj.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.2f, 0.25f, 0.8f);
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.4f, 2f, 1.4f);
        volume.Center = new Vector3(0f, 0.85f, 0f);
        PropModels.Part(obj.Transform, PrimitiveType.Cube, "Body", PropModels.DarkMetal, new Vector3(0f, 0.02f, -0.05f), new Vector3(0.1f, 0.14f, 0.5f));
        PropModels.Part(obj.Transform, PrimitiveType.Cube, "Grip", PropModels.DarkMetal, new Vector3(0f, -0.08f, -0.18f), new Vector3(0.08f, 0.16f, 0.08f));
        // The cylinder stands along y by itself; a quarter turn about x lays the barrel along the
        // weapon's z axis.
        PropModels.Part(obj.Transform, PrimitiveType.Cylinder, "Barrel", PropModels.Metal, new Vector3(0f, 0.05f, 0.3f), new Vector3(0.05f, 0.15f, 0.05f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        PropModels.Part(obj.Transform, PrimitiveType.Cylinder, "Glow Ring", PropModels.Glow("Pickup Glow", new Color(1f, 0.8f, 0.25f)), new Vector3(0f, -0.14f, 0f), new Vector3(0.9f, 0.01f, 0.9f));
        var pickup = obj.AddComponent<WeaponPickup>();
        pickup.weaponNumber = weaponNumber;
        pickup.weaponType = weaponType;
        pickup.removeOnUse = removeOnUse;
        pickup.removeTime = 30f;
        pickup.pickupSound = WeaponSounds.Reload;
        pickup.fullSound = WeaponSounds.DryFire;
        return pickup;
    }

    /// <summary>The parent of a level's pickups and explosives; place them under its transform.</summary>
    public static PickupManager PickupManager(Transform? parent, string name = "Pickups") =>
        Root(parent, name, Vector3.Zero, 0f, Layers.Default).AddComponent<PickupManager>();

    /// <summary>A burning patch: flames, a flickering glow and a zone that scorches the player and sets props alight.</summary>
    public static DamageZone FireZone(Transform? parent, Vector3 position, Vector3 size)
    {
        // A player alone in the fire takes 8 every 0.75 seconds, about 10.7 a second. Enemies and
        // props take the separate value of 35 instead.
        var zone = Zone(parent, "Fire Zone", position, size, damage: 8f, npcDamage: 35f, delay: 0.75f);
        // Emitter supplies starting values for a patch of this size; the lines below replace some
        // of them, and the flames keep its emission rate. Negative gravity makes them climb.
        var flames = Emitter(zone.Transform, "Flames", new Color(1f, 0.62f, 0.18f, 0.9f), new Color(0.8f, 0.12f, 0.02f, 0f), 1.5f, size);
        flames.Additive = true;
        flames.GravityModifier = -0.12f;
        flames.StartLifetime = 0.7f;
        // Flames grow with the shorter side and stop at 0.9: a side of 1 gives 0.6, and from a
        // side of 2 upwards the limit holds.
        flames.StartSize = MathF.Min(0.9f, (MathF.Min(size.X, size.Z) * 0.3f) + 0.3f);
        flames.EndSizeMultiplier = 0.25f;
        flames.SpreadAngle = 25f;
        var smoke = Emitter(zone.Transform, "Smoke", new Color(0.16f, 0.15f, 0.14f, 0.5f), new Color(0.32f, 0.31f, 0.3f, 0f), 1.2f, size);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        smoke.StartLifetime = 2.6f;
        smoke.StartSize = 0.6f;
        smoke.EndSizeMultiplier = 4f;
        // The rate follows the area but never drops below 5: a 2 x 2 patch gives 5 and a 4 x 4
        // patch gives 20.
        smoke.EmissionRate = 5f * MathF.Max(1f, size.X * size.Z / 4f);
        smoke.GravityModifier = -0.04f;
        smoke.Drag = 0.4f;
        smoke.SpreadAngle = 30f;
        var embers = Emitter(zone.Transform, "Embers", new Color(1f, 0.75f, 0.3f), new Color(1f, 0.3f, 0.05f, 0f), 2.5f, size);
        embers.Additive = true;
        embers.StartSize = 0.05f;
        embers.StartLifetime = 1.2f;
        embers.EmissionRate = 6f;
        embers.GravityModifier = -0.05f;
        embers.SpreadAngle = 60f;
        // The light reaches 3 units further than the longer side, so a 2 x 3 patch gets a range of
        // 6.
        var glow = Light(zone.Transform, new Color(1f, 0.55f, 0.2f), 2.5f, MathF.Max(size.X, size.Z) + 3f);
        glow.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // FireFlicker takes the intensity it finds in Start as its base, so 2.5 must be set before
        // then. With its default depth of 0.3 the glow stays between 1.75 and 3.25.
        glow.SceneObject.AddComponent<FireFlicker>().Glow = glow;
        var bed = PropModels.Part(zone.Transform, PrimitiveType.Cube, "Embers", new Material("Embers", new Color(0.2f, 0.05f, 0f)), new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Z), Layers.IgnoreRaycast);
        // HDRColorChange turns emission on and writes the colour in its Start; until then the bed
        // shows only its dark base colour.
        var hot = bed.AddComponent<HDRColorChange>();
        hot.colorStart = new Color(1f, 0.35f, 0.05f);
        var crackle = zone.SceneObject.AddComponent<AudioSource>();
        crackle.Clip = PropSounds.Fire;
        crackle.Loop = true;
        crackle.SpatialBlend = 1f;
        crackle.Volume = 0.5f;
        return zone;
    }

    /// <summary>A live cable on wet ground: sparks that crackle as they fly, a blinking glow and a zone that shocks.</summary>
    public static DamageZone ElectricZone(Transform? parent, Vector3 position, Vector3 size)
    {
        var zone = Zone(parent, "Electric Zone", position, size, damage: 12f, npcDamage: 25f, delay: 1f);
        var sparks = Emitter(zone.Transform, "Sparks", new Color(0.7f, 0.9f, 1f), new Color(0.2f, 0.4f, 1f, 0f), 3.5f, size);
        sparks.Additive = true;
        sparks.StartSize = 0.06f;
        sparks.EndSizeMultiplier = 0.5f;
        // Sparks come only in bursts of 12, because ParticleSound restarts its clip in each frame
        // where the particle count has grown, and a steady stream would keep cutting it off. The
        // lifetime of 0.35 is shorter than the 0.6 duration, so one burst is gone before the next
        // cycle and each new one registers as a rise.
        sparks.EmissionRate = 0f;
        sparks.BurstCount = 12;
        sparks.Duration = 0.6f;
        sparks.GravityModifier = 0.6f;
        sparks.StartLifetime = 0.35f;
        var sound = sparks.SceneObject.AddComponent<ParticleSound>();
        sound.emitter = sparks;
        sound.OnBirthSound = PropSounds.Crackle;
        // ParticleSound looks for its AudioSource on its own object, so the source has to sit
        // beside it. It needs no clip here, since ParticleSound assigns one before playing.
        var voice = sparks.SceneObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;
        // Emission must be enabled on the material itself: EmissionBlinker only changes the
        // emission colour and, unlike HDRColorChange, never turns the feature on. The y scale is
        // half the longer side, as a cylinder's height is twice its scale.
        var cable = PropModels.Part(zone.Transform, PrimitiveType.Cylinder, "Cable", new Material("Cable", new Color(0.05f, 0.05f, 0.08f)) { EmissionEnabled = true },
            new Vector3(0f, 0.04f, 0f), new Vector3(0.08f, MathF.Max(size.X, size.Z) / 2f, 0.08f), Layers.IgnoreRaycast);
        cable.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // At speed 4 the glow covers only about 63 percent of the way to its goal in a quarter of
        // a second before the goal flips, so the cable shimmers between the colours without fully
        // reaching either.
        Blink(cable, cable.GetComponent<MeshRenderer>()!.Material, new Color(0.02f, 0.05f, 0.2f), new Color(0.4f, 0.7f, 1f), 4f, 0.25f);
        return zone;
    }

    /// <summary>A swinging service door in a frame; <paramref name="yaw"/> turns the doorway about the vertical.</summary>
    public static ServiceDoor ServiceDoor(Transform? parent, Vector3 position, float yaw)
    {
        var frame = Root(parent, "Service Door", position, yaw, Layers.Default);
        FramePosts(frame.Transform, 1.2f);
        var hinge = SceneObject.CreateChild(frame.Transform, "Hinge");
        hinge.Layer = Layers.IgnoreRaycast;
        // The hinge stands at the left edge of the 1.2 wide doorway and the leaf hangs 0.6 to its
        // right, so turning the hinge swings the leaf about its edge. At 1.16 wide the leaf clears
        // each post by 0.02.
        hinge.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        // This box is centred on the hinge, not the doorway, and belongs to the hinge object,
        // which also carries the ServiceDoor.
        Volume(hinge, new Vector3(3.4f, 2.4f, 3.4f), new Vector3(0f, 1.2f, 0f));
        var leaf = PropModels.Part(hinge.Transform, PrimitiveType.Cube, "Leaf", PropModels.DoorPaint, new Vector3(0.6f, 1.1f, 0f), new Vector3(1.16f, 2.2f, 0.07f));
        leaf.AddComponent<BoxCollider>();
        PropModels.Part(hinge.Transform, PrimitiveType.Cube, "Handle", PropModels.Metal, new Vector3(1.05f, 1f, 0.06f), new Vector3(0.12f, 0.04f, 0.04f));
        var door = hinge.AddComponent<ServiceDoor>();
        door.openSound = PropSounds.DoorOpen;
        door.closeSound = PropSounds.DoorClose;
        return door;
    }

    /// <summary>A pair of leaves that swing apart while anything stands in their doorway.</summary>
    public static DoorDoubleRotate DoubleDoor(Transform? parent, Vector3 position, float yaw)
    {
        var root = Root(parent, "Double Door", position, yaw, Layers.IgnoreRaycast);
        FramePosts(root.Transform, 2.4f);
        Volume(root, new Vector3(2.4f, 2.4f, 4f), new Vector3(0f, 1.2f, 0f));
        var creak = root.AddComponent<AudioSource>();
        creak.PlayOnAwake = false;
        creak.Clip = PropSounds.DoubleDoor;
        creak.SpatialBlend = 1f;
        var door = root.AddComponent<DoorDoubleRotate>();
        // The last argument points from the hinge towards the middle of the doorway. The left leaf
        // covers -1.19 to -0.01 and the right one mirrors it, leaving a gap of 0.02 where they
        // meet.
        door.doorL = Leaf(root.Transform, "Left Leaf", -1.2f, 1f);
        door.doorR = Leaf(root.Transform, "Right Leaf", 1.2f, -1f);
        return door;
    }

    /// <summary>Two sideways sliding leaves that open for anything that comes near and stay open.</summary>
    public static HoriDoorManager SlidingDoors(Transform? parent, Vector3 position, float yaw)
    {
        var root = Root(parent, "Sliding Doors", position, yaw, Layers.IgnoreRaycast);
        FramePosts(root.Transform, 2.4f);
        Volume(root, new Vector3(3f, 2.4f, 5f), new Vector3(0f, 1.2f, 0f));
        var manager = root.AddComponent<HoriDoorManager>();
        // Opposite signs of the distance send the leaves apart. Each moves 1.15 of its 1.2 width,
        // so 0.05 of it stays visible beside the post and the opening is 2.3 wide.
        manager.door1 = Slider<HorizontalSlidingDoor>(root.Transform, "Left Slider", new Vector3(-0.6f, 1.2f, 0f), new Vector3(1.2f, 2.4f, 0.1f), -1.15f);
        manager.door2 = Slider<HorizontalSlidingDoor>(root.Transform, "Right Slider", new Vector3(0.6f, 1.2f, 0f), new Vector3(1.2f, 2.4f, 0.1f), 1.15f);
        return manager;
    }

    /// <summary>A roller shutter that rolls up for anything that comes near.</summary>
    public static VertDoorManager Shutter(Transform? parent, Vector3 position, float yaw)
    {
        var root = Root(parent, "Shutter", position, yaw, Layers.IgnoreRaycast);
        FramePosts(root.Transform, 2.4f);
        Volume(root, new Vector3(3f, 2.4f, 5f), new Vector3(0f, 1.2f, 0f));
        var manager = root.AddComponent<VertDoorManager>();
        // The leaf fills the doorway from the floor to 2.4 and travels 2.3, leaving its lower 0.1
        // showing under the lintel when it is up.
        manager.door1 = Slider<VerticalSlidingDoor>(root.Transform, "Shutter Leaf", new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 0.1f), 2.3f);
        return manager;
    }

    /// <summary>A ticket barrier: two arms that let whoever walks up pass for three seconds.</summary>
    public static Gate Gate(Transform? parent, Vector3 position, float yaw)
    {
        var root = Root(parent, "Gate", position, yaw, Layers.IgnoreRaycast);
        Volume(root, new Vector3(1.6f, 2f, 3.2f), new Vector3(0f, 1f, 0f));
        // The cabinets' inner faces stand at -0.65 and 0.65, which makes the passage 1.3 wide.
        // They carry their own colliders, as the root has only the trigger.
        PropModels.Part(root.Transform, PrimitiveType.Cube, "Left Cabinet", PropModels.Metal, new Vector3(-0.75f, 0.5f, 0f), new Vector3(0.2f, 1f, 0.9f)).AddComponent<BoxCollider>();
        PropModels.Part(root.Transform, PrimitiveType.Cube, "Right Cabinet", PropModels.Metal, new Vector3(0.75f, 0.5f, 0f), new Vector3(0.2f, 1f, 0.9f)).AddComponent<BoxCollider>();
        var gate = root.AddComponent<Gate>();
        gate.gateSound = PropSounds.Gate;
        // Each arm is 0.55 long and centred 0.35 from the middle, so the pair leaves a gap of 0.15
        // between the tips.
        gate.gates = [Arm(root.Transform, "Left Arm", -0.35f), Arm(root.Transform, "Right Arm", 0.35f)];
        return gate;
    }

    /// <summary>A ticket machine with a glowing screen; standing at it shows the hint, the use key prints a ticket.</summary>
    public static TicketMachine TicketMachine(Transform? parent, Vector3 position, float yaw)
    {
        var root = Machine(parent, "Ticket Machine", position, yaw, PropModels.Machine, new Vector3(0.8f, 1.6f, 0.6f), new Color(0.3f, 0.9f, 1f));
        var machine = root.AddComponent<TicketMachine>();
        machine.ticketing = PropSounds.Ticketing;
        machine.font = "Default";
        return machine;
    }

    /// <summary>A soda machine with a lit front.</summary>
    public static VendingMachine VendingMachine(Transform? parent, Vector3 position, float yaw)
    {
        var root = Machine(parent, "Vending Machine", position, yaw, PropModels.SodaRed, new Vector3(1f, 2f, 0.8f), new Color(1f, 0.9f, 0.7f));
        // The can is built as a template for the machine to use, not as an object standing in the
        // level.
        var can = SceneObject.CreateTemplate("Soda Can");
        PropModels.Part(can.Transform, PrimitiveType.Cylinder, "Can", PropModels.SodaRed, Vector3.Zero, new Vector3(0.07f, 0.06f, 0.07f));
        var machine = root.AddComponent<VendingMachine>();
        machine.sodaTemplate = can;
        machine.vendingMachine = PropSounds.Vending;
        machine.font = "Default";
        // This source loops the vending clip quietly and leaves PlayOnAwake at its default, unlike
        // the one-shot sources in this class, which switch it off.
        var hum = root.AddComponent<AudioSource>();
        hum.Clip = PropSounds.Vending;
        hum.Loop = true;
        hum.SpatialBlend = 1f;
        hum.Volume = 0.3f;
        return machine;
    }

    /// <summary>
    /// A train car that shuttles between two stops along its length, carrying whoever stands in it. Its doors face
    /// sideways (±X); <paramref name="firstStop"/> and <paramref name="secondStop"/> are points on the track.
    /// </summary>
    public static Train_PA TrainCar(Transform? parent, Vector3 firstStop, Vector3 secondStop, float length = 8f)
    {
        var car = Root(parent, "Train Car", firstStop, 0f, Layers.IgnoreRaycast);
        var along = secondStop - firstStop;
        // Two stops at the same point give no direction to look along, so the car then keeps its
        // unturned pose. The threshold on the squared length corresponds to a distance of 0.001.
        if (along.LengthSquared() > 1e-6f)
        {
            // The car's z axis is laid along the track, so the length below runs in the direction
            // of travel and the doorways end up at the sides. The direction is not flattened:
            // stops at different heights tilt the car.
            car.Transform.Rotation = Rotations.LookRotation(along);
        }

        var shuttle = car.AddComponent<TrainShuttle>();
        shuttle.firstStop = firstStop;
        shuttle.secondStop = secondStop;
        var half = length / 2f;
        // The walkable surface is at 0.2. The walls run from 0.1 to 2.7 and so reach halfway into
        // both floor and roof, which leaves no slit at the joints.
        Solid(car.Transform, "Floor", PropModels.DarkMetal, new Vector3(0f, 0.1f, 0f), new Vector3(2.8f, 0.2f, length));
        Solid(car.Transform, "Roof", PropModels.TrainBody, new Vector3(0f, 2.7f, 0f), new Vector3(2.8f, 0.2f, length));
        Solid(car.Transform, "Front", PropModels.TrainBody, new Vector3(0f, 1.4f, half), new Vector3(2.8f, 2.6f, 0.15f));
        Solid(car.Transform, "Back", PropModels.TrainBody, new Vector3(0f, 1.4f, -half), new Vector3(2.8f, 2.6f, 0.15f));
        foreach (var side in new[] { -1.4f, 1.4f })
        {
            // Each side wall leaves a doorway in the middle of the car.
            var wall = (length - 1.6f) / 2f;
            // With the default length of 8, wall is (8 - 1.6) / 2 = 3.2; this piece covers z from
            // 0.8 to 4 and the next mirrors it, leaving a 1.6 wide doorway. The length must be
            // greater than 1.6 for the walls to have any extent.
            Solid(car.Transform, "Side Wall", PropModels.TrainBody, new Vector3(side, 1.4f, (wall / 2f) + 0.8f), new Vector3(0.1f, 2.6f, wall));
            Solid(car.Transform, "Side Wall", PropModels.TrainBody, new Vector3(side, 1.4f, -((wall / 2f) + 0.8f)), new Vector3(0.1f, 2.6f, wall));
            PropModels.Part(car.Transform, PrimitiveType.Cube, "Stripe", PropModels.TrainStripe, new Vector3(side * 1.02f, 0.7f, 0f), new Vector3(0.02f, 0.25f, length));
            PropModels.Part(car.Transform, PrimitiveType.Cube, "Windows", PropModels.Glow("Train Windows", new Color(0.9f, 0.95f, 0.8f)), new Vector3(side * 1.02f, 1.8f, 0f), new Vector3(0.02f, 0.6f, length - 1f));
        }

        // The trigger begins at the floor's surface and stays inside the shell, 0.05 short of the
        // side walls, so somebody standing against the outside does not touch it. It sits on the
        // same object as TrainShuttle and Train_PA.
        Volume(car, new Vector3(2.6f, 2.2f, length - 0.4f), new Vector3(0f, 1.3f, 0f));
        var ambient = car.AddComponent<AudioSource>();
        ambient.Clip = PropSounds.TrainHum;
        ambient.Loop = true;
        ambient.SpatialBlend = 1f;
        var train = car.AddComponent<Train_PA>();
        train.announcement = PropSounds.Announcement;
        train.ambient = ambient;
        return train;
    }

    /// <summary>A lamp whose glow eases between two colours, switching every <paramref name="period"/> seconds.</summary>
    public static EmissionBlinker BlinkingLight(Transform? parent, Vector3 position, Color dim, Color bright, float period = 1f, float speed = 4f)
    {
        var lamp = Root(parent, "Blinking Light", position, 0f, Layers.Default);
        PropModels.Part(lamp.Transform, PrimitiveType.Cylinder, "Base", PropModels.DarkMetal, Vector3.Zero, new Vector3(0.2f, 0.04f, 0.2f));
        var bulb = PropModels.Part(lamp.Transform, PrimitiveType.Sphere, "Bulb", PropModels.Glow("Beacon", dim), new Vector3(0f, 0.12f, 0f), new Vector3(0.18f));
        var material = bulb.GetComponent<MeshRenderer>()!.Material;
        // The blinker's first goal is the dim colour, so starting there keeps the lamp steady for
        // one period before it first brightens. At the default speed of 4 and period of 1, it then
        // gets about 98 percent of the way before switching back.
        material.EmissionColor = dim;
        return Blink(lamp, material, dim, bright, speed, period);
    }

    /// <summary>A panel that glows in one fixed colour (signs, screens, strip lights).</summary>
    public static HDRColorChange GlowPanel(Transform? parent, Vector3 position, Vector3 size, Color color)
    {
        var panel = Primitives.Create(PrimitiveType.Cube, "Glow Panel", new Material("Glow Panel", color * 0.4f));
        // The panel is not created through Root, so Place has to attach it to the parent as well.
        // Nothing lifts it: the position is the panel's centre, not a point on the floor.
        Place(panel, parent, position, 0f);
        panel.Transform.LocalScale = size;
        var glow = panel.AddComponent<HDRColorChange>();
        glow.colorStart = color;
        return glow;
    }

    /// <summary>A flat sign that always faces the way the camera looks.</summary>
    public static ObjectFacingCamera Billboard(Transform? parent, Vector3 position, Color color, float size = 1f)
    {
        var sign = Root(parent, "Billboard", position, 0f, Layers.IgnoreRaycast);
        // ObjectFacingCamera points the root's forward the same way as the camera's, so the viewer
        // sees the root from behind. The half turn brings the drawn side of the quad round to face
        // the viewer.
        PropModels.Part(sign.Transform, PrimitiveType.Quad, "Face", PropModels.Glow("Billboard", color), Vector3.Zero, new Vector3(size), Layers.IgnoreRaycast)
            .Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return sign.AddComponent<ObjectFacingCamera>();
    }

    /// <summary>A reflection probe at a point, refreshed at run time when <paramref name="realtime"/>.</summary>
    public static ReflectionProbe ReflectionProbe(Transform? parent, Vector3 position, bool realtime = true)
    {
        var probe = Root(parent, "Reflection Probe", position, 0f, Layers.Default).AddComponent<ReflectionProbe>();
        // BakeAllProbes renders only probes in Realtime mode, so a probe built with false is
        // passed over by it.
        probe.Mode = realtime ? ReflectionProbeMode.Realtime : ReflectionProbeMode.Baked;
        return probe;
    }

    /// <summary>The object that refreshes the level's real-time probes once, two seconds in.</summary>
    public static BakeAllProbes ProbeBaker(Transform? parent) => Root(parent, "Bake All Probes", Vector3.Zero, 0f, Layers.Default).AddComponent<BakeAllProbes>();

    /// <summary>A parent for enemies that gives each a toughness between the two multipliers; place enemies under it.</summary>
    public static EnemyHealthSetter EnemyGroup(Transform? parent, float minHealthMultiplier, float maxHealthMultiplier, string name = "Enemies")
    {
        var setter = Root(parent, name, Vector3.Zero, 0f, Layers.Default).AddComponent<EnemyHealthSetter>();
        // The setter reads both limits in its Start and draws one value per enemy; equal limits
        // give the whole group the same multiplier.
        setter.minHealthMultiplier = minHealthMultiplier;
        setter.maxHealthMultiplier = maxHealthMultiplier;
        return setter;
    }

    /// <summary>
    /// Creates the object and places it by world position and yaw, even under a parent. The layer
    /// goes on this object alone; children and parts get theirs separately.
    /// </summary>
    private static SceneObject Root(Transform? parent, string name, Vector3 position, float yaw, int layer)
    {
        var obj = parent is null ? new SceneObject(name) : SceneObject.CreateChild(parent, name);
        obj.Layer = layer;
        Place(obj, parent, position, yaw);
        return obj;
    }

    /// <summary>
    /// Parents first and then sets the world pose, so an offset or turn of the parent does not
    /// shift the prop. The other order would go wrong, because SetParent with false keeps the local
    /// values and would reinterpret them under the new parent. An object already under the parent
    /// is not attached again.
    /// </summary>
    private static void Place(SceneObject obj, Transform? parent, Vector3 position, float yaw)
    {
        if (parent is not null && obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent, false);
        }

        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }

    /// <summary>
    /// Adds a trigger box measured in the owner's local space. It leaves the layer alone, so the
    /// caller decides whether rays see the owner.
    /// </summary>
    private static BoxCollider Volume(SceneObject owner, Vector3 size, Vector3 center)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = center;
        return box;
    }

    /// <summary>
    /// The collider's size is left at its default and relies on the part's scale to stretch it to
    /// the cube that is drawn.
    /// </summary>
    private static void Solid(Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        PropModels.Part(parent, PrimitiveType.Cube, name, material, position, size).AddComponent<BoxCollider>();

    /// <summary>Boards inside a frame of darker beams along every edge, so the crate reads as built, not a block.</summary>
    private static SceneObject Crate(Transform? parent, string name, Vector3 position, float size, int layer)
    {
        // The origin is the crate's centre, half the size above the floor: 0.4 for the default
        // 0.8.
        var obj = Root(parent, name, position + new Vector3(0f, size / 2f, 0f), 0f, layer);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        // The boards are 6 percent smaller than the frame, so on a 0.8 crate the beams stand 0.024
        // proud on each side. Both parts take the crate's own layer.
        PropModels.Part(obj.Transform, PrimitiveType.Cube, "Box", PropModels.Wood, Vector3.Zero, new Vector3(size * 0.94f), layer);
        var frame = PropModels.Part(obj.Transform, PrimitiveType.Cube, "Frame", PropModels.DarkWood, Vector3.Zero, new Vector3(size), layer);
        // The part starts as a cube and only its mesh is swapped for the beams, keeping the
        // placement, scale and material that Part gave it.
        frame.GetComponent<MeshRenderer>()!.Mesh = PropModels.CrateFrame;
        return obj;
    }

    /// <summary>
    /// Builds five loose planks as a template, with the origin at the centre of the crate they
    /// replace. On a 0.8 crate the lowest one starts at -0.32, which is 0.08 above the floor, and
    /// the rest follow in steps of 0.06, so they drop into a heap.
    /// </summary>
    private static SceneObject Planks(float size)
    {
        var heap = SceneObject.CreateTemplate("Crate Planks");
        for (var i = 0; i < 5; i++)
        {
            // The remainders spread the planks without chance: x steps through -1, 0, 1, -1, 0 and
            // z alternates between two sides. On the ignore-raycast layer the debris does not stop
            // shots.
            var plank = PropModels.Part(heap.Transform, PrimitiveType.Cube, "Plank", PropModels.Wood,
                new Vector3(((i % 3) - 1) * size * 0.3f, -size * 0.4f + (i * 0.06f), ((i % 2) - 0.5f) * size * 0.3f), new Vector3(size * 0.9f, 0.05f, size * 0.18f), Layers.IgnoreRaycast);
            // Yaws of 0, 37, 74, 111 and 148 degrees with alternating tilts keep the planks from
            // landing as a neat stack.
            plank.Transform.LocalEulerAngles = new Vector3(0f, i * 37f, i % 2 == 0 ? 8f : -6f);
            plank.AddComponent<BoxCollider>();
            plank.AddComponent<RigidBody>().Mass = 0.5f;
        }

        return heap;
    }

    /// <summary>
    /// Makes the trigger and its DamageZone on one object, with the box raised by half its height
    /// so that it stands on the floor point. DamageZone uses damage for the player and npcDamage
    /// for enemies, explosives and destructible props.
    /// </summary>
    private static DamageZone Zone(Transform? parent, string name, Vector3 position, Vector3 size, float damage, float npcDamage, float delay)
    {
        var obj = Root(parent, name, position, 0f, Layers.IgnoreRaycast);
        Volume(obj, size, new Vector3(0f, size.Y / 2f, 0f));
        var zone = obj.AddComponent<DamageZone>();
        zone.damage = damage;
        zone.NpcDamage = npcDamage;
        zone.delay = delay;
        return zone;
    }

    /// <summary>Particles rising from anywhere on a patch of <paramref name="area"/> (width, height, depth).</summary>
    private static ParticleEffect Emitter(Transform parent, string name, Color start, Color end, float speed, Vector3 area)
    {
        var obj = SceneObject.CreateChild(parent, name);
        obj.Layer = Layers.IgnoreRaycast;
        // Particles leave along the object's z axis; this turn points that axis straight up.
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = obj.AddComponent<ParticleEffect>();
        particles.StartColor = start;
        particles.EndColor = end;
        particles.StartSpeed = speed;
        particles.StartLifetime = 0.8f;
        particles.StartSize = MathF.Min(area.X, area.Z) * 0.2f + 0.1f;
        // Up to 4 square units the rate stays at 30, so small patches do not look empty; beyond
        // that it grows with the area, and a 3 x 4 patch gives 90.
        particles.EmissionRate = 30f * MathF.Max(1f, area.X * area.Z / 4f);
        particles.SpreadAngle = 50f;

        // Turned to face up, the object's own x and y lie across the patch.
        particles.EmitterExtents = new Vector3(area.X * 0.4f, area.Z * 0.4f, 0f);
        return particles;
    }

    /// <summary>
    /// The light starts at the parent's origin, which for a zone is the floor, so the caller raises
    /// it.
    /// </summary>
    private static Light Light(Transform parent, Color color, float intensity, float range)
    {
        var obj = SceneObject.CreateChild(parent, "Glow");
        var light = obj.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>
    /// Puts a blinker for a single material on the owner. The dim colour is its default: the first
    /// goal, and the colour written back when the owner is destroyed.
    /// </summary>
    private static EmissionBlinker Blink(SceneObject owner, Material material, Color dim, Color bright, float speed, float period)
    {
        var blinker = owner.AddComponent<EmissionBlinker>();
        blinker.emissions = [new EmissionBlinker.EmissionMaterial { material = material, defaultColor = dim, targetColor = bright, speed = speed, time = period }];
        return blinker;
    }

    private static void FramePosts(Transform root, float width)
    {
        // Half a post's width is added so that the inner faces stand exactly at the edges of the
        // opening: for 2.4 the centres are at 1.28 and the posts cover 1.2 to 1.36. The lintel's
        // extra 0.32 reaches both outer faces, and its underside meets the post tops at 2.4.
        var x = (width / 2f) + 0.08f;
        Solid(root, "Left Post", PropModels.DarkMetal, new Vector3(-x, 1.2f, 0f), new Vector3(0.16f, 2.4f, 0.2f));
        Solid(root, "Right Post", PropModels.DarkMetal, new Vector3(x, 1.2f, 0f), new Vector3(0.16f, 2.4f, 0.2f));
        PropModels.Part(root, PrimitiveType.Cube, "Lintel", PropModels.DarkMetal, new Vector3(0f, 2.46f, 0f), new Vector3(width + 0.32f, 0.12f, 0.2f));
    }

    private static Transform Leaf(Transform root, string name, float hingeX, float towards)
    {
        var hinge = SceneObject.CreateChild(root, name);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0f, 0f);
        var leaf = PropModels.Part(hinge.Transform, PrimitiveType.Cube, "Leaf", PropModels.DoorPaint, new Vector3(towards * 0.6f, 1.1f, 0f), new Vector3(1.18f, 2.2f, 0.07f));
        leaf.AddComponent<BoxCollider>();
        // The hinge is returned, not the leaf, because turning the leaf would spin it about its
        // own middle.
        return hinge.Transform;
    }

    /// <summary>
    /// The door component sits on the leaf itself, so the collider travels with it. The sign of the
    /// distance chooses the direction, and the type argument chooses sideways or vertical travel.
    /// </summary>
    private static T Slider<T>(Transform root, string name, Vector3 position, Vector3 size, float distance)
        where T : SlidingDoor, new()
    {
        var leaf = PropModels.Part(root, PrimitiveType.Cube, name, PropModels.DoorPaint, position, size);
        leaf.AddComponent<BoxCollider>();
        var door = leaf.AddComponent<T>();
        door.Distance = distance;
        door.Speed = 1.8f;
        return door;
    }

    /// <summary>
    /// Gives Gate the transform of the arm itself, whose origin is the middle of the bar; the
    /// collider is on the same object and follows it.
    /// </summary>
    private static Transform Arm(Transform root, string name, float x)
    {
        var arm = PropModels.Part(root, PrimitiveType.Cube, name, new Material("Gate Arm", new Color(0.85f, 0.2f, 0.15f)), new Vector3(x, 0.85f, 0f), new Vector3(0.55f, 0.08f, 0.08f));
        arm.AddComponent<BoxCollider>();
        return arm.Transform;
    }

    /// <summary>
    /// Builds the shell shared by the ticket and vending machines, with its front towards local +z.
    /// The root carries both a solid box and a trigger, so the behaviour added by the caller shares
    /// an object with the trigger.
    /// </summary>
    private static SceneObject Machine(Transform? parent, string name, Vector3 position, float yaw, Material shell, Vector3 size, Color screen)
    {
        var root = Root(parent, name, position, yaw, Layers.Default);
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        // The trigger starts 0.1 inside the front face and reaches 1.3 beyond it, and it is 0.4
        // wider than the machine on each side, so it covers somebody at the front but not behind.
        Volume(root, new Vector3(size.X + 0.8f, 2f, 1.4f), new Vector3(0f, 1f, (size.Z / 2f) + 0.6f));
        PropModels.Part(root.Transform, PrimitiveType.Cube, "Shell", shell, new Vector3(0f, size.Y / 2f, 0f), size);
        // The base colour is only 30 percent of the screen's; the full colour comes from
        // HDRColorChange as emission.
        var face = PropModels.Part(root.Transform, PrimitiveType.Cube, "Screen", new Material(name + " Screen", screen * 0.3f), new Vector3(0f, size.Y * 0.7f, (size.Z / 2f) + 0.01f), new Vector3(size.X * 0.7f, size.Y * 0.3f, 0.02f));
        face.AddComponent<HDRColorChange>().colorStart = screen;
        return root;
    }
}
