/*
 * Checks props written in a level file, from validation to their behaviour in a running level.
 * Tests change region 1 through LevelFixtureFolder, building entries with Prop, and then either
 * read the validator's errors or call StartLevelOne, which loads the changed file and waits for
 * the mission and the player. The file must be written before the level starts, since loading
 * reads it from the fixture folder. The running tests look objects up by the names given in the
 * JSON, so those names must be unique and match on both sides.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Props;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class LevelPropsTests : HostTest, IDisposable
{
    private readonly LevelFixtureFolder levels = new();

    public LevelPropsTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    private static LevelsData LevelsData => SharedDataAssets.Current.Configurations.levelsData;

    /// <summary>
    /// Builds the fields used by each prop here; the place is [column, row] in tiles and may be
    /// fractional. Fields that only some kinds have, such as size or yaw, are set by the optional
    /// action, which runs last.
    /// </summary>
    private static JsonObject Prop(string name, string kind, double column, double row, Action<JsonObject>? more = null)
    {
        var prop = new JsonObject { ["name"] = name, ["kind"] = kind, ["at"] = new JsonArray(column, row) };
        more?.Invoke(prop);
        return prop;
    }

    /// <summary>One of every built kind on the open floor of region 1, away from the authored props, the spawns and where enemies start.</summary>
    private static void AddEveryKind(JsonObject root)
    {
        var props = LevelFixtureFolder.Props(root);
        props.Add(Prop("Red Barrel", "barrel", 1, 4, p => p["health"] = 50));
        // Tile [4, 1] is expected at (8, 0, 2) in the world: a tile is two units wide, columns run
        // along X and rows along Z.
        props.Add(Prop("Buried Mine", "mine", 4, 1));
        props.Add(Prop("Loose Crate", "crate", 6, 1));
        props.Add(Prop("Burst Crate", "breakableCrate", 8, 1));
        props.Add(Prop("Supply Crate", "destructibleCrate", 10, 1));
        props.Add(Prop("Burning Oil", "fireZone", 12, 1, p => { p["size"] = new JsonArray(1, 1); p["height"] = 2; p["damage"] = 3; }));
        props.Add(Prop("Live Cable", "electricZone", 14, 1, p => p["size"] = new JsonArray(1, 1)));
        props.Add(Prop("Back Door", "serviceDoor", 16, 1, p => p["yaw"] = 90));
        props.Add(Prop("Barrier", "gate", 19, 1));
        props.Add(Prop("Ticket Booth", "ticketMachine", 18, 1, p => p["yaw"] = 180));
        props.Add(Prop("Soda", "vendingMachine", 2, 7));
        // A train needs a second stop besides its place; leaving out "to" is one of the faults
        // tested below.
        props.Add(Prop("Shuttle", "train", 2, 10, p => p["to"] = new JsonArray(8, 10)));
        props.Add(Prop("Beacon", "blinkingLight", 3, 12, p => p["color"] = new JsonArray(1, 0.2, 0.1, 1)));
        props.Add(Prop("Swing Doors", "doubleDoor", 8, 15));
        props.Add(Prop("Spare Pistol", "weaponPickup", 11, 12, p => p["weaponNumber"] = 1));
        props.Add(Prop("Sliders", "slidingDoors", 14, 17));
        props.Add(Prop("Roller", "shutter", 8, 17, p => p["yaw"] = 90));
    }

    private void StartLevelOne()
    {
        // Health must not grow back, or the hit points lost to a damage zone could not be counted.
        // It is switched off before the scene loads.
        SharedDataAssets.Current.Configurations.playerConfig.regenerateHealth = false;
        Host.LoadScene(LevelStart.Prepare(Host, 1, 1, levels.Folder));
        // Waits for both the mission and the player, because the level and the controller rig need
        // not be ready in the same frame. It gives up after 10 s.
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
    }

    [Fact]
    public void A_file_with_props_builds_each_kind_in_place_and_binds_the_explosives_and_pickups_once_the_rig_is_there()
    {
        levels.Write(AddEveryKind);
        // Validating first separates a mistake in the test's own JSON from a failure to build the
        // props.
        Assert.Empty(LevelValidator.ValidateFile(levels.File, LevelsData, out _));

        StartLevelOne();
        // Explosives and pickups are bound only once the rig is there, so the level gets time to
        // do that before they are inspected.
        Host.RunFor(2f);

        var pickups = SceneObject.FindObjectOfType<PickupManager>()!;
        var barrel = SceneObject.Find("Red Barrel")!.GetComponent<ExplosiveObject>()!;
        var weapon = SceneObject.Find("Spare Pistol")!.GetComponent<WeaponPickup>()!;
        // Barrels and weapon pickups end up under the PickupManager, whatever their place in the
        // file.
        Assert.Same(pickups.Transform, barrel.Transform.Parent);
        Assert.Same(pickups.Transform, weapon.Transform.Parent);
        Assert.Contains(barrel, pickups.healthPickUps);
        Assert.NotNull(barrel.explosionEffects);
        Assert.Equal(50f, barrel.initialHitPoints);
        Assert.NotNull(weapon.weaponObj);

        var damageZones = GamePlayManager.instance!.damageZonesContainer!;
        // The first two zones are added by AddEveryKind; "Acid Spill" is not, so it comes from the
        // authored file and shows that authored and added zones share one container.
        foreach (var name in new[] { "Burning Oil", "Live Cable", "Acid Spill" })
        {
            Assert.Same(damageZones, SceneObject.Find(name)!.GetComponent<DamageZone>()!.Transform.Parent);
        }

        Assert.Equal(3f, SceneObject.Find("Burning Oil")!.GetComponent<DamageZone>()!.damage);
        Assert.NotNull(SceneObject.Find("Buried Mine")!.GetComponent<Mine>());
        Assert.NotNull(SceneObject.Find("Loose Crate")!.GetComponent<Platform.Physics.RigidBody>());
        Assert.NotNull(SceneObject.Find("Burst Crate")!.GetComponent<BreakableObject>());
        Assert.NotNull(SceneObject.Find("Supply Crate")!.GetComponent<Destructable>());
        // Searches the children too, as the door component need not sit on the object that carries
        // the prop's name.
        Assert.NotNull(SceneObject.Find("Back Door")!.GetComponentInChildren<ServiceDoor>());
        Assert.NotNull(SceneObject.Find("Barrier")!.GetComponent<Gate>());
        Assert.NotNull(SceneObject.Find("Ticket Booth")!.GetComponent<TicketMachine>());
        Assert.NotNull(SceneObject.Find("Soda")!.GetComponent<VendingMachine>());
        Assert.NotNull(SceneObject.Find("Shuttle")!.GetComponent<Train_PA>());
        Assert.NotNull(SceneObject.Find("Beacon")!.GetComponent<EmissionBlinker>());
        Assert.NotNull(SceneObject.Find("Swing Doors")!.GetComponent<DoorDoubleRotate>());
        Assert.NotNull(SceneObject.Find("Sliders")!.GetComponent<HoriDoorManager>());
        Assert.NotNull(SceneObject.Find("Roller")!.GetComponent<VertDoorManager>());

        // Places are tile places on the floor; a yaw of 90 faces towards higher columns.
        Assert.Equal(new Vector3(8f, 0f, 2f), SceneObject.Find("Buried Mine")!.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitX, SceneObject.Find("Back Door")!.Transform.Forward) < 1e-3f);
        // A yaw of 180 looks along negative Z, so a prop without a yaw looks along positive Z. The
        // small tolerance allows for rounding in the rotation.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, SceneObject.Find("Ticket Booth")!.Transform.Forward) < 1e-3f);
        Assert.Empty(CapturedLog.Errors);
    }

    /// <summary>
    /// The props paths are written as if the file had three authored props, making props[3] the
    /// first one added and props[4] the second. The test shifts them to the real count; paths into
    /// missions are used as they stand.
    /// </summary>
    public static TheoryData<string, string, string> PropFaults => new()
    {
        { "unknown kind", "props[3].kind", "unknown prop kind 'dragon'" },
        { "two props in one place", "props[4].at", "the barrel 'Second Barrel' overlaps the barrel 'First Barrel'" },
        { "crate on the authored barrel", "props[3].at", "the crate 'Stray Crate' overlaps the barrel 'Fuel Tank'" },
        { "train without its second stop", "props[3].to", "a train needs its second stop" },
        { "weapon pickup without its weapon", "props[3].weaponNumber", "needs the number of the inventory weapon" },
        { "prop on the spawn", "missions[1].spawn.at", "overlaps the prop 'Spawn Crate'" },
        { "enemy starting inside a prop", "missions[1].groups[0].enemies[0].at", "starts inside the barrel 'Guard Barrel'" },
        { "destroy naming a loose crate", "missions[1].objectives[0].subObjectives[0].complete.destroy", "the prop 'Loose Crate' is a crate" },
        { "misspelt prop field", "props[3].yew", "no such field here" },
    };

    [Theory]
    [MemberData(nameof(PropFaults))]
    public void A_bad_prop_is_an_error_with_the_file_and_its_path(string fault, string path, string message)
    {
        // The table counts from three authored props; the real file may hold more, so paths shift with it.
        var authored = 3;
        levels.Write(root =>
        {
            var props = LevelFixtureFolder.Props(root);
            // The count is taken before anything is added, so it equals the index of the first
            // added prop. Write runs this callback before it returns, so the value is ready for
            // the path below.
            authored = props.Count;
            switch (fault)
            {
                case "unknown kind": props.Add(Prop("Wyrm", "dragon", 2, 1)); break;
                // The barrels stand 0.2 tiles apart, which is 0.4 units. The error is placed at
                // the later of the two.
                case "two props in one place": props.Add(Prop("First Barrel", "barrel", 2, 1)); props.Add(Prop("Second Barrel", "barrel", 2.2, 1)); break;
                case "crate on the authored barrel": props.Add(Prop("Stray Crate", "crate", 14, 11)); break;
                case "train without its second stop": props.Add(Prop("Shuttle", "train", 2, 10)); break;
                case "weapon pickup without its weapon": props.Add(Prop("Spare", "weaponPickup", 2, 1)); break;
                // The error is expected at the mission's spawn, not at the crate, although the
                // crate is what was added.
                case "prop on the spawn": props.Add(Prop("Spawn Crate", "destructibleCrate", 2.2, 17)); break;
                case "enemy starting inside a prop":
                    // The enemy's place is read from the file instead of being repeated here, so
                    // the case still works when the enemy is moved. The barrel goes 0.1 tiles
                    // beside it.
                    var guard = LevelFixtureFolder.Mission(root, 1)["groups"]![0]!["enemies"]![0]!["at"]!.AsArray();
                    props.Add(Prop("Guard Barrel", "barrel", guard[0]!.GetValue<double>() + 0.1, guard[1]!.GetValue<double>()));
                    break;
                case "destroy naming a loose crate":
                    props.Add(Prop("Loose Crate", "crate", 2, 1));
                    // Replaces the whole completion rule, so destroying the crate is the only
                    // condition left. A loose crate cannot be the target of such a rule, unlike
                    // the kinds in the destroy test below.
                    LevelFixtureFolder.Mission(root, 1)["objectives"]![0]!["subObjectives"]![0]!["complete"] = new JsonObject { ["destroy"] = "Loose Crate" };
                    break;
                case "misspelt prop field": props.Add(Prop("Turned", "gate", 2, 1, p => p["yew"] = 90)); break;
            }
        });

        var errors = LevelValidator.ValidateFile(levels.File, LevelsData, out _);
        // The higher index must be replaced first. With four authored props, props[4] becomes
        // props[5] and props[3] becomes props[4]; in the other order, props[3] would turn into
        // props[4] and then wrongly into props[5].
        path = path.Replace("props[4]", $"props[{authored + 1}]", StringComparison.Ordinal)
            .Replace("props[3]", $"props[{authored}]", StringComparison.Ordinal);

        Assert.Contains(errors, e => e.File == levels.File && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The three kinds are built with different components, Destructable, ExplosiveObject and
    /// BreakableObject, and each has to report its end to the objective.
    /// </summary>
    [Theory]
    [InlineData("destructibleCrate")]
    [InlineData("barrel")]
    [InlineData("breakableCrate")]
    public void A_destroy_objective_completes_when_its_prop_is_done_for(string kind)
    {
        levels.Write(root =>
        {
            LevelFixtureFolder.Props(root).Add(Prop("Target", kind, 6, 17));
            // The objective is added as a secondary one after the authored objectives, whose
            // positions therefore do not change.
            LevelFixtureFolder.Mission(root, 1)["objectives"]!.AsArray().Add(JsonNode.Parse("""
                { "name": "Wreck it", "secondary": true,
                  "subObjectives": [ { "name": "Wreck the target", "complete": { "destroy": "Target" } } ] }
                """));
        });
        Assert.Empty(LevelValidator.ValidateFile(levels.File, LevelsData, out _));
        StartLevelOne();
        var sub = SceneObject.Find("Wreck the target")!.GetComponent<SubObjective>()!;
        Host.RunFor(0.5f);
        // Confirms that the sub-objective does not complete by itself, so its later completion
        // must come from the damage.
        Assert.False(sub.Completed);

        var target = SceneObject.Find("Target")!;
        // The hit goes through IDamageable, so the same line works for each kind. It deals 500
        // points to finish the target in one blow.
        target.GetComponents<IDamageable>().First().ApplyDamage(new DamageInfo(500f, DamageKind.Bullet, target.Transform.Position, Vector3.UnitZ, null));
        Host.RunFor(0.5f);

        Assert.True(sub.Completed);
    }

    [Fact]
    public void A_destroy_objective_started_after_its_prop_was_wrecked_completes_when_it_starts()
    {
        levels.Write(root =>
        {
            LevelFixtureFolder.Props(root).Add(Prop("Target", "barrel", 6, 17));
            // Both sub-objectives name the same barrel. The second is inactive until the first
            // completes, so the barrel is already gone when it starts and no further destruction
            // can trigger it. The activate action also keeps it from being reported as
            // unreachable.
            LevelFixtureFolder.Mission(root, 1)["objectives"]!.AsArray().Add(JsonNode.Parse("""
                { "name": "Wreck it", "secondary": true,
                  "subObjectives": [
                    { "name": "Blow the barrel", "complete": { "destroy": "Target" },
                      "onCompleted": [ { "activate": "Make sure it is gone" } ] },
                    { "name": "Make sure it is gone", "active": false, "complete": { "destroy": "Target" } } ] }
                """));
        });
        Assert.Empty(LevelValidator.ValidateFile(levels.File, LevelsData, out _));
        StartLevelOne();
        Host.RunFor(0.5f);

        var target = SceneObject.Find("Target")!;
        target.GetComponents<IDamageable>().First().ApplyDamage(new DamageInfo(500f, DamageKind.Bullet, target.Transform.Position, Vector3.UnitZ, null));
        // Allows time for the whole chain: the barrel goes, the first sub-objective completes, and
        // the second starts and completes.
        Host.RunFor(1f);

        Assert.True(SceneObject.Find("Blow the barrel")!.GetComponent<SubObjective>()!.Completed);
        Assert.True(SceneObject.Find("Make sure it is gone")!.GetComponent<SubObjective>()!.Completed);
    }

    [Fact]
    public void A_damage_zone_of_the_file_hurts_the_player_every_physics_step_the_player_stays_in_it()
    {
        // A damage of 1 with a delay of 0.02 s, the length of a host frame, makes the loss easy to
        // count: one hit point a step.
        levels.Write(root => root["damageZones"] = JsonNode.Parse("""
            [ { "name": "Scalding Floor", "from": [13, 16], "to": [15, 17], "damage": 1, "delay": 0.02 } ]
            """));
        StartLevelOne();
        var rig = ControllerManager.instance!;
        var player = rig.FpsPlayer!;
        var zone = SceneObject.Find("Scalding Floor")!.GetComponent<DamageZone>()!;
        Assert.Same(GamePlayManager.instance!.damageZonesContainer, zone.Transform.Parent);
        // Enemies are switched off so that their shots cannot lower the hit points being measured.
        foreach (var enemy in GamePlayManager.instance.ActiveMission!.GetComponentsInChildren<EnemyBrain>())
        {
            enemy.SceneObject.SetActive(false);
        }

        // The bootstrap readies the zones under its container once the rig is there; the test readies this one
        // itself, so it checks the zone the file made and nothing else.
        Host.RunFor(3f);
        zone.Init();
        Assert.Same(player, zone.playerComponent);
        // Taken while the player is still outside the zone; a second of play must leave it
        // unchanged.
        var untouched = player.HitPoints;

        // Outside the zone nothing happens; inside, every fixed step of 0.02 s takes one hit point.
        Host.RunFor(1f);
        Assert.Equal(untouched, player.HitPoints);

        var spot = SceneObject.CreateChild(GamePlayManager.instance!.Transform, "Zone Spot");
        // In tiles this is column 14, row 16.5, the middle of the zone from [13, 16] to [15, 17].
        spot.Transform.Position = new Vector3(28f, 0f, 33f);
        rig.UpdatePlayerTransformation(spot.Transform, false);
        // Gives the move time to register with the zone, so the count starts when damage is
        // already steady.
        Host.RunFor(0.1f);
        var before = player.HitPoints;
        Host.Steps(25);

        // 25 steps of 0.02 s should cost 25 hit points; one either way is allowed for where the
        // count starts and ends within a step.
        Assert.InRange(before - player.HitPoints, 24f, 26f);
    }

    void IDisposable.Dispose()
    {
        // Ends the host through the inherited Dispose before the fixture folder that the level was
        // loaded from is deleted.
        Dispose();
        levels.Dispose();
    }
}
