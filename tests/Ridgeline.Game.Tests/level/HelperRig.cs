/*
 * Puts together a small playable scene in code, so a test can drive rig helpers without loading a
 * full level. Build is the way in: it stores the last-used weapon in the shared data, has the host
 * build the scene through Create, steps two frames and returns the finished object. Create works
 * in dependency order, with the floor and the caller's level content first, then the player rig
 * and weapons, the interface, the cameras, the manager that ties them together and finally the
 * walker. Tests then reach the parts through the properties.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

/// <summary>
/// A small rig scene for the rig helpers: a floor, the player rig with its look control and the five loadout
/// weapons, the rig manager with a track pad, shooting controls, both weapon wheels, a fade screen and a
/// cut-scene camera, and the automatic walker. Extra level content goes in through the level builder.
/// </summary>
internal sealed class HelperRig
{
    /// <summary>
    /// Private because the object is an empty shell until Create has run; Build does both.
    /// </summary>
    private HelperRig(GameHost host) => Host = host;

    public GameHost Host { get; }

    public PlayerRig Rig { get; private set; } = null!;

    /// <summary>
    /// Filled by the camera callback inside Create, not by a direct assignment there.
    /// </summary>
    public SmoothMouseLook Look { get; private set; } = null!;

    public ControllerManager Manager { get; private set; } = null!;

    public AutoWalker Walker { get; private set; } = null!;

    public WeaponWheelUI FirstWheel { get; private set; } = null!;

    public WeaponWheelUI2 SecondWheel { get; private set; } = null!;

    public FadeScreen Fade { get; private set; } = null!;

    public Camera CutSceneCamera { get; private set; } = null!;

    public Dictionary<WeaponType, Weapon> Weapons { get; } = [];

    public ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    public static HelperRig Build(GameHost host, Action<Transform>? level = null, WeaponType lastSelected = WeaponType.Pistol)
    {
        var fixture = new HelperRig(host);
        // This lives in static shared data, so it is written on every build, the Pistol default
        // included; otherwise the rig would start from whatever value was there before. It comes
        // before BuildScene so that it is in place when the scene's components start.
        SharedDataAssets.Current.Selections.weaponSelection.lastSelectedWeaponType = lastSelected;
        host.BuildScene("Rig Helpers", _ => fixture.Create(level));
        // Components run their first-frame step on a later frame than their creation, so the scene
        // is stepped before a test looks at it.
        host.Steps(2);
        return fixture;
    }

    private void Create(Action<Transform>? level)
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        var floor = new SceneObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at 0, the height the rig is built
        // at. It reaches 30 units from the origin along x and z.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var levelRoot = new SceneObject("Level");
        // Runs before the rig, the weapons and the manager exist, so the callback may add objects
        // but must not read those properties.
        level?.Invoke(levelRoot.Transform);

        Rig = PlayerRig.Build(Vector3.Zero, camera => Look = camera.AddComponent<SmoothMouseLook>());
        var hand = Rig.Inventory.Transform;
        Weapons[WeaponType.Pistol] = WeaponPresets.Pistol(hand, (int)WeaponType.Pistol, 1);
        Weapons[WeaponType.ShotGun] = WeaponPresets.Shotgun(hand, (int)WeaponType.ShotGun, 1);
        Weapons[WeaponType.Rifle] = WeaponPresets.Rifle(hand, (int)WeaponType.Rifle, 1);
        Weapons[WeaponType.PlasmaGun] = WeaponPresets.PlasmaGun(hand, (int)WeaponType.PlasmaGun, 1);
        Weapons[WeaponType.FlameThrower] = WeaponPresets.FlameThrower(hand, (int)WeaponType.FlameThrower, 1);

        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        RectTransform.Of(ui).Stretch();
        var trackPad = SceneObject.CreateChild(ui.Transform, "Track Pad").AddComponent<TouchTrackPad>();
        var shooting = SceneObject.CreateChild(ui.Transform, "Shooting Controls");
        SecondWheel = ControllerSceneWheels.Second(ui.Transform);
        FirstWheel = ControllerSceneWheels.First(ui.Transform);
        WeaponWheelBuilder.AddOpenings(FirstWheel);
        WeaponWheelBuilder.AddOpenings(SecondWheel);
        // Outside the interface root, which a cut scene hides.
        Fade = FadeScreen.Create("Fade");

        var cutScene = new SceneObject("Cut Scene Camera");
        CutSceneCamera = cutScene.AddComponent<Camera>();
        var brain = cutScene.AddComponent<CameraBrain>();

        var managerObject = new SceneObject("Controller Manager");
        // The fields below are assigned after the component is added, so they are ready for its
        // first-frame step but not for anything it does on creation.
        Manager = managerObject.AddComponent<ControllerManager>();
        Manager.playerTranform = Rig.Root.Transform;
        Manager.fpsCameraTransform = Rig.Camera.Transform;
        Manager.envCamera = Rig.Camera;
        Manager.weaponCamera = Rig.WeaponCamera;
        Manager.uiContainer = ui.Transform;
        Manager.ui.touchTrackPad = trackPad;
        Manager.ui.shootingControls = shooting.Transform;
        Manager.ui.weaponWheelUI = FirstWheel;
        Manager.ui.weaponWheelUI2 = SecondWheel;
        Manager.ui.levelLoadFade = Fade;
        Manager.cutSceneCamera.cutSceneCamera = CutSceneCamera;
        Manager.cutSceneCamera.cameraBrain = brain;

        // Comes after the rig because Look is passed as a value here; called any earlier, it would
        // hand over null.
        Walker = AutoWalker.Create(Rig.Root.Transform, Rig.Body, Look);
    }
}
