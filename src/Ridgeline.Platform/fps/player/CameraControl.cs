using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Player;

/// <summary>
/// Sits on the main camera and keeps it at the player's eyes with head bob, landing dip and pain shake; eases
/// the weapons' recoil back out of the look control; narrows the view while zooming. Gives the rest of the rig
/// the player object, the weapon camera and the weapon inventory.
/// </summary>
public sealed class CameraControl : Component
{
    private const float TeleportDistance = 2f;

    /// <summary>The field of view the weapons' zoom views were made for; zoom narrows the chosen view by the same share.</summary>
    public const float ReferenceFieldOfView = 65f;

    private Vector3 lastEyes;
    private bool placed;
    private float dip;
    private float jolt;
    private float zoomFieldOfView;

    public SceneObject? PlayerObject { get; set; }

    public Camera? WeaponCamera { get; set; }

    /// <summary>The view's normal vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 65f;

    /// <summary>False: hits taken no longer shake or kick the view (a comfort setting).</summary>
    public bool JoltOnDamage { get; set; } = true;

    /// <summary>How fast recoil springs back, per second.</summary>
    public float RecoilRecovery { get; set; } = 9f;

    public PlayerBody? Player => PlayerObject?.GetComponent<PlayerBody>();

    public ILookControl? Look => GetComponent<ILookControl>();

    public WeaponInventory? Inventory => GetComponentInChildren<WeaponInventory>(true);

    /// <summary>Kicks the view: up and sideways, degrees; they spring back.</summary>
    public void AddRecoil(float up, float sideways)
    {
        if (Look is { } look)
        {
            look.RecoilY += up;
            look.RecoilX += sideways;
        }
    }

    /// <summary>A shake of the view for a hit taken, about 1 for an ordinary hit.</summary>
    public void Jolt(float strength)
    {
        if (!JoltOnDamage)
        {
            return;
        }

        jolt = MathF.Max(jolt, strength);
        AddRecoil(strength * 1.5f, (Time.FrameCount % 2 == 0 ? 1f : -1f) * strength);
    }

    /// <summary>Sinks the view for a landing, 0 to 1.</summary>
    public void Dip(float strength) => dip = MathF.Max(dip, strength);

    /// <summary>Tells the look control the camera was placed by force, so it does not smooth.</summary>
    public void MarkMoved()
    {
        if (Look is { } look)
        {
            look.PlayerMovedTime = Time.Elapsed;
        }

        placed = false;
    }

    /// <summary>The narrower field of view to use while zoom is held; 0 for none.</summary>
    public void SetZoom(float fieldOfView) => zoomFieldOfView = fieldOfView;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || Look is not { } look)
        {
            return;
        }

        var keep = MathF.Exp(-RecoilRecovery * dt);
        look.RecoilY *= keep;
        look.RecoilX *= keep;
    }

    protected override void LateUpdate()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        var eyes = player.Eyes.Position;
        if (placed && Vector3.Distance(eyes, lastEyes) > TeleportDistance)
        {
            MarkMoved();
        }

        placed = true;
        lastEyes = eyes;
        var dt = Time.DeltaTime;
        dip = MathF.Max(0f, dip - (dt * 3f));
        jolt = MathF.Max(0f, jolt - (dt * 4f));
        var shake = jolt > 0f ? new Vector3(MathF.Sin(Time.Elapsed * 61f), MathF.Cos(Time.Elapsed * 53f), 0f) * (jolt * 0.03f) : Vector3.Zero;
        var offset = player.EyeOffset + shake - new Vector3(0f, dip * 0.18f, 0f);
        Transform.Position = eyes + Vector3.Transform(offset, player.Transform.Rotation);

        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            var wanted = player.IsZooming && zoomFieldOfView > 0f ? zoomFieldOfView * FieldOfView / ReferenceFieldOfView : FieldOfView;
            camera.FieldOfView += (wanted - camera.FieldOfView) * Math.Clamp(Time.UnscaledDeltaTime * 14f, 0f, 1f);
            if (WeaponCamera is { IsDestroyed: false } weaponCamera)
            {
                weaponCamera.FieldOfView = FieldOfView;
            }
        }
    }
}
