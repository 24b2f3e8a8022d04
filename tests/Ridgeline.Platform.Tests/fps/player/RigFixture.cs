/*
 * Sets up a small physics scene with a player rig and a fake rig link, and offers boxes, damage
 * recorders and enemies to put in it. The constructor creates the host and registers the fake with
 * the static RigLink; Build or BuildWith then fills the scene and runs a frame, and Dispose undoes
 * the registration and the host. Player is null until Build has run. Tests call the static
 * factories inside Build's callbacks, while the scene is being made.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>
/// A floor, the player rig at the origin looking along +Z and a fake rig manager, stepped one fixed step per frame.
/// </summary>
public sealed class RigFixture : IDisposable
{
    public RigFixture()
    {
        Host = new GameHost(new GameHostOptions { FixedFrameTime = Time.FixedDeltaTime, SceneLoadFrames = 0 });
        RigLink.Register(Rig);
    }

    public GameHost Host { get; }

    public FakeRigLink Rig { get; } = new();

    public PlayerRig Player { get; private set; } = null!;

    public ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    public static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static DamageRecorder Dummy(string name, Vector3 center, Vector3? size = null)
    {
        var box = Box(name, center, size ?? new Vector3(1f, 2f, 1f));
        return box.SceneObject.AddComponent<DamageRecorder>();
    }

    /// <summary>An enemy body with a head above it, 2 m tall, standing at <paramref name="feet"/>.</summary>
    public static FakeEnemy Enemy(Vector3 feet, float hitPoints = 100f, float headMultiplier = 2f)
    {
        var root = new SceneObject("Enemy");
        root.Transform.Position = feet;
        var enemy = root.AddComponent<FakeEnemy>();
        enemy.HitPoints = hitPoints;
        // The torso box spans 0 to 1.5 m above the feet and the head sphere 1.5 to 1.9 m, so they
        // meet without overlapping and the height of a shot decides which part it hits.
        var torso = SceneObject.CreateChild(root.Transform, "Torso");
        torso.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        torso.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.5f, 0.4f);
        torso.AddComponent<FakeHitLocation>();
        var head = SceneObject.CreateChild(root.Transform, "Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        var location = head.AddComponent<FakeHitLocation>();
        location.IsHead = true;
        location.Multiplier = headMultiplier;
        return enemy;
    }

    /// <summary>Builds the scene: the floor, the rig, whatever <paramref name="extra"/> adds, then the weapons.</summary>
    public void Build(Action? extra = null, Action<PlayerRig>? arm = null)
    {
        Host.BuildScene("Rig Fixture", _ =>
        {
            // Centred half a metre down and one metre thick, which puts the walking surface at y =
            // 0.
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            Player = PlayerRig.Build(Vector3.Zero, camera => camera.AddComponent<FakeLook>());
            // Lets damage reach the player's hit points, which the mine test depends on.
            Player.Body.Invulnerable = false;
            // The weapons callback runs ahead of extra, so it can't use objects that extra
            // creates.
            arm?.Invoke(Player);
            extra?.Invoke();
        });
        Host.Step();
    }

    /// <summary>A rig holding one weapon, drawn at once.</summary>
    public Weapon BuildWith(Func<Transform, Weapon> make, Action? extra = null)
    {
        Weapon weapon = null!;
        Build(extra, rig =>
        {
            weapon = make(rig.Inventory.Transform);
            weapon.Owned = true;
        });
        // Selection goes by number and type, not by reference, so the pair must single out this
        // weapon in the inventory.
        Assert.True(Player.Inventory.SelectWeapon(weapon.WeaponNumber, weapon.WeaponType, false, true, false));
        Host.Step();
        return weapon;
    }

    public void Dispose()
    {
        // RigLink is static, so a registration left in place would outlive this fixture and still
        // be there for the next test.
        RigLink.Unregister(Rig);
        Host.Dispose();
    }
}
