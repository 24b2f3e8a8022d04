using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Level;

/// <summary>
/// On the player's camera: turns the look input into yaw and pitch with the configured sensitivity and pitch
/// limits, takes in the weapons' recoil and smooths the turn. The input system owns the cursor: it locks it
/// for play and frees it for panels, and gives no look input while the pointer belongs to the interface.
/// </summary>
public sealed class SmoothMouseLook : Component, ILookControl
{
    public PlayerInput? InputComponent;
    public SceneObject? playerObj;
    public PlayerBody? playerComponent;
    public float sensitivity = 4f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float rotationX;
    public float rotationY;
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    public float inputY;
    public float horizontalDelta;
    public float smoothSpeed = 0.35f;
    public float playerMovedTime;
    public Quaternion originalRotation = Quaternion.Identity;
    public Transform? myTransform;
    public float recoilX;
    public float recoilY;
    public bool dzAiming;
    public bool invertVerticalLook;

    /// <summary>Share of the sensitivity used while zooming.</summary>
    public float zoomSensitivity = 1f;
    public bool thirdPerson;
    public bool tpIdleCamRotate;

    public float RotationX
    {
        get => rotationX;
        set => rotationX = value;
    }

    public float RotationY
    {
        get => rotationY;
        set => rotationY = value;
    }

    public float RecoilX
    {
        get => recoilX;
        set => recoilX = value;
    }

    public float RecoilY
    {
        get => recoilY;
        set => recoilY = value;
    }

    /// <summary>
    /// For 0.1 seconds after this moment Update applies the target rotation directly instead of
    /// easing towards it.
    /// </summary>
    public float PlayerMovedTime
    {
        get => playerMovedTime;
        set => playerMovedTime = value;
    }

    /// <summary>The remainder of the angle over 360 (keeping its sign), limited to the range.</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    public void SmoothMouseLookUpdate()
    {
    }

    protected override void Start()
    {
        playerObj = Camera.Main?.GetComponent<CameraControl>()?.PlayerObject;
        if (playerObj is not null)
        {
            InputComponent = playerObj.GetComponent<PlayerInput>();
            playerComponent = playerObj.GetComponent<PlayerBody>();
        }

        if (DataAssetsManager.instance is { } data)
        {
            minimumY = data.configurations.playerConfig.minY;
            maximumY = data.configurations.playerConfig.maxY;
        }

        if (GetComponent<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        myTransform = Transform;
        var parentAngles = Transform.Parent?.EulerAngles ?? Vector3.Zero;
        originalRotation = Rotations.Euler(parentAngles.X, parentAngles.Y, 0f);
        sensitivityAmt = sensitivity;
    }

    protected override void Update()
    {
        // Time standing still is a pause: the camera waits, and the input system has freed the cursor.
        if (Time.TimeScale == 0f || Time.SmoothDeltaTime == 0f)
        {
            return;
        }

        var previousYaw = rotationX;
        var lookX = InputComponent?.LookX ?? 0f;
        var lookY = InputComponent?.LookY ?? 0f;
        var scale = Time.TimeScale;
        if (playerComponent is { IsZooming: true })
        {
            lookX *= zoomSensitivity;
            lookY *= zoomSensitivity;
        }

        if (!dzAiming)
        {
            rotationX += lookX * sensitivityAmt * scale;
            rotationY += (invertVerticalLook ? -1f : 1f) * lookY * sensitivityAmt * scale;
        }

        if (maximumY - (lookY * sensitivityAmt * scale) < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }

        if (maximumX - (lookX * sensitivityAmt * scale) < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = recoilY + rotationY;

        xQuaternion = Rotations.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        yQuaternion = Rotations.AngleAxis(rotationY + recoilY, -Vector3.UnitX);

        var delta = (rotationX - previousYaw) % 360f;
        if (delta < 0f)
        {
            delta += 360f;
        }

        horizontalDelta = delta > 180f ? delta - 360f : delta;

        if (thirdPerson)
        {
            return;
        }

        var target = originalRotation * xQuaternion * yQuaternion;
        // At slow time the fraction would pass 1 and overshoot the target, so it stops there.
        var rotation = Time.Elapsed - playerMovedTime > 0.1f
            ? Quaternion.Slerp(Transform.Rotation, target, MathF.Min(smoothSpeed * Time.SmoothDeltaTime * 60f / scale, 1f))
            : target;
        var angles = Rotations.ToEuler(rotation);
        Transform.Rotation = Rotations.Euler(angles.X, angles.Y, 0f);
    }
}
