using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Fps.Player;

/// <summary>
/// The player rig assembled in one go, for scene builders:
/// <code>
/// Player Rig
///   Player          PlayerBody, CharacterMover, PlayerInput, BulletTime (tag "Player", player layer)
///     Eyes
///   Main Camera     Camera (tag "MainCamera"), CameraControl, AudioListener, the game's look control
///     Weapon Camera Camera drawing only the weapon-model layer, over the main one
///       Weapons     WeaponInventory; one inactive child per weapon (WeaponPresets)
///   HUD             Canvas with the crosshair and the hurt flash
/// </code>
/// </summary>
public sealed class PlayerRig
{
    public const string PlayerTag = "Player";

    private PlayerRig(SceneObject root, PlayerBody body, Camera camera, Camera weaponCamera, WeaponInventory inventory)
    {
        Root = root;
        Body = body;
        Camera = camera;
        WeaponCamera = weaponCamera;
        Inventory = inventory;
    }

    public SceneObject Root { get; }

    public PlayerBody Body { get; }

    public PlayerInput Input => Body.GetComponent<PlayerInput>()!;

    public Camera Camera { get; }

    public CameraControl CameraControl => Camera.GetComponent<CameraControl>()!;

    public Camera WeaponCamera { get; }

    public WeaponInventory Inventory { get; }

    /// <summary>
    /// Builds the rig with its feet at <paramref name="feet"/>. <paramref name="addLookControl"/> puts the game's
    /// look control on the main camera object (before weapons are added, so add them to <see cref="Inventory"/> after).
    /// </summary>
    public static PlayerRig Build(Vector3 feet, Action<SceneObject>? addLookControl = null, bool withHud = true)
    {
        var root = new SceneObject("Player Rig");
        var player = SceneObject.CreateChild(root.Transform, "Player");
        player.Tag = PlayerTag;
        player.Layer = FpsLayers.Player;
        player.Transform.Position = feet;
        player.AddComponent<CharacterMover>();
        var body = player.AddComponent<PlayerBody>();
        player.AddComponent<PlayerInput>();
        player.AddComponent<BulletTime>();

        var cameraObject = SceneObject.CreateChild(root.Transform, "Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = feet + new Vector3(0f, body.StandingHeight - body.EyeDepth, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClipPlane = 0.05f;
        camera.CullingMask = Layers.Everything & ~Layers.Mask(FpsLayers.WeaponModels);
        cameraObject.AddComponent<AudioListener>();
        var control = cameraObject.AddComponent<CameraControl>();
        control.PlayerObject = player;
        body.View = cameraObject.Transform;
        addLookControl?.Invoke(cameraObject);

        var weaponCameraObject = SceneObject.CreateChild(cameraObject.Transform, "Weapon Camera");
        var weaponCamera = weaponCameraObject.AddComponent<Camera>();
        weaponCamera.Depth = 1f;
        weaponCamera.ClearFlags = CameraClearFlags.Depth;
        weaponCamera.NearClipPlane = 0.01f;
        weaponCamera.FarClipPlane = 10f;
        weaponCamera.CullingMask = Layers.Mask(FpsLayers.WeaponModels);
        control.WeaponCamera = weaponCamera;

        var weapons = SceneObject.CreateChild(weaponCameraObject.Transform, "Weapons");
        weapons.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.35f);
        var inventory = weapons.AddComponent<WeaponInventory>();

        if (withHud)
        {
            BuildHud(root.Transform, body);
        }

        return new PlayerRig(root, body, camera, weaponCamera, inventory);
    }

    private static void BuildHud(Transform root, PlayerBody body)
    {
        var hud = SceneObject.CreateChild(root, "HUD");
        hud.AddComponent<Canvas>().SortOrder = 5;
        RectTransform.Of(hud).Stretch();

        var flash = SceneObject.CreateChild(hud.Transform, "Hurt Flash");
        RectTransform.Of(flash).Stretch();
        var flashImage = flash.AddComponent<Image>();
        flashImage.Color = Color.Clear;
        flashImage.RaycastTarget = false;
        body.HurtFlashImage = flashImage;

        var cross = SceneObject.CreateChild(hud.Transform, "Crosshair");
        RectTransform.Of(cross).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(36f));
        var crossImage = cross.AddComponent<Image>();
        crossImage.Sprite = CrosshairSprite();
        crossImage.RaycastTarget = false;
        body.CrosshairImage = crossImage;
    }

    /// <summary>Four short strokes around an open centre.</summary>
    private static Sprite CrosshairSprite() => Sprite.Generate("Crosshair", 32, 32, (u, v) =>
    {
        var x = MathF.Abs(u - 0.5f);
        var y = MathF.Abs(v - 0.5f);
        var stroke = (x < 0.04f && y is > 0.12f and < 0.45f) || (y < 0.04f && x is > 0.12f and < 0.45f);
        return stroke ? Color.White : Color.Clear;
    });
}
