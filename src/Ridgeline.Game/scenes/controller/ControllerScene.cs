using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Props;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Scenes;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The rig scene, loaded on top of every gameplay scene: the player rig with every weapon of the game (none
/// owned until the loadout gives them), the environment, weapon and cut-scene cameras, the camera light, the
/// minimap, the in-game interface and the dialogue panels, all wired to the rig manager.
/// </summary>
public static class ControllerScene
{
    public const string Name = "Controller";

    /// <summary>Its place in the build list.</summary>
    public const int BuildIndex = 2;

    /// <summary>
    /// The layer of the stream weapons' damage volumes. It meets only enemies and props: the zone's one
    /// rhythm would otherwise be spent on the player's own body or an enemy's movement capsule.
    /// </summary>
    public const int WeaponStreamLayer = 14;

    private const string StreamVolumeName = "Damage Zone";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var data = SharedDataAssets.Current;
        new SceneObject("Data Assets").AddComponent<DataAssetsManager>();
        // The level-complete reward is paid into the cash account, which every scene that pays brings along.
        new SceneObject("Cash").AddComponent<VirtualCurrency>();

        // The level's music and the in-game panels' sounds; the menu's sound manager went with the menu scene.
        SoundManagerBuilder.Build();

        var rig = PlayerRig.Build(Vector3.Zero, camera =>
        {
            camera.AddComponent<SmoothMouseLook>();
            camera.AddComponent<PlayCursor>();
        });
        // The player starts protected; the rig hands it the configured flag two seconds after placing it.
        rig.Body.Invulnerable = true;
        var renderingSwitch = rig.Camera.SceneObject.AddComponent<CameraRenderingSwitch>();
        renderingSwitch.Cameras.Add(rig.Camera);
        renderingSwitch.Cameras.Add(rig.WeaponCamera);
        SeparateWeaponStreams();
        Arm(rig.Inventory, data.WeaponProperties);

        var manager = new SceneObject("Controller Manager").AddComponent<ControllerManager>();
        manager.playerTranform = rig.Root.Transform;
        manager.fpsCameraTransform = rig.Camera.Transform;
        manager.envCamera = rig.Camera;
        manager.weaponCamera = rig.WeaponCamera;
        manager.cameraLight = CameraLight(rig.Camera.Transform);
        manager.cutSceneCamera = CutSceneRig();
        manager.gameplayFlags = data.GamePlayFlags;
        manager.weaponProperties = data.WeaponProperties;
        manager.autoWalker = AutoWalker.Create(rig.Root.Transform, rig.Body, rig.Camera.GetComponent<SmoothMouseLook>());
        // Plain waypoints are walked to: a route stops the player only where it ends.
        manager.autoWalker.walk = true;
        manager.pathIndicator = PathIndicator.Create(new SceneObject("Path Guide").Transform);

        var hud = ControllerSceneHud.Build();
        manager.ui = hud.Ui;
        manager.uiContainer = hud.Interface;
        manager.minimap = hud.Minimap;
        manager.ui.levelLoadFade = FadeScreen.Create("Level Load Fade");
        ControllerSceneDialogues.Build(manager.ui.dialogues);
    }

    /// <summary>Every catalogue weapon of the five loadout types by its id, then the knife and the grenades; the loadout owns the chosen ones.</summary>
    private static void Arm(WeaponInventory inventory, WeaponProperties catalogue)
    {
        var hand = inventory.Transform;
        foreach (var type in WeaponProperties.GarageTypes)
        {
            foreach (var entry in catalogue.AuthoredList(type))
            {
                Preset(type)(hand, (int)type, entry.id);
            }
        }

        WeaponPresets.Knife(hand, (int)WeaponType.Knife, 1);
        WeaponPresets.Grenades(hand, (int)WeaponType.Grenade, 1);
        foreach (var weapon in hand.SceneObject.GetComponentsInChildren<Weapon>(true))
        {
            weapon.Owned = false;
            weapon.Icon = WeaponIcon.Render(weapon);
            ArmZones(weapon);
        }
    }

    /// <summary>
    /// A stream weapon hurts through the volume in front of its barrel: a damage zone there that spares the
    /// player and strikes at the weapon's fire rate; the loadout gives it the weapon's damage.
    /// </summary>
    private static void ArmZones(Weapon weapon)
    {
        foreach (var emitter in weapon.ZoneEmitters)
        {
            if (emitter.Transform.Find(StreamVolumeName) is { } volume)
            {
                volume.SceneObject.Layer = WeaponStreamLayer;
                var zone = volume.SceneObject.AddComponent<DamageZone>();
                zone.damage = 0f;
                zone.NpcDamage = weapon.Damage;
                zone.delay = weapon.FireRate;
            }
        }
    }

    private static void SeparateWeaponStreams()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            PhysicsWorld.IgnoreLayerCollision(WeaponStreamLayer, layer, layer is not (FpsLayers.Enemies or FpsLayers.Props));
        }
    }

    private static Func<Transform, int, int, Weapon> Preset(WeaponType type) => type switch
    {
        WeaponType.Pistol => WeaponPresets.Pistol,
        WeaponType.ShotGun => WeaponPresets.Shotgun,
        WeaponType.Rifle => WeaponPresets.Rifle,
        WeaponType.PlasmaGun => WeaponPresets.PlasmaGun,
        WeaponType.FlameThrower => WeaponPresets.FlameThrower,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a loadout type."),
    };

    private static Light CameraLight(Transform camera)
    {
        var obj = SceneObject.CreateChild(camera, "Camera Light", false);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.SpotAngle = 70f;
        light.Range = 30f;
        return light;
    }

    private static ControllerManager.CutSceneCamera CutSceneRig()
    {
        var obj = new SceneObject("Cut Scene Camera");
        var camera = obj.AddComponent<Camera>();
        camera.Depth = 2f;
        camera.Enabled = false;
        var brain = obj.AddComponent<CameraBrain>();
        var first = SceneObject.CreateChild(obj.Transform, "CM vcam1").AddComponent<VirtualCamera>();
        return new ControllerManager.CutSceneCamera { cutSceneCamera = camera, cameraBrain = brain, initialVCam = first };
    }
}
